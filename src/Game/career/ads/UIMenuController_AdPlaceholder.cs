/*
 * Shows a timed screen in place of an ad. Awake registers it with the local ad service, Play
 * stores the callback and starts the countdown, and Update unlocks the close button at zero. Close
 * then hides the screen and reports back through the callback.
 */
using System.Globalization;
using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Core;

namespace Gridiron.Game.Career;

/// <summary>
/// The full-screen stand-in of a playing ad ("AdPlaceholder"): it counts down a few seconds, then
/// its close button ends the ad. It is the local ad service's screen while it exists.
/// </summary>
public class UIMenuController_AdPlaceholder : Behaviour, IAdPlaceholder
{
    public const string ScreenName = "AdPlaceholder";

    public Label? kindLabel;
    public Label? countdownLabel;
    public Button? closeButton;
    public float showSeconds = 3f;

    private Action? _closed;
    private float _left;

    protected override void Awake()
    {
        LocalAdService.Placeholder = this;
        closeButton?.OnClick.AddListener(Close);
    }

    protected override void OnDestroy()
    {
        // Clears the slot only if it still holds this screen, so a newer registration survives.
        if (ReferenceEquals(LocalAdService.Placeholder, this))
            LocalAdService.Placeholder = null;
    }

    public void Play(string kind, Action closed)
    {
        _closed = closed;
        _left = showSeconds;
        if (kindLabel is not null)
            kindLabel.Text = kind == "video" ? "REWARDED VIDEO" : "ADVERTISEMENT";
        if (closeButton is not null)
            closeButton.Interactable = false;
        GameObject.SetActive(true);
    }

    protected override void Update()
    {
        if (_left <= 0f)
            return;
        // Unscaled time keeps the countdown running when game time is slowed or stopped.
        _left -= Engine.Timing.Time.UnscaledDeltaTime;
        // Rounds up: 2.4 seconds left shows "3", and zero shows nothing.
        if (countdownLabel is not null)
            countdownLabel.Text = _left > 0f ? MathF.Ceiling(_left).ToString(CultureInfo.InvariantCulture) : "";
        if (_left <= 0f && closeButton is not null)
            closeButton.Interactable = true;
    }

    public void Close()
    {
        if (_left > 0f)
            return;
        GameObject.SetActive(false);
        // The field is emptied before the call, so each Play reports at most once and the callback
        // may start another Play.
        var closed = _closed;
        _closed = null;
        closed?.Invoke();
    }
}
