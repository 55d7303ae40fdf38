using Gridiron.Engine.Input;
using Gridiron.Engine.Runtime;
using Gridiron.Game.Core;
using Gridiron.Game.Match;

namespace Gridiron.Game.Menus;

/// <summary>
/// The older menu controller on "__MenuControllers": it remembers the player selected through the
/// bus, is the target of some character dialogues (whose messages it mostly ignores), and carries the
/// developer buttons and keys, which act only while the developer setting is on.
/// </summary>
public partial class MenuScriptsController : MessengerEnabledBehavior
{
    private static MenuScriptsController? _instance;

    private int activePlayerID;
    public int DefUniform = 3;
    public int OffUniform = 1;

    static MenuScriptsController() => ProcessState.RegisterReset(static () => _instance = null);

    public static MenuScriptsController Instance => Singletons.NewHolder(ref _instance, "__MenuControllers");

    public int ActivePlayerID
    {
        get => activePlayerID;
        set => activePlayerID = value;
    }

    protected override void Awake() => NV_Helpers.AttachToRootController(GameObject);

    protected override void OnEnable()
    {
        if (FindObjectsOfType<MenuScriptsController>().Count > 1)
        {
            Destroy(GameObject);
            return;
        }
        base.OnEnable();
    }

    public override IEnumerator SelectPlayer(int playerID, int upgradeType)
    {
        yield return base.SelectPlayer(playerID, upgradeType);
        ActivePlayerID = playerID;
    }

    protected override void Update()
    {
        if (!DeveloperSettings.Enabled)
            return;
        if (Input.GetKeyUp(KeyCode.R))
            Messenger.ReportBallEvent(Messenger.BallEvents.Snapped, null);
        if (Input.GetKeyUp(KeyCode.Q))
            ResetPlay();
    }

    public void ResetPlay()
    {
        if (!DeveloperSettings.Enabled)
            return;
        Messenger.ReportGameplayEvent(Messenger.GameplayEvents.PlayEnd);
        GameplayController_Base.Instance?.PassSelected();
    }

    /// <summary>Uniform ids cycle 1 to 21.</summary>
    public static int NextUniform(int id, int step) => id + step > 21 ? 1 : id + step < 1 ? 21 : id + step;

    // Messages a character dialogue may send here; each only closes the dialogue.
    public void GameModesMenu() { }
    public void BackToMainMenu() { }
    public void BackToPlayerPS() { }
    public void BackToTeamManagerPS() { }
    public void BackToPlayerTR() { }
    public void BackToTeamManager() { }
    public void PlayInvestorDemo() { }
    public void GoPlay() { }
    public void GoToProStore() { }
    public void GoToTraining() { }
    public void GoToPlayer() { }
    public void GoToFreeAgency() { }
    public void MainMenu() { }
    public void LaunchTournamentOLD() { }
    public void PlaySelectCheckbox() { }
    public void TestGameCenterAchievement() { }
    public void ToggleTurboUpgradeDrawer() { }
}
