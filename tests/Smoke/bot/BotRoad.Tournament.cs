using System.Globalization;

namespace Gridiron.Smoke.Bot;

// GO PLAY to the level map, the bracket, PLAY NOW!, the game played to its end, the summary, and
// the bracket again with the game's result and the next round filled in.
public sealed partial class BotRoad
{
    private const string Bracket = "UI2/Panel-GameModes/Body/TourneyView";

    private void Tournament(GameBot bot)
    {
        var s = ToTheBracket(bot);
        var first = BracketNames(s);
        Assert.Contains(TeamName, first);
        int cash = Cash(s);
        PlayNow(bot);
        Say("the tournament game");
        bot.Stage = "the tournament game";
        var match = new MatchPlayer(bot, 2, "14-game-");
        match.PlayToTheEnd(1200);
        Say($"the tournament game is over: {match.Plays} plays, {match.Passes} passes, {match.Catches} catches, {match.SteeredRuns} runs steered ({match.JoystickMoves} joystick moves)");
        Assert.True(match.Passes >= 1, "no pass was thrown");
        bot.Stage = "the tournament game's summary";
        string summary = Summary(bot, "15-summary.png");
        s = bot.Now;
        TournamentResult = s.Find("UI2/Panel-GameSummary/Body/Header/WinLose")?.PlainText ?? "";
        TournamentScore = (s.Find("UI2/Panel-GameSummary/Body/Header/Team1Score")?.PlainText ?? "", s.Find("UI2/Panel-GameSummary/Body/Header/Team2Score")?.PlainText ?? "");
        Say("the summary: " + summary);
        bot.TapFor("UI2/Panel-GameSummary/Body/GameSummaryGroup/DoneButton", now => !now.Shown("GameSummary"), "the summary to close", 60);

        // The post-game word, then the team manager; GO PLAY goes back to the bracket.
        bot.Stage = "the bracket after the game";
        bot.Until(now => now.Mode == "Menu" && (now.Shown("Characters") || now.Shown("TeamManager")), "the menus after the game", 60);
        CloseDialogues(bot);
        for (int backs = 0; backs < 3 && !bot.Now.Shown("TeamManager"); backs++)
        {
            bot.Escape();
            bot.Pause(1);
            CloseDialogues(bot);
        }
        CloseDialogues(bot);
        DismissGuides(bot);
        s = bot.TapFor("UI2/Panel-TeamManager/GoPlayButton", now => GameBot.Tappable(now, null, Bracket + "/StartButton"), "the bracket after the game", 30);
        bot.Pause(1.5);
        s = bot.Now;
        bot.Keep("16-bracket-after.png");
        var scores = s.FindAll(Bracket + "/Columns/TourneySlot/ScoreBackgroundTop/ScoreTop").Concat(s.FindAll(Bracket + "/Columns/TourneySlot/ScoreBackgroundBottom/ScoreBottom"))
            .Select(e => e.PlainText).Where(t => t.Length > 0).ToList();
        Assert.Equal(TournamentScore.Ours, OurScore(s));
        // The first round is played out: its four games have their scores; the next round has its teams.
        Assert.True(scores.Count >= 8, "the bracket shows " + scores.Count + " scores");
        Assert.True(BracketNames(s).Count > first.Count, "no team went on to the next round");
        Assert.True(Cash(s) >= cash, $"the cash went from {cash} to {Cash(s)} over a game");
        Say($"the bracket after the game: {scores.Count} scores, {BracketNames(s).Count} names; cash {cash} -> {Cash(s)}");
    }

    /// <summary>From the team manager: GO PLAY, the level map, its tournament; returns the bracket at rest.</summary>
    internal static ScreenState ToTheBracket(GameBot bot)
    {
        CloseDialogues(bot);
        DismissGuides(bot);
        bot.TapFor("UI2/Panel-TeamManager/GoPlayButton", s => s.Shown("GameModes") && GameBot.Tappable(s, null, "UI2/Panel-GameModes/Body/LevelMap/SidePanel/TourneyButton"), "the level map", 30);
        bot.Pause(1);
        bot.Keep("11-level-map.png");
        bot.TapFor("UI2/Panel-GameModes/Body/LevelMap/SidePanel/TourneyButton", now => GameBot.Tappable(now, null, Bracket + "/StartButton"), "the bracket", 30);
        bot.Pause(1);
        bot.Keep("12-bracket.png");
        return bot.Now;
    }

    /// <summary>The bracket's PLAY NOW!, the loading screen, until the game runs; a team out of energy watches the video that recharges it first.</summary>
    internal static void PlayNow(GameBot bot)
    {
        for (int tries = 0; ; tries++)
        {
            var s = bot.TapFor(Bracket + "/StartButton", now => now.Shown("GameLoading") || now.Mode == "StandardGame" || now.Shown("Recharge"), "the loading screen", 30);
            if (!s.Shown("Recharge") || tries == 2)
                break;
            bot.TapFor("UI2/Panel-Recharge/Box/RechargeButton", now => !now.Shown("Recharge"), "the recharge's video", 30);
            bot.UntilTappable(Bracket + "/StartButton", "the bracket after the video", 120);
        }
        bot.Pause(1);
        bot.Keep("13-loading.png");
        bot.Until(now => now.Mode == "StandardGame" && now.SceneState is "GameRunning" or "Intro", "the tournament game", 120);
    }

    private static List<string> BracketNames(ScreenState s) =>
        s.FindAll(Bracket + "/Columns/TourneySlot/SlotBackgroundTop/SlotLabelTop").Concat(s.FindAll(Bracket + "/Columns/TourneySlot/SlotBackgroundBottom/SlotLabelBottom"))
            .Select(e => e.PlainText).Where(t => t.Length > 0).ToList();

