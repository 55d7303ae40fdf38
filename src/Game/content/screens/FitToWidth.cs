using Gridiron.Engine.UI;

namespace Gridiron.Game.Content.Screens;

/// <summary>
/// Keeps a screen's body in the band between its parent's top and bottom insets, the full width of
/// the parent; where the parent is narrower than the width the body is laid out for, the body keeps
/// that width and is drawn smaller about the band's centre, so that its columns never run into one
/// another on a squarer screen.
/// </summary>
public sealed class FitToWidth : Behaviour
{
    private float _designWidth, _top, _bottom;
    private Vector2 _fittedTo = new(-1f, -1f);

    /// <summary>The scale the body is drawn at now: 1 on a screen wide enough.</summary>
    public float Scale { get; private set; } = 1f;

    public static FitToWidth Add(RectTransform body, float designWidth, float top, float bottom)
    {
        var fit = body.GameObject.AddComponent<FitToWidth>();
        (fit._designWidth, fit._top, fit._bottom) = (designWidth, top, bottom);
        fit.Fit();
        return fit;
    }

    protected override void LateUpdate() => Fit();

    /// <summary>Lays the body out again when its parent's size has changed since the last time.</summary>
    public void Fit()
    {
        var rt = GetComponent<RectTransform>();
        if (rt?.ParentRect is not { } parent)
            return;
        var size = parent.Rect.Size;
        if (size == _fittedTo)
            return;
        _fittedTo = size;
        Scale = size.X > 0f && size.X < _designWidth ? size.X / _designWidth : 1f;
        float band = MathF.Max(0f, size.Y - _top - _bottom);
        rt.Set(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0.5f),
            new Vector2(0f, _bottom + band / 2f), new Vector2(size.X / Scale, band / Scale));
        rt.LocalScale = new Vector3(Scale, Scale, 1f);
    }
}
