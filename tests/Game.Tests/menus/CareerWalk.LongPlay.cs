using Gridiron.Engine.Content;
using Gridiron.Engine.Core;
using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Career;
using Gridiron.Game.Core;
using Gridiron.Game.Match;
using Gridiron.Game.Menus;
using Gridiron.Game.Players;
using Gridiron.Game.Storage;
using GS = Gridiron.Game.Match.GameplayController_Base.GameplayStates;

namespace Gridiron.Game.Tests.Menus;

// The long play of a new player: a fresh install's first PLAY, the training camp, the tutorial game, the team manager
// and its screens, a receiver bought in free agency, the map and the bracket, three tournament
// games (a won first round, a lost second round, the first round again after TRY AGAIN), then the
// cash store, settings, info, achievements and leaderboards, and the quit. Each screen worth a look
// is kept and checked: one whole screen up at a time, and (where the test can read the drawn text)
// no label cut, outside the window or over another.
public abstract partial class CareerWalk
{
    private readonly List<string> _screenProblems = new();

    /// <summary>Whether the labels' text is measured as drawn (true in a window, where the real font lays them out).</summary>
    protected virtual bool ChecksLabels => false;

    protected virtual (float Width, float Height) WindowSize => (Engine.Platform.Screen.Width, Engine.Platform.Screen.Height);

    /// <summary>Everything the kept screens showed wrong, one line each.</summary>
    public IReadOnlyList<string> ScreenProblems => _screenProblems;

    /// <summary>Keeps the screen and checks it; the problems are gathered and reported at the end.</summary>
    protected void Look(string name)
    {
        Keep(name);
        var up = ScreenChecks.ScreensUp();
        if (up.Count > 1)
            _screenProblems.Add($"{name}: {up.Count} screens up ({string.Join(", ", up)})");
        foreach (var over in ScreenChecks.MatchOverlaysOverMenus())
            _screenProblems.Add($"{name}: {over}");
        foreach (var camera in ScreenChecks.CamerasSeeingPortraitBodies())
            _screenProblems.Add($"{name}: the camera {camera} draws the portraits' bodies into the window");
        if (!ChecksLabels)
            return;
        var (w, h) = WindowSize;
        foreach (var p in ScreenChecks.BrokenLabels(w, h))
            _screenProblems.Add($"{name}: {p}");
    }

    private static bool Pressable(string path) => GameObject.Find(path) is { ActiveInHierarchy: true } go && go.GetComponent<Button>() is { } b && b.IsInteractable();

    /// <summary>Closes whatever character dialogue is up with its left button, else its only one.</summary>
    private void AnswerDialogue()
    {
        if (!Shown("Characters"))
            return;
        Seconds(0.4);
        var box = Find("UI2/Panel-Characters");
        var left = Deep(box, "LeftButton");
        Tap(left.ActiveSelf ? left : Deep(box, "RightButton"));
        Seconds(0.6);
    }

    private void UntilShown(string panel, int maxFrames = 600) => Until(() => Shown(panel), maxFrames, "the screen " + panel);

    /// <summary>
    /// The walk's short game for the active game; with a score to beat, a loss: the ball is spotted
    /// deep in the player's own half and the score to beat is more than the short clock leaves
    /// time for (the walk's passes can score from anywhere, so the spot alone does not decide it).
    /// </summary>
    private static void ShortenTheActiveGame(int scoreToBeat)
    {
        int game = UIMenuController_GameLoading2.GetActiveGame();
        ShortenTheGame(game);
        if (scoreToBeat <= 0)
            return;
        string path = DifficultyController.DIFFICULTY_PATH + new NV_Game(game).Difficulty.ToString("00");
        var difficulty = Resources.Load<DifficultySO>(path)!;
        difficulty.ScoreToBeat = scoreToBeat;
        difficulty.StartFieldPos = -30;
    }

