namespace Gridiron.Engine.Input;

// The virtual axes and buttons by name ("Horizontal", "Vertical"), brought up to date each frame
// after the keys.
public sealed partial class InputState
{
    private readonly VirtualAxis[] _axes = VirtualAxis.Defaults();

    public IReadOnlyList<VirtualAxis> Axes => _axes;

    /// <summary>The axis's smoothed value, −1 to 1.</summary>
    public float GetAxis(string name) => Axis(name).Read();

    /// <summary>The axis's keys' direction alone: −1, 0 or 1.</summary>
    public float GetAxisRaw(string name) => Axis(name).Raw(this);

    /// <summary>True while any key of the axis is held.</summary>
    public bool GetButton(string name) => Axis(name).Held(this);

    public bool GetButtonDown(string name) => Axis(name).Pressed(this);

    public bool GetButtonUp(string name) => Axis(name).Released(this);

    private VirtualAxis Axis(string name)
    {
        for (int i = 0; i < _axes.Length; i++)
            if (string.Equals(_axes[i].Name, name, StringComparison.Ordinal))
                return _axes[i];
        throw new ArgumentException($"Input axis '{name}' is not set up; the axes are \"Horizontal\" and \"Vertical\".", nameof(name));
    }

    private void UpdateAxes(float dt)
    {
        for (int i = 0; i < _axes.Length; i++)
            _axes[i].Update(this, dt);
    }

    private void ResetAxes()
    {
        for (int i = 0; i < _axes.Length; i++)
            _axes[i].Reset();
    }
}
