/*
 * Runs the recharge dialog from the energy meter and the ad controller. Each activation binds the
 * buttons if needed, reads whether an energy video is available and restarts the countdown. Every
 * way out, by button, watched video or finished wait, goes through Hide, which needs a Panel_Base
 * on the same object.
 */
using System.Globalization;
using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Core;

namespace Gridiron.Game.Career;

/// <summary>
/// The "Recharge" dialog: offers the energy video when one is loaded and counts down to the next
/// game; it closes itself when the wait is over.
/// </summary>
public class DialogueBox_Recharge2 : Behaviour
{
    public const string WatchText = "Watch To Recharge";
    public const string WatchUnavailableText = "Watch To Recharge - Unavailable";

    public Button? rechargeButton;
    public Button? waitButton;
    public Label? rechargeLabel;
    public Label? minutesLabel;
    public Label? secondsLabel;

    private bool _bound;

    protected override void Awake() => Bind();

    private void Bind()
    {
        // Awake and OnEnable both call this; without the flag each press would run its handler
        // twice.
        if (_bound)
            return;
        _bound = true;
        rechargeButton?.OnClick.AddListener(RechargeButtonPressed);
        waitButton?.OnClick.AddListener(WaitForRechargeButtonPressed);
    }

    protected override void OnEnable()
    {
        Bind();
        UpdateAppearance();
    }

    public void UpdateAppearance()
    {
        UpdateWatchButtonAppearance();
        // Stops the previous countdown first, so repeated calls leave a single loop writing the
        // labels.
        StopAllCoroutines();
        StartCoroutine(CountDown());
    }

    public void UpdateWatchButtonAppearance()
    {
        // Read once per call; the countdown loop does not repeat it.
        bool loaded = NV_AdController.Instance.IsIncentivisedAdAvailable(NV_AdController.energy);
        if (rechargeButton is not null)
            rechargeButton.Interactable = loaded;
        if (rechargeLabel is not null)
            rechargeLabel.Text = loaded ? WatchText : WatchUnavailableText;
    }

    private IEnumerator CountDown()
    {
        while (true)
        {
            // Zero as soon as the bar holds one game. An empty bar at 5 games and 40 minutes gives
            // 480 seconds, shown as "8" and "00".
            int s = EnergyController.Instance.SecondsBeforeFirstPlay();
            if (minutesLabel is not null)
                minutesLabel.Text = (s / 60 % 60).ToString(CultureInfo.InvariantCulture);
            if (secondsLabel is not null)
                secondsLabel.Text = (s % 60).ToString("00", CultureInfo.InvariantCulture);
            if (s <= 0)
                Hide();
            yield return new WaitForSeconds(0.5f);
        }
    }

    public void RechargeButtonPressed()
    {
        NV_AdController.Instance.ShowIncentivisedAd(NV_AdController.energy);
        Hide();
    }

    public void WaitForRechargeButtonPressed() => Hide();

    /// <summary>
    /// Only closes the dialog; the energy itself is added by
    /// EnergyController.AddEnergyFromIncentivizedVideo.
    /// </summary>
    public void VideoWatched() => Hide();

    private void Hide() => GetComponent<Panel_Base>()?.HidePanel();
}
