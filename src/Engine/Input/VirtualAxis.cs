namespace Gridiron.Engine.Input;

/// <summary>
/// A named axis driven by keys: −1 to 1, moving toward its keys' direction at
/// <see cref="Sensitivity"/> units a second and back to rest at <see cref="Gravity"/> units a second;
/// with <see cref="Snap"/> a press against the current direction starts from 0. Values within
/// <see cref="DeadZone"/> of 0 read as 0. The raw value is the keys' direction alone.
/// </summary>
public sealed class VirtualAxis
{
    public VirtualAxis(string name, KeyCode[] negative, KeyCode[] positive)
    {
        Name = name;
        Negative = negative;
        Positive = positive;
    }

    public string Name { get; }
    public IReadOnlyList<KeyCode> Negative { get; }
    public IReadOnlyList<KeyCode> Positive { get; }
    public float Sensitivity { get; init; } = 3f;
    public float Gravity { get; init; } = 3f;
    public float DeadZone { get; init; } = 0.001f;
    public bool Snap { get; init; } = true;

    /// <summary>The smoothed value as of this frame.</summary>
    public float Value { get; private set; }

    /// <summary>Left and right: the arrow keys and A / D; down and up: the arrow keys and S / W.</summary>
    public static VirtualAxis[] Defaults() => new[]
    {
        new VirtualAxis("Horizontal", new[] { KeyCode.LeftArrow, KeyCode.A }, new[] { KeyCode.RightArrow, KeyCode.D }),
        new VirtualAxis("Vertical", new[] { KeyCode.DownArrow, KeyCode.S }, new[] { KeyCode.UpArrow, KeyCode.W }),
    };

    public float Read() => MathF.Abs(Value) < DeadZone ? 0f : Value;

    /// <summary>−1, 0 or 1: the direction of the keys held (both ways at once cancel).</summary>
    public float Raw(InputState input) => (Any(input, Positive) ? 1f : 0f) - (Any(input, Negative) ? 1f : 0f);

    public bool Held(InputState input) => Any(input, Positive) || Any(input, Negative);

    public bool Pressed(InputState input) => AnyDown(input, Positive) || AnyDown(input, Negative);

    public bool Released(InputState input) => AnyUp(input, Positive) || AnyUp(input, Negative);

    internal void Update(InputState input, float dt)
    {
        float target = Raw(input);
        if (target == 0f)
        {
            Value = Toward(Value, 0f, Gravity * dt);
            return;
        }
        if (Snap && Value != 0f && MathF.Sign(Value) != MathF.Sign(target))
            Value = 0f;
        Value = Toward(Value, target, Sensitivity * dt);
    }

    internal void Reset() => Value = 0f;

    private static float Toward(float from, float to, float step) =>
        MathF.Abs(to - from) <= step ? to : from + MathF.Sign(to - from) * step;

    private static bool Any(InputState input, IReadOnlyList<KeyCode> keys)
    {
        for (int i = 0; i < keys.Count; i++)
            if (input.GetKey(keys[i]))
                return true;
        return false;
    }

    private static bool AnyDown(InputState input, IReadOnlyList<KeyCode> keys)
    {
        for (int i = 0; i < keys.Count; i++)
            if (input.GetKeyDown(keys[i]))
                return true;
        return false;
    }

    private static bool AnyUp(InputState input, IReadOnlyList<KeyCode> keys)
    {
        for (int i = 0; i < keys.Count; i++)
            if (input.GetKeyUp(keys[i]))
                return true;
        return false;
    }
}
