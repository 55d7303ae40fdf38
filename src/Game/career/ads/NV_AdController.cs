using Gridiron.Engine.Runtime;
using Gridiron.Game.Core;

namespace Gridiron.Game.Career;

/// <summary>
/// The interstitial after tournament games and the two rewarded videos (bonus cash, energy). The
/// ad service calls back on its own threads: its callbacks only count what happened, and the
/// per-frame step takes each count with an atomic exchange and turns it into game effects on the
/// main thread, so no reward is lost or paid twice however the callbacks fall around a frame.
/// </summary>
public partial class NV_AdController : Behaviour
{
    public delegate void InterstitalAdEvent(string adState, string adTag);

    public delegate void IncentivizedAdEvent(string adState, string adTag);

    public const string bonusCash = "bonus_cash";
    public const string energy = "energy";
    public const string gameSummary = "game_summary";

    public const string AdFrequencyKey = "AdFrequency";
    public const string AdDisplayCountdownKey = "AdDisplayCountdown";
    public const string BonusVideoForWinnersKey = "BonusVideoForWinners";

    private static NV_AdController? _instance;

    public LocalInterstitialAd? interstitialAd;
    public LocalRewardedAd? rewardedBonusCashAd;
    public LocalRewardedAd? rewardedBonusEnergyAd;

    /// <summary>The tag of the video last asked to show; cleared when its reward arrives.</summary>
    private string _currentRewardedAd = "";

    // Written by the service's threads, taken by the main thread with Interlocked.Exchange.
    // The rewards are counts, so two rewards before one frame are both paid.
    private int _callBackOccurred;
    private int startMusicCallback;
    private int cashRewarded;
    private int energyRewarded;

    /// <summary>Cash rewards taken from the callbacks and not yet shown on the collect-bonus screen.</summary>
    private int _cashRewardsWaiting;

    public bool started;
    public bool UseTestAds;

    // The ad unit ids: taken from the settings when the scene leaves them empty, never built in.
    public string adMobInterstitialAndroid = "";
    public string adMobRewardedAndroidCash = "";
    public string adMobRewardedAndroidEnergy = "";
    public string adMobInterstitialAndroidTestAd = "";
    public string adMobRewardedAndroidTestAdCash = "";
    public string adMobRewardedAndroidTestAdEnergy = "";

    static NV_AdController() => ProcessState.RegisterReset(static () =>
    {
        _instance = null;
        InterstitialAdEventOccurred = null;
        IncentivizedAdEventOccurred = null;
    });

    public static event InterstitalAdEvent? InterstitialAdEventOccurred;

    public static event IncentivizedAdEvent? IncentivizedAdEventOccurred;

    public static NV_AdController Instance => Singletons.NewHolder(ref _instance, "__AdsAndPlacements");

    public string currentRewardedAd
    {
        get => Volatile.Read(ref _currentRewardedAd);
        set => Volatile.Write(ref _currentRewardedAd, value ?? "");
    }

    public bool callBackOccurred => Volatile.Read(ref _callBackOccurred) != 0;

    /// <summary>Cash rewards still to be shown; the collect-bonus screen opens for one at a time.</summary>
    public int CashRewardsWaiting => _cashRewardsWaiting;

    protected override void Awake()
    {
        var s = ServiceSettings.Current;
        adMobInterstitialAndroid = Or(adMobInterstitialAndroid, s.InterstitialUnit);
        adMobRewardedAndroidCash = Or(adMobRewardedAndroidCash, s.RewardedCashUnit);
        adMobRewardedAndroidEnergy = Or(adMobRewardedAndroidEnergy, s.RewardedEnergyUnit);
        adMobInterstitialAndroidTestAd = Or(adMobInterstitialAndroidTestAd, s.InterstitialTestUnit);
        adMobRewardedAndroidTestAdCash = Or(adMobRewardedAndroidTestAdCash, s.RewardedTestUnit);
        adMobRewardedAndroidTestAdEnergy = Or(adMobRewardedAndroidTestAdEnergy, s.RewardedTestUnit);
    }

    private static string Or(string field, string setting) => field.Length > 0 ? field : setting;

    protected override void Start() => StartCoroutine(StartRoutine());

    private IEnumerator StartRoutine()
    {
        InitializeAds();
        started = true;
        yield return null;
    }

    protected override void OnEnable() => StartOrEnable();

    public void StartOrEnable() => started = true;

    public void InitializeAds() => LocalAdService.Initialize(static status => Log.Info(LogChannel.Game, "Ads initialised: " + status));

    protected override void Update() => CheckCallBacks();

    public string GetInterstitialAdID() => UseTestAds ? adMobInterstitialAndroidTestAd : adMobInterstitialAndroid;

    public string GetRewardedID(string rewardType)
    {
        bool isEnergy = rewardType == energy;
        if (UseTestAds)
            return isEnergy ? adMobRewardedAndroidTestAdEnergy : adMobRewardedAndroidTestAdCash;
        return isEnergy ? adMobRewardedAndroidEnergy : adMobRewardedAndroidCash;
    }

    /// <summary>When an active "Panel-GameSummary" exists, tells it to hide its earn-cash button.</summary>
    public void TurnOffEarnCashButton() =>
        GameObject.Find("Panel-GameSummary")?.SendMessage("TurnOffEarnCashButton", Engine.Messages.SendMessageOptions.DontRequireReceiver);

    /// <summary>Raises both static events (the legacy listeners' test path); the controller itself never does.</summary>
    internal static void RaiseAdEvents(string state, string tag)
    {
        InterstitialAdEventOccurred?.Invoke(state, tag);
        IncentivizedAdEventOccurred?.Invoke(state, tag);
    }
}
