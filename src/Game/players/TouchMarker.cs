using Gridiron.Engine.Input;
using Gridiron.Engine.Platform;
using Gridiron.Engine.Timing;
using Gridiron.Engine.UI.Legacy;

namespace Gridiron.Game.Players;

/// <summary>
/// The marker shown where a finger lands: at the first touch's screen position relative to the
/// screen's centre (whole pixels), hidden again after 2 s when the input is in Pass, else 0.5 s.
/// </summary>
public sealed class TouchMarker
{
    private readonly ITouchInput _input;
    private float _hideAt = -1f;

    public TouchMarker(ITouchInput input) => _input = input;

    /// <summary>One frame of the marker <paramref name="marker"/>.</summary>
    public void Update(LegacySprite marker)
    {
        if (Input.TouchCount > 0 && !marker.GameObject.ActiveSelf)
        {
            var p = Input.GetTouch(0).Position;
            marker.RectTransform.AnchoredPosition = new Vector2(MathF.Round(p.X - Screen.Width * 0.5f), MathF.Round(p.Y - Screen.Height * 0.5f));
            marker.GameObject.SetActive(true);
            _hideAt = Time.TimeSinceStart + (_input.CurrentState == InputController.ControlStates.Pass ? 2f : 0.5f);
        }
        else if (marker.GameObject.ActiveSelf && _hideAt >= 0f && Time.TimeSinceStart >= _hideAt)
        {
            marker.GameObject.SetActive(false);
            _hideAt = -1f;
        }
    }
}
