using Gridiron.Engine.Timing;
using Gridiron.Engine.UI;
using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Core;
using Gridiron.Game.Match;
using Gridiron.Game.Players;

namespace Gridiron.Game.Menus;

/// <summary>
/// One play card of the playbook: the play drawn as a diagram (a circle per player at his spot and
/// each receiver's route as segments ending in an arrowhead) over a coloured field, its name, its
/// price while locked, a badge on the play called last and, on one card per page, the coach's
/// choice overlay. Tapping the card during a match calls the play; a locked play is bought. The
/// drawing is in <c>PlayPreview2.Drawing.cs</c>, calling and buying in <c>PlayPreview2.Actions.cs</c>.
/// </summary>
public partial class PlayPreview2 : MessengerEnabledBehavior
{
    public enum PlayStatus { Locked = 0, Building_NotUsed = 1, Active = 2, RandomPlay = 3, RandomPlayLocked = 4 }

    public enum PlayType { Short = 0, Medium = 1, Long = 2 }

    public const string CoachChoiceName = "COACH'S CHOICE";
    public const string CoachPlayCostKey = "CoachPlayCost";
    public const int DefaultCoachPlayCost = 25;
    public const string SpawnPoolName = "UISpawnPool";
    public const string PlayerIconItem = "PlayerIcon";
    public const string RouteLineItem = "RouteLine";
    public const string RouteArrowItem = "RouteArrow";

    public int currentPlayNum;
    public bool _randomPlay;
    public GameObject? playDrawArea;
    public Label? playNameLabel;
    public Image? backgroundFieldColor;
    public Image? greenGradient;
    public CanvasGroup? linesCanvasGroup;
    public Transform? lineOfScrimmage;
    public GameObject? priceGroup;
    public GameObject? lastPlayGroup;
    public GameObject? randomPlayGroup;
    public Label? priceText;
    public PlayStatus playStatus;
    public bool flipPlay;
    public OffensivePlay _currentPlay;
    public List<Image> _xRouteSprites = new();
    public List<Image> _yRouteSprites = new();
    public List<Image> _zRouteSprites = new();
    public List<Image> _playerIcons = new();
    public float _routeMultiplier = 1f;
    public float _xSpreadMultiplier = 1.6f;

    /// <summary>Set by <see cref="SetLivePlayMode"/>; nothing reads it.</summary>
    public bool livePlayMode;

    public OffensivePlay CurrentPlay => _currentPlay;

    public int CurrentPlayNum { get => currentPlayNum; set => currentPlayNum = value; }

    protected override void OnEnable()
    {
        if (GetComponent<RectTransform>() is { } rt)
            LayoutRebuilderMark(rt);
        base.OnEnable();
    }

    protected override void OnDisable() => base.OnDisable();

    private static void LayoutRebuilderMark(RectTransform rt) => Engine.UI.Layout.LayoutRebuilder.MarkLayoutForRebuild(rt);

    /// <summary>The playbook screen's call: the play, mirrored or not, as a plain card or the coach's choice.</summary>
    public void SetAndUpdatePlay(int playNum, bool isFlipped, bool isRandom, bool forceReload)
    {
        currentPlayNum = playNum;
        flipPlay = isFlipped;
        _currentPlay.Flipped = isFlipped;
        _randomPlay = isRandom;
        StartCoroutine(UpdatePlay_CR(forceReload));
    }

    public void UpdatePlay(bool forceReload) => StartCoroutine(UpdatePlay_CR(forceReload));

    public void RefreshPlay() => UpdatePlay(false);

    public void FlipAndRefreshPlay(bool flipped)
    {
        FlipPlay(flipped);
        UpdatePlay(false);
    }

    public void FlipPlay(bool flipped)
    {
        flipPlay = flipped;
        _currentPlay.Flipped = flipped;
    }

    public void SetLivePlayMode(bool live) => livePlayMode = live;

    public static bool IsPlayModeLive() => NV_GameModeController.Instance.CurrentGameMode != NV_GameModeController.GameModes.Menu;

    /// <summary>The card's button.</summary>
    public void PlaySelected()
    {
        switch (playStatus)
        {
            case PlayStatus.Locked:
                PurchasePlay();
                break;
            case PlayStatus.Active:
                LaunchPlay();
                break;
            case PlayStatus.RandomPlay:
                RandomPlaySelected();
                break;
        }
    }

    /// <summary>Paging wraps within the plays of the groups, 35 to 1 and 1 to 35.</summary>
    public void NextPlay()
    {
        currentPlayNum = currentPlayNum < UIMenuController_Plays2.LastGroupedPlay ? currentPlayNum + 1 : 1;
        UpdatePlay(true);
    }

    public void LastPlay()
    {
        currentPlayNum = currentPlayNum >= 2 ? currentPlayNum - 1 : UIMenuController_Plays2.LastGroupedPlay;
        UpdatePlay(true);
    }

    /// <summary>The confirmation dialog's answers; only a locked play is bought.</summary>
    public void Confirm()
    {
        Time.TimeScale = 1f;
        Log.Debug(LogChannel.Menus, "PlayStatus: " + playStatus);
        if (playStatus == PlayStatus.Locked)
            PurchasePlayConfirmed();
    }

    public void Cancel()
    {
        Log.Debug(LogChannel.Menus, "Need to fix this");
        Time.TimeScale = 1f;
    }

    public void SetAsLastPlay(bool active) => lastPlayGroup?.SetActive(active);

    public void LaunchRandomPlay() { }

    public void ForceAllPlaysReload() { }

    public override IEnumerator PlayerReward(int nPlayer, string sType, int nRewardRef)
    {
        yield return base.PlayerReward(nPlayer, sType, nRewardRef);
        if (sType == "PLAY" && nRewardRef == currentPlayNum)
            FinishBuilding();
    }

    public override IEnumerator UpdatePlayUpgradeStatus(int playID, float fStatus)
    {
        yield return base.UpdatePlayUpgradeStatus(playID, fStatus);
        if (playID == currentPlayNum && fStatus >= 1f)
            FinishBuilding();
    }
}
