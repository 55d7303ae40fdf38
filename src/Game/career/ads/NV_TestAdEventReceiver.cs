/*
 * Writes each incentivized and interstitial ad event to the game log with its state and tag,
 * subscribing when enabled and unsubscribing when disabled.
 */
namespace Gridiron.Game.Career;

/// <summary>Logs the ad controller's static events while it is active.</summary>
public class NV_TestAdEventReceiver : Behaviour
{
    protected override void OnEnable()
    {
        NV_AdController.IncentivizedAdEventOccurred += OnIncentivized;
        NV_AdController.InterstitialAdEventOccurred += OnInterstitial;
    }

    protected override void OnDisable()
    {
        // The events are static, so a handler left attached would keep this object referenced and
        // logging after it is disabled.
        NV_AdController.IncentivizedAdEventOccurred -= OnIncentivized;
        NV_AdController.InterstitialAdEventOccurred -= OnInterstitial;
    }

    private void OnIncentivized(string adState, string adTag) =>
        Log.Info(LogChannel.Game, "*RECEIVED Incentivized EVENT FROM E+RECEIVER!!! - adState: " + adState + " adTag: " + adTag);

    private void OnInterstitial(string adState, string adTag) =>
        Log.Info(LogChannel.Game, "**RECEIVED Interstitial EVENT FROM E+RECEIVER!!! - adState: " + adState + " adTag: " + adTag);
}
