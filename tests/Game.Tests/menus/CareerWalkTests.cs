using Gridiron.Engine.Content;
using Gridiron.Engine.Core;
using Gridiron.Game.Career;
using Gridiron.Game.Core;
using Gridiron.Game.Match;
using Gridiron.Game.Menus;
using Gridiron.Game.Players;
using Gridiron.Game.Storage;
using Gridiron.Game.Tests.Records;
using static Gridiron.Game.Core.Messenger;
using GS = Gridiron.Game.Match.GameplayController_Base.GameplayStates;
using SS = Gridiron.Game.Match.SceneScript_Base.SceneStates;

namespace Gridiron.Game.Tests.Menus;

/// <summary>
/// A career's first tournament game played from the main menu to the final whistle and back to
/// the bracket, in the game scene of the real start-up chain, every menu step a tap through the
/// input queue.
/// </summary>
public sealed class CareerWalkTests : IDisposable
{
    private readonly StartupTestBed _bed = new();

    public void Dispose() => _bed.Dispose();

    private Engine.Runtime.HeadlessHost Host => _bed.Host!;

    private static GameObject Find(string path) => GameObject.Find(path) ?? throw new InvalidOperationException("No " + path);

    private void Tap(string path) => _bed.Tap(Find(path).Transform);

    private static Transform Deep(Transform root, string name)
    {
        foreach (var t in root.GameObject.GetComponentsInChildren<Transform>(true))
            if (t.Name == name)
                return t;
        throw new InvalidOperationException($"No {name} under {root.Name}");
    }

    private void Seconds(double s) => Host.RunSeconds(s);

    private static bool Shown(string panel) => PanelController2.Instance.FetchPanelObject(panel) is { ActiveInHierarchy: true };

    private void LaunchPastTheTrainingCamp()
    {
        _bed.Launch();
        _bed.RunToGameplay();
        Host.RunUntil(() => Shown("MainMenu") && GameObject.Find("Splash") is null, 240, "the main menu");
        // A career that has been through the training camp and its scripted game.
        RCPrefs.SetEncryptedInt(UIMenuController_MainMenu2.IntroShownKey, 1);
        RCPrefs.SetEncryptedInt(UIMenuController_MainMenu2.TutorialCompletedKey, 1);
        RCPrefs.SetEncryptedInt(UIMenuController_MainMenu2.TutorialGamePlayedKey, 1);
        // Until the shipped database has its plays, the test's stand in.
        if (RecordsFixture.Int("SELECT COUNT(*) AS n FROM PlayDefinitions", "n") == 0)
            TestPlays.Install();
    }

    /// <summary>The game's difficulty asks for a short game (seconds on the clock) and a score to beat.</summary>
    private static void SetDifficulty(int gameID, int seconds, int scoreToBeat)
    {
        var asset = Resources.Load<DifficultySO>(DifficultyController.DIFFICULTY_PATH + new NV_Game(gameID).Difficulty.ToString("00"))!;
        asset.GameLength = seconds;
        asset.ScoreToBeat = scoreToBeat;
    }

    /// <summary>
    /// One down from the snap: the ball is out after two seconds and falls incomplete, then the
    /// play's pause runs out.
    /// </summary>
    private void PlayOneDown()
    {
        ReportBallEvent(BallEvents.Snapped, null);
        Seconds(2);
        ReportBallEvent(BallEvents.Passed, null);
        ReportBallEvent(BallEvents.Incomplete, null);
        Host.RunUntil(() => GameplayController_Base.Instance?.CurrentState is GS.PlaySelection or GS.GameEnded or GS.None
            || SceneScript_Base.Instance?.CurrentState is SS.GameEnd or SS.GameSummary, 900, "the end of the down");
    }

