using Gridiron.Engine.UI;
using Gridiron.Engine.UI.Widgets;

namespace Gridiron.Game.Core;

/// <summary>
/// The dimming veil of a dialogue, on a panel that rests filling its parent and slides in and out.
/// The veil holds still on the screen while its panel moves, and darkens with how far the panel
/// has come in, so it fades in and out instead of sliding across as a hard-edged band.
/// </summary>
public sealed class DialogueShade : Behaviour
{
    private RectTransform? _rect;
    private RectTransform? _panel;
    private Image? _image;
    private float _alpha;

    protected override void Awake()
    {
        _rect = GetComponent<RectTransform>();
        _panel = _rect?.ParentRect;
        _image = GetComponent<Image>();
        _alpha = _image?.Color.A ?? 1f;
    }

    // A panel being shown is moved off the screen only after it has been activated, and this
    // veil follows it from the next frame: until then it is clear, so it is never seen out of place.
    protected override void OnEnable()
    {
        if (_image is not null)
            _image.Color = _image.Color.WithAlpha(0f);
    }

    // After the tweens of the frame have moved the panel, before the frame is drawn.
    protected override void LateUpdate() => Follow();

    private void Follow()
    {
        if (_rect is null || _panel is null || _image is null)
            return;
        Vector2 away = _panel.AnchoredPosition;
        _rect.AnchoredPosition = -away;
        Vector2 size = _panel.ParentRect?.Rect.Size ?? _panel.Rect.Size;
        float gone = (size.X > 0f ? MathF.Abs(away.X) / size.X : 0f) + (size.Y > 0f ? MathF.Abs(away.Y) / size.Y : 0f);
        float shown = 1f - Math.Clamp(gone, 0f, 1f);
        if (_image.Color.A != _alpha * shown)
            _image.Color = _image.Color.WithAlpha(_alpha * shown);
    }
}
