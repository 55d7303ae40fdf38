using Gridiron.Engine.Core;
using Gridiron.Engine.Mathematics;
using Gridiron.Engine.Tweens;
using Gridiron.Engine.UI.Drawing;

namespace Gridiron.Engine.UI.Widgets;

/// <summary>
/// Something drawn in a rect: the base of images, labels and raw images. Only graphics with
/// <see cref="RaycastTarget"/> are hit by touches. <see cref="Color"/> is a plain settable value
/// for tweens; selectables tint through <see cref="TintColor"/> without touching it.
/// </summary>
public abstract class Graphic : Behaviour, IColorTarget
{
    private RectTransform? _rect;

    public Color Color { get; set; } = Color.White;

    public bool RaycastTarget { get; set; } = true;

    /// <summary>Multiplied into <see cref="Color"/> when drawn; the button states write it.</summary>
    public Color TintColor { get; set; } = Color.White;

    public RectTransform RectTransform => _rect ??= GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    protected override void Awake() => _ = RectTransform;

    protected override void OnEnable() => LayoutVersion.Bump();

    protected override void OnDisable() => LayoutVersion.Bump();

    /// <summary>Draws the graphic; <paramref name="args"/> carries the final colour and pixel rect.</summary>
    protected internal abstract void OnDraw(IUiRenderer renderer, in DrawArgs args);

    /// <summary>The size the graphic would like (for layout groups); negative when it has none.</summary>
    public virtual float PreferredWidth => -1f;

    public virtual float PreferredHeight => -1f;
}