    [Fact]
    public void From_the_main_menu_through_a_won_first_round_game_and_back_to_the_bracket()
    {
        LaunchPastTheTrainingCamp();
        int game = TourneyFileManager.DetermineActiveGame(1);
        SetDifficulty(game, 4, -1);
        int cash = AccountController.Instance.Cash;
        float energy = EnergyController.Instance.fEnergy;

        Tap("UI2/Panel-MainMenu/PlayButton");
        Seconds(0.5);
        Assert.True(Shown("TeamManager"));
        Tap("UI2/Panel-TeamManager/Box/GoPlayButton");
        Seconds(2.5);
        Assert.True(Shown("GameModes"));
        Tap("UI2/Panel-GameModes/Body/LevelMap/SidePanel/TourneyButton");
        Seconds(1);
        var bracket = Find("UI2/Panel-GameModes/Body/TourneyView").GetComponent<UIMenuController_Tourney2>()!;
        int slot = new NV_Game(game).TourneyBracketSlot;
        Assert.True(bracket.Slots[slot].IsPulsing);

        Tap("UI2/Panel-GameModes/Body/TourneyView/StartButton");
        Assert.True(Shown("GameLoading"));
        Host.Step();
        Assert.Equal(energy - 0.2f, EnergyController.Instance.fEnergy, 3);
        Assert.Equal(1, new NV_Game(game).GameStatus);

        Host.RunUntil(() => GameplayController_Base.Instance?.CurrentState == GS.PlaySelection && Shown("Playbook"), 900, "the first play selection");
        Assert.False(Shown("GameLoading"));
        Seconds(1.2);
        Tap("UI2/Panel-Playbook/Body/PlayPanelRoot/PlayCard1");
        Assert.Equal(1, Team_Offense.Instance._currentOffPlay.PlayID);
        Host.RunUntil(() => GameplayController_Base.Instance?.CurrentState == GS.PreSnap, 60, "the pre-snap");
        PlayOneDown();
        for (int downs = 0; downs < 6 && GameplayController_Base.Instance?.CurrentState == GS.PlaySelection; downs++)
        {
            Seconds(1.2);
            Tap("UI2/Panel-Playbook/Body/PlayPanelRoot/PlayCard2");
            Host.RunUntil(() => GameplayController_Base.Instance?.CurrentState == GS.PreSnap, 60, "the pre-snap");
            PlayOneDown();
        }

        Host.RunUntil(() => Shown("GameSummary") && SceneScript_Base.Instance?.CurrentState == SS.GameSummary, 900, "the summary");
        var summary = Find("UI2/Panel-GameSummary").GetComponent<UIMenuController_GameSummary2>()!;
        Host.Step();
        Assert.Equal(UIMenuController_GameOver2.WonText, summary.WinLoseLabel!.Text);
        int prize = GamePrizes.Instance.TotalBonus();
        Seconds(3.5);
        Assert.Equal(UIMenuController_GameSummary2.Cash(prize), summary.TotalBonusLabel!.Text);
        Assert.Equal(cash + prize, AccountController.Instance.Cash);

        // A won tournament game may ask for a review once the total is counted.
        if (Shown(StoreReview.ScreenName))
        {
            Seconds(0.5);
            _bed.Tap(Deep(Find("UI2/Panel-" + StoreReview.ScreenName).Transform, "LaterButton"));
            Seconds(0.5);
        }
        Tap("UI2/Panel-GameSummary/Body/GameSummaryGroup/DoneButton");
        Seconds(1);
        // The post-game character speaks; his button leads to the team manager.
        Assert.True(Shown("Characters"));
        Tap("UI2/Panel-Characters/DialogueBox/RightButton");
        Host.RunUntil(() => NV_GameModeController.Instance.CurrentGameMode == NV_GameModeController.GameModes.Menu, 600, "the menus");
        Seconds(0.5);
        Assert.True(Shown("TeamManager"));
        Tap("UI2/Panel-TeamManager/Box/GoPlayButton");
        Seconds(1.5);

        // The bracket is in front again, with the game's result and the player's semi-final next.
        Assert.True(Shown("GameModes"));
        Assert.Equal(UIMenuController_GameModes2.GameModeMenuTypes.Tourney, Find("UI2/Panel-GameModes").GetComponent<UIMenuController_GameModes2>()!.gameMenuMode);
        var played = new NV_Game(game);
        Assert.Equal(2, played.GameStatus);
        Assert.NotEqual(0, played.GameWinner);
        Assert.Equal(played.Team1Score.ToString(), bracket.Slots[slot].SlotTopScore!.Text);
        int next = TourneyFileManager.DetermineActiveGame(1);
        Assert.InRange(new NV_Game(next).TourneyBracketSlot, 4, 5);
        Assert.True(bracket.Slots[new NV_Game(next).TourneyBracketSlot].IsPulsing);
        Assert.Equal(cash + prize, AccountController.Instance.Cash);
    }
}