    /// <summary>The back key until the main menu is up.</summary>
    private static void BackToTheMainMenu(GameBot bot)
    {
        for (int i = 0; i < 6 && !(bot.Now.Shown("MainMenu") && !bot.Now.Shown("Characters")); i++)
        {
            if (bot.Now.Shown("Characters"))
                Dialogue(bot);
            else
                bot.Escape();
            bot.Pause(1.2);
        }
        MainMenuUp(bot);
    }

    private static void MainMenuUp(GameBot bot) =>
        bot.Until(s => s.Shown("MainMenu") && GameBot.Tappable(s, null, "UI2/Panel-MainMenu/PlayButton"), "the main menu", 60);

    /// <summary>The fault of a quit question whose Quit, clicked at rest, did not quit the game.</summary>
    public const string QuitTakesNoClick = "quit takes no click";

    private const string QuitButton = "UI2/Panel-Confirm/Box/ConfirmButton";

    /// <summary>The back key on the main menu asks whether to quit; its confirm button ends the game, which exits 0.</summary>
    private void Quit(GameBot bot, string shot = "22-quit-question.png")
    {
        BackToTheMainMenu(bot);
        // Back on the main menu a player looks at it a moment (its notices and bonus come a second after it shows).
        bot.Pause(1.5);
        var s = bot.Until(now => now.Shown("MainMenu") && GameBot.Tappable(now, null, "UI2/Panel-MainMenu/PlayButton") && !now.Shown("Characters"), "the main menu at rest", 60);
        CashAtQuit = Cash(s);
        bot.Escape();
        for (int attempt = 0; ; attempt++)
        {
            var ready = bot.UntilTappable(QuitButton, "the quit question at rest", 30);
            if (attempt == 0)
                bot.Keep(shot);
            var at = ready.Find(QuitButton)!.Rect.Centre;
            var taken = bot.TapAt(at, mayEnd: true);
            if (taken is null)
                break;
            if (bot.WaitForExit(15000))
                break;
            // The game took the click and did not quit: say what the screen showed, then ask again as a player would.
            string top = taken.TopHitAt(at)?.Path ?? "nothing";
            bool asked = bot.Log.Contains("Quit requested.", StringComparison.Ordinal);
            var now = bot.Now;
            string detail = $"the quit question's Quit click at {at} was taken (frame {taken.Frame}, pressed at {taken.PressedAt} on '{taken.PressedOn}', under it {top}) and the game did not quit; the log {(asked ? "has" : "has no")} quit request; the question is {(now.Shown("Confirm") ? "still up" : "closed")}: {now}";
            Say(detail);
            Checks.Note(bot, QuitTakesNoClick, detail);
            Assert.True(attempt < 2, "the game did not quit: " + detail + "\n" + bot.Output);
            if (!GameBot.Tappable(now, null, QuitButton))
            {
                for (int backs = 0; backs < 2 && !GameBot.Tappable(bot.Now, null, QuitButton); backs++)
                {
                    if (bot.Now.Shown("Confirm"))
                        bot.Escape();
                    bot.Pause(1.5);
                    bot.Escape();
                    bot.Within(n => GameBot.Tappable(n, null, QuitButton), 20);
                }
            }
        }
        Assert.True(bot.WaitForExit(30000), "the game did not quit:\n" + bot.Output);
        Assert.Equal(0, bot.ExitCode);
        Say($"quit with {CashAtQuit.ToString("N0", CultureInfo.InvariantCulture)} cash");
    }

    /// <summary>The same data folder again: the cash, the team's name and the game's result are kept.</summary>
    private void SecondStart(GameBot bot)
    {
        MainMenu(bot, "23-second-start.png");
        var s = bot.Now;
        Assert.Equal(CashAtQuit, Cash(s));
        bot.TapFor("UI2/Panel-MainMenu/PlayButton", now => now.Shown("TeamManager") || now.Shown("Characters"), "the team manager on the second start", 30);
        CloseDialogues(bot);
        s = bot.Until(now => now.Shown("TeamManager"), "the team manager", 20);
        Assert.Equal(TeamName, s.Find("UI2/Panel-TeamManager/TeamName")?.PlainText);
        bot.Keep("24-second-start-team-manager.png");
        DismissGuides(bot);
        bot.TapFor("UI2/Panel-TeamManager/GoPlayButton", now => now.Shown("GameModes") && GameBot.Tappable(now, null, "UI2/Panel-GameModes/Body/LevelMap/SidePanel/TourneyButton"),
            "the level map on the second start", 30);
        bot.Pause(1);
        s = bot.TapFor("UI2/Panel-GameModes/Body/LevelMap/SidePanel/TourneyButton", now => GameBot.Tappable(now, null, Bracket + "/StartButton"), "the bracket on the second start", 30);
        bot.Pause(1.5);
        s = bot.Now;
        bot.Keep("25-second-start-bracket.png");
        Assert.Equal(TournamentScore.Ours, OurScore(s));
        Say($"the second start shows {Cash(s)} cash, the team {TeamName} and its {TournamentResult} {TournamentScore.Ours}-{TournamentScore.Theirs}");
    }

    /// <summary>The score next to the career team's name in the bracket's first round.</summary>
    private static string OurScore(ScreenState s)
    {
        foreach (var slot in s.FindAll(Bracket + "/Columns/TourneySlot"))
            foreach (var (name, score) in new[] { ("SlotBackgroundTop/SlotLabelTop", "ScoreBackgroundTop/ScoreTop"), ("SlotBackgroundBottom/SlotLabelBottom", "ScoreBackgroundBottom/ScoreBottom") })
                if (s.Under(slot, name)?.PlainText == TeamName)
                    return s.Under(slot, score)?.PlainText ?? "";
        return "";
    }
}
