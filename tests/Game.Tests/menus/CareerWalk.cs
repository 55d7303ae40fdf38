using Gridiron.Engine.Content;
using Gridiron.Engine.Core;
using Gridiron.Game.Career;
using Gridiron.Game.Core;
using Gridiron.Game.Match;
using Gridiron.Game.Menus;
using Gridiron.Game.Players;
using Gridiron.Game.Storage;
using static Gridiron.Game.Core.Messenger;
using GS = Gridiron.Game.Match.GameplayController_Base.GameplayStates;
using SS = Gridiron.Game.Match.SceneScript_Base.SceneStates;

namespace Gridiron.Game.Tests.Menus;

/// <summary>
/// A career's first tournament game played from the main menu to the final whistle and back to
/// the bracket, in the game scene started by the real start-up chain. Every menu step is a tap;
/// how a tap reaches the game (the input queue, or the display's pointer) and how frames pass is
/// up to the test. Screenshots are asked for at the screens worth keeping.
/// </summary>
public abstract partial class CareerWalk
{
    protected abstract void Tap(GameObject element);

    protected abstract void Frames(int count);

    /// <summary>Presses and releases the back key.</summary>
    protected abstract void Back();

    /// <summary>Keeps a picture of what is on screen now, when the test can take one.</summary>
    protected virtual void Keep(string name) { }

    private void Seconds(double s) => Frames((int)Math.Round(s * 60));

