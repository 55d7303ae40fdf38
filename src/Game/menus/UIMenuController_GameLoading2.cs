using Gridiron.Engine.Audio;
using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Career;
using Gridiron.Game.Core;
using Gridiron.Game.Match;
using Gridiron.Game.Players;
using Gridiron.Game.Storage;

namespace Gridiron.Game.Menus;

/// <summary>
/// The loading screen "GameLoading" between the menus and a match: the two teams of the one
/// active game with their helmets and a gameplay tip. It charges the game to the energy meter,
/// switches to the standard game and hands the game over to the match's scene script, which hides
/// this screen when its intro starts. With no active game of the career nothing is charged and
/// the player goes back to the tournaments screen. Tips are in the other half of this class.
/// </summary>
public partial class UIMenuController_GameLoading2 : UIMenuController_Base
{
    public Label? teamOneLabel;
    public Label? teamTwoLabel;
    public Label? gamePlayTipLabel;
    public Helmet2? teamHelmet1;
    public Helmet2? teamHelmet2;
    public bool _started;

    /// <summary>Set on each launch: whether it found a game to play (and so charged energy).</summary>
    public bool LaunchedGame { get; private set; }

    // This screen never joins the event bus.
    protected override void OnEnable()
    {
        if (_started)
            LaunchTournament();
    }

    protected override void OnDisable() { }

    protected override void Start()
    {
        _started = true;
        LaunchTournament();
    }

    public void StartOrEnable()
    {
        _started = true;
        LaunchTournament();
    }

    public const string Title = "GAME LOADING";

    public void LaunchTournament()
    {
        // The bar stays a second before the match hides it: it names this screen, not the one before.
        UIMenuController_TopMenuBar2.FindAndSetMenuBarTitle(Title);
        UpdateTeamAndHelmetUI();
        UpdateTipUI();
        StartCoroutine(nameof(LaunchTournament_CR));
    }

    public void UpdateUI()
    {
        UpdateTeamAndHelmetUI();
        UpdateTipUI();
    }

    /// <summary>
    /// The active career's one game with status 1, or −1. Several active games (a save from before
    /// the bracket cleared them) count as none: the screen must show the game the match will play.
    /// </summary>
    public static int GetActiveGame()
    {
        var ids = NV_Game.ActiveGameIDs(global::Gridiron.Game.Career.Career.Instance.CareerID);
        if (ids.Count == 1)
            return ids[0];
        if (ids.Count > 1)
            Log.Error(LogChannel.Menus, $"{ids.Count} games are active at once; none is loaded.");
        return -1;
    }

    public void UpdateTeamAndHelmetUI()
    {
        int gameID = GetActiveGame();
        if (gameID == -1)
            return;
        var game = new NV_Game(gameID);
        if (game.GameID <= 0 || game.Team1 <= 0)
            return;
        ShowTeam(new NV_Team(game.Team1), teamOneLabel, teamHelmet1);
        ShowTeam(new NV_Team(game.Team2), teamTwoLabel, teamHelmet2);
    }

    private static void ShowTeam(NV_Team team, Label? label, Helmet2? helmet)
    {
        if (label != null)
            label!.Text = team.TeamName.ToUpperInvariant();
        helmet?.SetHelmetColorsFromUniform(NV_Uniform.LoadUniform(team.Uniform));
    }

    /// <summary>
    /// Charges the game, waits a second, switches to the standard game with the menu bar hidden
    /// and the music fading, and two seconds later starts the scene script's loading. Without a
    /// game to play it charges nothing and returns to the tournaments screen instead.
    /// </summary>
    public IEnumerator LaunchTournament_CR()
    {
        LaunchedGame = GetActiveGame() > 0;
        if (!LaunchedGame)
        {
            Log.Warn(LogChannel.Menus, "There is no game to load; back to the tournaments.");
            if (PanelController2.Instance.FetchPanelObject("GameModes") is { ActiveSelf: false })
                PanelController2.Instance.ShowPanel("GameModes");
            GetComponent<Panel_Base>()?.HidePanel(false);
            yield break;
        }
        EnergyController.Instance.IncrementDrain();
        yield return new WaitForSeconds(1f);

        NV_GameModeController.Instance.ChangeMode(NV_GameModeController.GameModes.StandardGame);
        PanelController2.Instance.SetMenuBarVisible(false);
        AudioSystem.Current.StopMusic(3f);
        yield return new WaitForSeconds(2f);

        if (SceneScript_Base.Instance is { } script)
            script.CurrentState = SceneScript_Base.SceneStates.GameLoading;
        yield return null;
    }
}