    /// <summary>From the loading screen to the summary of a short game, then DONE and the way back to the team manager.</summary>
    private void PlayAGame(string name, string label, int scoreToBeat = 0)
    {
        UntilShown("GameLoading", 120);
        ShortenTheActiveGame(scoreToBeat);
        Seconds(0.5);
        Look(name + "-loading.png");
        Until(() => Gameplay == GS.PlaySelection && Shown("Playbook"), 1200, "the first play selection");
        // The match's label names the game being played, from its first play on.
        var hud = Find("UI2/Panel-HUD").GetComponent<UIMenuController_HUD2>()!;
        Until(() => hud.bracketLevel!.Text.Length > 0, 60, $"the match's label (game {SceneScript_Base.Instance?.ActiveGame?.GameID} type {SceneScript_Base.Instance?.ActiveGame?.GameType}, hud active {hud.GameObject.ActiveInHierarchy})");
        Assert.Equal(label, hud.bracketLevel!.Text);
        PlayUntilTheGameEnds();
        Until(() => Shown("GameSummary") && Pressable("UI2/Panel-GameSummary/Body/GameSummaryGroup/DoneButton"), 1200, "the summary");
        Seconds(4);
        if (Shown(StoreReview.ScreenName))
        {
            Tap(Deep(Find("UI2/Panel-" + StoreReview.ScreenName), "LaterButton"));
            Seconds(0.5);
        }
        Look(name + "-summary.png");
        Tap("UI2/Panel-GameSummary/Body/GameSummaryGroup/DoneButton");
        Seconds(1.5);
        if (Shown(Career.UIMenuController_AdPlaceholder.ScreenName))
        {
            Until(() => Pressable("UI2/Panel-" + Career.UIMenuController_AdPlaceholder.ScreenName + "/Box/CloseButton"), 900, "the ad's close button");
            Tap("UI2/Panel-" + Career.UIMenuController_AdPlaceholder.ScreenName + "/Box/CloseButton");
            Seconds(1);
        }
        UntilShown("Characters", 300);
        Seconds(0.5);
        Look(name + "-coach.png");
        AnswerDialogue();
        Until(() => NV_GameModeController.Instance.CurrentGameMode == NV_GameModeController.GameModes.Menu, 600, "the menus");
        for (int i = 0; i < 4 && !Shown("TeamManager"); i++)
        {
            Seconds(0.5);
            if (Shown("Characters"))
                AnswerDialogue();
            else if (!Shown("TeamManager"))
                Back();
        }
        UntilShown("TeamManager", 120);
        Seconds(1);
        AnswerDialogue();
    }

    private void BuyAReceiver()
    {
        Tap("UI2/Panel-TeamManager/FreeAgencyButton");
        var market = Find("UI2/Panel-FreeAgency").GetComponent<UIMenuController_FreeAgency2>()!;
        Until(() => market._started && !market._loadingFreeAgents && market._scrollPlayerSlotList.Count > 0, 600, "the free agents");
        Seconds(1);
        Look("07-free-agency.png");
        foreach (var row in market._scrollPlayerSlotList)
        {
            if (!row.GameObject.ActiveInHierarchy || row.initialSlotMode == UI_ScrollPlayerSlot.SlotDisplayModes.Locked
                || row.playerPosition == FP_PlayerAttributes.Positions.QB)
                continue;
            Tap(row.GameObject);
            Seconds(0.5);
            if (!Pressable("UI2/Panel-FreeAgency/Info/BuyButton"))
                continue;
            Tap("UI2/Panel-FreeAgency/Info/BuyButton");
            Seconds(0.6);
            Look("08-purchase-question.png");
            Tap("UI2/Panel-Confirm/Box/ConfirmButton");
            Seconds(1);
            break;
        }
        Assert.Equal(4, PlayerFileManagement.GetTeamActivePlayerIDs().Count);
        Tap("UI2/Panel-FreeAgency/BackButton");
        UntilShown("TeamManager", 120);
        Seconds(1);
        AnswerDialogue();
    }

    /// <summary>The team manager's screens, each left with its own way back.</summary>
    private void VisitTheTeamScreens()
    {
        Tap("UI2/Panel-TeamManager/PlaybookButton");
        Seconds(1);
        Look("10-playbook.png");
        Back();
        Seconds(1);
        Assert.True(Shown("TeamManager") && !Shown("Playbook"), "the back key on the playbook leads to the team manager");
        AnswerDialogue();

        Tap("UI2/Panel-TeamManager/UniformsButton");
        Seconds(1.5);
        Look("11-uniforms.png");
        Back();
        Seconds(1);
        Assert.True(Shown("TeamManager"), "the back key on the uniforms leads to the team manager");
        AnswerDialogue();

        var card = Find("UI2/Panel-TeamManager").GetComponentsInChildren<UITeamPlayerSlot2>()[0];
        Tap(card.GameObject);
        Seconds(1.5);
        Assert.True(Shown("ProStore"), "a roster card opens the pro store");
        Look("12-pro-store.png");
        Tap("UI2/Panel-ProStore/BackButton");
        Seconds(1);
        Assert.True(Shown("TeamManager"), "the pro store's back button leads to the team manager");
        AnswerDialogue();
    }

    private void ToTheBracket(string look)
    {
        Tap("UI2/Panel-TeamManager/GoPlayButton");
        Seconds(2.5);
        Assert.True(Shown("GameModes"));
        var modes = Find("UI2/Panel-GameModes").GetComponent<UIMenuController_GameModes2>()!;
        if (modes.gameMenuMode != UIMenuController_GameModes2.GameModeMenuTypes.Tourney)
        {
            Look(look + "-map.png");
            Tap("UI2/Panel-GameModes/Body/LevelMap/SidePanel/TourneyButton");
            Seconds(1.5);
        }
        Look(look + "-bracket.png");
    }