    private void Until(Func<bool> condition, int maxFrames, string what)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition())
                return;
            Frames(1);
        }
        Assert.Fail($"After {maxFrames} frames still waiting for {what}.");
    }

    private static GameObject Find(string path) => GameObject.Find(path) ?? throw new InvalidOperationException("No " + path);

    private void Tap(string path) => Tap(Find(path));

    public static bool Shown(string panel) => PanelController2.Instance.FetchPanelObject(panel) is { ActiveInHierarchy: true };

    private static GS? Gameplay => GameplayController_Base.Instance?.CurrentState;

    /// <summary>Called once the main menu is up: a career past its training camp.</summary>
    public static void PrepareCareer()
    {
        RCPrefs.SetEncryptedInt(UIMenuController_MainMenu2.IntroShownKey, 1);
        RCPrefs.SetEncryptedInt(UIMenuController_MainMenu2.TutorialCompletedKey, 1);
        RCPrefs.SetEncryptedInt(UIMenuController_MainMenu2.TutorialGamePlayedKey, 1);
        // The career has signed the third receiver the team manager asks for before it lets the team play.
        if (PlayerFileManagement.GetTeamActivePlayerIDs().Count < 4)
        {
            int receiver = PlayerFileManagement.RandomReceiver(1, 2, 5);
            PlayerFileManagement.AssignPlayerToTeam(receiver, Career.Career.Instance.CareerTeamID);
            PlayerFileManagement.SetPlayerInt("nCareerID", Career.Career.Instance.CareerID, receiver);
            PlayerFileManagement.SetPlayerInt("nPosition", 4, receiver);
            PlayerFileManagement.SetPlayerInt("nStatus", 1, receiver);
        }
    }

    /// <summary>The team manager's coach may greet the player first; LATER (or his only button) closes him.</summary>
    private void CloseCoachDialogue()
    {
        Seconds(0.5);
        if (!Shown("Characters"))
            return;
        var later = Find("UI2/Panel-Characters/DialogueBox/LeftButton");
        Tap(later.ActiveSelf ? later : Find("UI2/Panel-Characters/DialogueBox/RightButton"));
        Seconds(0.5);
    }

    public void Run()
    {
        int game = TourneyFileManager.DetermineActiveGame(1);
        ShortenTheGame(game);
        ListenToTheMatch();
        int cash = AccountController.Instance.Cash;
        float energy = EnergyController.Instance.fEnergy;
        Keep("1-main-menu.png");

        Tap("UI2/Panel-MainMenu/PlayButton");
        Seconds(0.5);
        Assert.True(Shown("TeamManager"));
        CloseCoachDialogue();
        Tap("UI2/Panel-TeamManager/GoPlayButton");
        Seconds(2.5);
        Assert.True(Shown("GameModes"));
        Keep("2-map.png");
        Tap("UI2/Panel-GameModes/Body/LevelMap/SidePanel/TourneyButton");
        Seconds(1);
        var bracket = Find("UI2/Panel-GameModes/Body/TourneyView").GetComponent<UIMenuController_Tourney2>()!;
        int slot = new NV_Game(game).TourneyBracketSlot;
        Assert.True(bracket.Slots[slot].IsPulsing);
        Keep("3-bracket.png");

        Tap("UI2/Panel-GameModes/Body/TourneyView/StartButton");
        Frames(1);
        Assert.True(Shown("GameLoading"));
        Assert.Equal(energy - 0.2f, EnergyController.Instance.fEnergy, 3);
        Assert.Equal(1, new NV_Game(game).GameStatus);
        Seconds(0.5);
        Keep("4-loading.png");

        Until(() => Gameplay == GS.PlaySelection && Shown("Playbook"), 900, "the first play selection");
        Assert.False(Shown("GameLoading"));
        int downs = PlayUntilTheGameEnds();
        Assert.InRange(Count("Ball.Passed"), 1, downs);
        Assert.True(Count("Score") >= 1, "no touchdown: " + string.Join(",", _events));

        Until(() => Shown("GameSummary") && SceneScript_Base.Instance?.CurrentState == SS.GameSummary, 900, "the summary");
        var summary = Find("UI2/Panel-GameSummary").GetComponent<UIMenuController_GameSummary2>()!;
        Frames(1);
        Assert.Equal(UIMenuController_GameOver2.WonText, summary.WinLoseLabel!.Text);
        int prize = GamePrizes.Instance.TotalBonus();
        Seconds(3.5);
        Assert.Equal(UIMenuController_GameSummary2.Cash(prize), summary.TotalBonusLabel!.Text);
        Assert.Equal(cash + prize, AccountController.Instance.Cash);
        // A won tournament game may ask for a review once the total is counted.
        if (Shown(StoreReview.ScreenName))
        {
            Seconds(0.5);
            Tap(Deep(Find("UI2/Panel-" + StoreReview.ScreenName), "LaterButton"));
            Seconds(0.5);
        }
        Keep("6-summary.png");

        Tap("UI2/Panel-GameSummary/Body/GameSummaryGroup/DoneButton");
        Seconds(1);
        // The post-game character speaks. His comment is drawn at random and its button may lead to
        // training; LATER, when he offers it, goes back to the team manager, else the back key does.
        Assert.True(Shown("Characters"));
        var later = Find("UI2/Panel-Characters/DialogueBox/LeftButton");
        Tap(later.ActiveSelf ? later : Find("UI2/Panel-Characters/DialogueBox/RightButton"));
        Until(() => NV_GameModeController.Instance.CurrentGameMode == NV_GameModeController.GameModes.Menu, 600, "the menus");
        Seconds(0.5);
        for (int backs = 0; backs < 3 && !Shown("TeamManager"); backs++)
        {
            Back();
            Seconds(0.5);
        }
        Assert.True(Shown("TeamManager"), "the team manager after the post-game comment");
        CloseCoachDialogue();
        Tap("UI2/Panel-TeamManager/GoPlayButton");
        Seconds(1.5);

        // The bracket is in front again, with the game's result and the player's semi-final next.
        Assert.True(Shown("GameModes"));
        Assert.Equal(UIMenuController_GameModes2.GameModeMenuTypes.Tourney, Find("UI2/Panel-GameModes").GetComponent<UIMenuController_GameModes2>()!.gameMenuMode);
        var played = new NV_Game(game);
        Assert.Equal(2, played.GameStatus);
        Assert.NotEqual(0, played.GameWinner);
        Assert.Equal(played.Team1Score.ToString(), bracket.Slots[slot].SlotTopScore!.Text);
        var next = new NV_Game(TourneyFileManager.DetermineActiveGame(1));
        Assert.InRange(next.TourneyBracketSlot, 4, 5);
        Assert.True(bracket.Slots[next.TourneyBracketSlot].IsPulsing);
        Assert.Equal(cash + prize, AccountController.Instance.Cash);
        Keep("7-bracket-after.png");
    }

    /// <summary>
    /// The game being loaded, from its loading screen to its summary, played as the walk's game is
    /// (a short clock, the ball spotted near the goal line, a scoreless opponent); the downs played.
    /// </summary>
    public int PlayTheLoadingGame(int gameID)
    {
        ShortenTheGame(gameID);
        ListenToTheMatch();
        Until(() => Gameplay == GS.PlaySelection && Shown("Playbook"), 1800, "the first play selection");
        int downs = PlayUntilTheGameEnds();
        Until(() => Shown("GameSummary") && SceneScript_Base.Instance?.CurrentState == SS.GameSummary, 900, "the summary");
        return downs;
    }

    private static GameObject Deep(GameObject root, string name)
    {
        foreach (var t in root.GetComponentsInChildren<Transform>(true))
            if (t.Name == name)
                return t.GameObject;
        throw new InvalidOperationException($"No {name} under {root.Name}");
    }
}
