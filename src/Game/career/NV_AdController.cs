using Gridiron.Engine.Runtime;
using Gridiron.Game.Core;

namespace Gridiron.Game.Career;

/// <summary>The ad placements the match asks to preload; the local ad service comes with the economy.</summary>
public class NV_AdController : Behaviour
{
    private static NV_AdController? _instance;

    static NV_AdController() => ProcessState.RegisterReset(static () => _instance = null);

    public static NV_AdController Instance => Singletons.NewHolder(ref _instance, "__AdsAndPlacements");

    public void PreloadGameSummaryAd() => Log.Debug(LogChannel.Game, "Preload: game-summary interstitial.");

    public void PreloadIncentivizedBonusCashAd() => Log.Debug(LogChannel.Game, "Preload: bonus-cash rewarded ad.");
}