    public void RunLongPlay(Tutorial.CampWalk camp)
    {
        ListenToTheMatch();
        Seconds(1);
        Look("01-main-menu.png");

        // A fresh install: the welcome and the training camp lesson by lesson (the camp's walk keeps
        // its own pictures), the coach's closing word, then the tutorial game.
        camp.Run();
        Look("02-camp-closing.png");
        camp.PlayTheTutorialGame();
        PlayAGame("03-tutorial-game", "EXHIBITION");
        Look("06-team-manager.png");

        BuyAReceiver();
        Look("09-team-manager-full.png");
        VisitTheTeamScreens();

        // The map's back button, then the bracket and the first round.
        Tap("UI2/Panel-TeamManager/GoPlayButton");
        Seconds(2.5);
        Look("13-map.png");
        Tap("UI2/Panel-GameModes/Body/LevelMap/BackButton");
        Seconds(1);
        Assert.True(Shown("TeamManager"), "the map's back button leads to the team manager");
        AnswerDialogue();
        ToTheBracket("14-round-1");
        Tap("UI2/Panel-GameModes/Body/TourneyView/StartButton");
        PlayAGame("15-round-1", "LVL 1 RND 1");

        ToTheBracket("16-round-2");
        Tap("UI2/Panel-GameModes/Body/TourneyView/StartButton");
        PlayAGame("17-round-2", "LVL 1 RND 2", scoreToBeat: 42);
        Look("18-team-manager-after-a-loss.png");
        // A loss ends the team's tournament: the rest of the bracket is played out, and the screens say where it went out.
        var manager = Find("UI2/Panel-TeamManager").GetComponent<UIMenuController_TeamManager2>()!;
        Assert.Equal("LVL <color=white>1</color> OUT IN RND <color=white>2</color>", manager.roundLabel!.Text);

        ToTheBracket("19-eliminated");
        var bracket = Find("UI2/Panel-GameModes/Body/TourneyView").GetComponent<UIMenuController_Tourney2>()!;
        Assert.Equal("Level 1/Out in Round 2", bracket.tourneyLevelAndRound!.Text);
        Assert.Equal(UIMenuController_Tourney2.TryAgainText, bracket.startButton!.GameObject.GetComponentInChildren<Label>()!.Text);
        Tap("UI2/Panel-GameModes/Body/TourneyView/StartButton");
        Seconds(1.5);
        Look("20-bracket-again.png");
        Tap("UI2/Panel-GameModes/Body/TourneyView/StartButton");
        PlayAGame("21-round-1-again", "LVL 1 RND 1");

        // The main menu's side doors, each closed with the back key.
        Back();
        Seconds(1);
        Assert.True(Shown("MainMenu"), "the back key on the team manager leads to the main menu");
        Tap("UI2/Panel-TopMenuBar/AddCash");
        Seconds(1);
        Look("22-cash-store.png");
        Back();
        Seconds(1);
        Tap("UI2/Panel-MainMenu/SettingsButton");
        Seconds(1);
        Look("23-settings.png");
        Back();
        Seconds(0.5);
        Tap("UI2/Panel-MainMenu/InfoButton");
        Seconds(1);
        Look("24-info.png");
        Back();
        Seconds(0.5);
        Tap("UI2/Panel-MainMenu/AchievementsButton");
        Seconds(1);
        Look("25-achievements.png");
        Back();
        Seconds(1);
        Tap("UI2/Panel-MainMenu/LeaderboardsButton");
        Seconds(1);
        Look("26-leaderboards.png");
        Back();
        Seconds(1);
        Assert.False(Shown("Confirm"), "closing an overlay with the back key asks nothing");
        Back();
        Seconds(1);
        Look("27-quit-question.png");
        Tap("UI2/Panel-Confirm/Box/ConfirmButton");
        Frames(2);
    }

    /// <summary>A second start of the same save: the team manager and its pro store, whose quarterback is drawn as the player he is.</summary>
    public void RunRestart()
    {
        Seconds(1);
        Look("28-second-start.png");
        Tap("UI2/Panel-MainMenu/PlayButton");
        UntilShown("TeamManager", 120);
        Seconds(1.5);
        AnswerDialogue();
        Look("29-team-manager-again.png");
        var card = Find("UI2/Panel-TeamManager").GetComponentsInChildren<UITeamPlayerSlot2>()[0];
        Tap(card.GameObject);
        Seconds(2);
        Look("30-pro-store-again.png");
    }
}
