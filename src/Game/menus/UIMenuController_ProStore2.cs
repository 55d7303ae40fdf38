using Gridiron.Engine.Audio;
using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Career;
using Gridiron.Game.Core;
using Gridiron.Game.Players;
using Gridiron.Game.Storage;

namespace Gridiron.Game.Menus;

/// <summary>
/// The pro store "ProStore": timed training packs for the players of the active roster, one player
/// at a time, each pack at the tier his rating in it has reached. A purchase takes the price and
/// starts the upgrade in one transaction; the running upgrade reports its progress on the bus.
/// </summary>
public partial class UIMenuController_ProStore2 : UIMenuController_Base
{
    public const string Title = "PRO STORE";

    public Label? playerName;
    public Label? playerPosition;
    public Label? costLabel;
    public Label? tierLabel;
    public Label? upgradeLabel;
    public Label? descLabel;
    public Label? buyLabel;
    public Button? buyButton;
    public UI_AttributeMeter2? speedMeter;
    public UI_AttributeMeter2? strengthMeter;
    public UI_AttributeMeter2? flexMeter;
    public UI_StatsWheel2? statsWheel;
    public Slider? progressBar;
    public Label? progressTimeLabel;
    public Toggle? speedButton;
    public Toggle? strengthButton;
    public Toggle? catchThrowButton;
    public Toggle? gameChangerButton;
    public GameObject? shoesGraphic;
    public GameObject? padsGraphic;
    public GameObject? glovesGraphic;
    public GameObject? helmetGraphic;
    public FP_PlayerAttributes? activePlayer;
    public List<UpgradesController.UI_Upgrade> _availableUpgrades = new();
    public int _playerID = -1;
    public int _currentUpgradeType = -1;
    public List<int> _availablePlayers = new();
    public bool _started;

    protected override void Start() => StartCoroutine(StartRoutine());

    private IEnumerator StartRoutine()
    {
        yield return null;
        StartUpPass();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_started)
            StartUpPass();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _playerID = -1;
    }

    protected override void Update()
    {
        if (NV_Helpers.CheckForAndroidBackKey(this))
            Back();
    }

    /// <summary>The back button and the back key: up and away, the team manager in from below.</summary>
    public void Back() => GetComponent<Panel_Base>()?.HideAndShowTop(ReturnScreen());

    /// <summary>The team manager, which the team screens return to; the main menu in a build without it.</summary>
    public static string ReturnScreen() =>
        PanelController2.Instance.UiRoot is { } root && NV_Helpers.FindInactiveObject(root, "Panel-TeamManager") is not null ? "TeamManager" : "MainMenu";

    private void StartUpPass()
    {
        _started = true;
        UIMenuController_TopMenuBar2.FindAndSetMenuBarTitle(Title);
        StartCoroutine(LoadRoutine());
    }

    public void InitializePanel() => StartCoroutine(LoadRoutine());

    private IEnumerator LoadRoutine()
    {
        yield return null;
        _availablePlayers = PlayerFileManagement.GetTeamActivePlayerIDs();
        LoadPlayer(_playerID);
        DetermineAndSetActiveRadioButton();
    }

    public void SetPlayerAndUpgrade(int pID, int upgradeType, bool loadPlayer)
    {
        _playerID = pID;
        _currentUpgradeType = upgradeType;
        if (!loadPlayer)
            return;
        LoadPlayer(pID);
        UpdateMetersAndLabels(true);
    }

    public void LoadPlayer(int playerID)
    {
        if (playerID <= 0)
        {
            if (_availablePlayers.Count == 0)
                return;
            playerID = _availablePlayers[0];
        }
        _playerID = playerID;
        if (activePlayer != null && activePlayer!.PlayerID == playerID)
        {
            // He stays, with his ratings read again: an upgrade may have completed while the store was closed.
            activePlayer.LoadAttributes(PlayerFileManagement.LoadPlayerData(playerID));
            return;
        }
        var portrait = GameObject.GetComponentInChildren<UI_PlayerRenderer>();
        if (activePlayer != null)
        {
            // The portrait shows the same body; it must not keep one that went back to the pool.
            if (portrait != null && portrait.activePlayer != null && portrait.activePlayer.GameObject == activePlayer.GameObject)
                portrait.activePlayer = null;
            PlayerFileManagement.UnloadPlayer(activePlayer!.GameObject);
        }
        activePlayer = null;
        var body = PlayerFileManagement.LoadPlayer(playerID);
        if (body == null)
            return;
        activePlayer = body.GetComponent<FP_PlayerAttributes>() ?? body.GetComponentInChildren<FP_PlayerAttributes>(true);
        int teamUniform = NV_Helpers.UniformIDFromTeamID(Career.Career.Instance.CareerTeamID);
        if (activePlayer != null)
            activePlayer!.Attributes._uniformID = teamUniform;
        if (portrait != null)
        {
            portrait.SetPlayer(body, true);
            portrait.UpdateUniform(teamUniform);
        }
    }

    public void NextPlayer() => StepPlayer(1);

    public void PreviousPlayer() => StepPlayer(-1);

    private void StepPlayer(int step)
    {
        if (_availablePlayers.Count == 0)
            return;
        int index = _availablePlayers.IndexOf(_playerID);
        index = index < 0 ? 0 : (index + step + _availablePlayers.Count) % _availablePlayers.Count;
        int next = _availablePlayers[index];
        if (_currentUpgradeType is (int)UpgradesController.UpgradeClass.CATCH or (int)UpgradesController.UpgradeClass.THROW)
            _currentUpgradeType = PlayerFileManagement.GetPlayerInt("nPosition", next) == 1
                ? (int)UpgradesController.UpgradeClass.THROW : (int)UpgradesController.UpgradeClass.CATCH;
        SetPlayerAndUpgrade(next, _currentUpgradeType, true);
    }

    public void BuyUpgrade()
    {
        var pack = CurrentUpgrade();
        if (pack is null)
            return;
        if (AccountController.Instance.HasEnoughCash(GetUpgradeCost(pack)))
            Confirm();
    }

    /// <summary>
    /// A running pack is never bought twice and never leaves the input blocked: the check comes first.
    /// The blocker covers the purchase itself; the progress bar then shows the running upgrade.
    /// </summary>
    public void Confirm()
    {
        var pack = CurrentUpgrade();
        if (pack is null || activePlayer == null || IsUpgradeActive(pack))
            return;
        int price = GetUpgradeCost(pack);
        PanelController2.Instance.Blocker(true);
        AudioSystem.Current.Play("BuyNow");
        string checkpoint = "UG: " + pack.sName + " - Lvl " + pack.nTier.ToString(System.Globalization.CultureInfo.InvariantCulture) + " - " +
                            (activePlayer!.Position == FP_PlayerAttributes.Positions.QB ? "QB" : "WR");
        Analytics.PassCheckpoint(checkpoint, Career.Career.Instance.CareerLevel);
        Log.Info(LogChannel.Menus, checkpoint);
        if (StartAndPay(pack.nID, _playerID, price))
            Messenger.ReportGenericEvent(Messenger.GenericEvents.StartUpgrade, new List<object> { pack.nID, _playerID });
        StartCoroutine(HideBlockerAfterPurchase());
    }

    private static IEnumerator HideBlockerAfterPurchase()
    {
        yield return null;
        yield return null;
        PanelController2.Instance.Blocker(false);
    }
}
