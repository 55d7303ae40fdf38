using System.Globalization;

namespace Gridiron.Smoke.Bot;

/// <summary>
/// A new player's road through the whole game, played by <see cref="GameBot"/> in a window: the
/// main menu, the first (tutorial) game, the team manager (a receiver signed, the team renamed,
/// two receivers swapped, a uniform put on), the level map, the bracket, PLAY NOW!, a tournament
/// game to its end, its summary, the bracket advanced, a target-challenge level, the quit
/// question; then a second start on the same data folder that shows what was kept. A screenshot
/// of every stage is kept under <see cref="Artefacts"/>.
/// </summary>
public sealed partial class BotRoad
{
    public const string TeamName = "RIVERSIDE ROCKETS";

    /// <summary>The games' clock, shortened through the player's setting so a game takes minutes, not many.</summary>
    public const int GameLength = 30;

    private static readonly Dictionary<string, string> Settings = new() { [Game.Match.MatchSettings.GameLengthVariable] = GameLength.ToString(CultureInfo.InvariantCulture) };

    private readonly Action<string> _say;
    private readonly string _data;

    public BotRoad(string artefacts, Action<string> say)
    {
        Artefacts = artefacts;
        _say = say;
        _data = Path.Combine(AppProcess.TempDir(), "data");
        Directory.CreateDirectory(_data);
    }

    public string Artefacts { get; }
    public WhatAPlayerSees Checks { get; } = new();

    /// <summary>The training camp's lessons the bot passed.</summary>
    public List<string> CampLessons { get; private set; } = new();

    /// <summary>What the first run ended with, for the second start to find.</summary>
    public int CashAtQuit { get; private set; }
    public string TournamentResult { get; private set; } = "";
    public (string Ours, string Theirs) TournamentScore { get; private set; }

    /// <summary>With GRIDIRON_BOT_STAGES=N the road stops after its first N stages (to work on one); unset, it goes all the way.</summary>
    public static int Stages => int.TryParse(Environment.GetEnvironmentVariable("GRIDIRON_BOT_STAGES"), out int n) && n > 0 ? n : int.MaxValue;

    public void Run()
    {
        using (var bot = GameBot.Start(_data, Artefacts, Checks, Settings))
        {
            bot.Say = Say;
            var stages = new (string Name, Action<GameBot> Play)[]
            {
                ("the main menu", b => MainMenu(b, "01-main-menu.png")), ("the camp and the first game", FirstGame), ("the team manager", TeamManager),
                ("the tournament", Tournament), ("the target challenge", TargetChallenge), ("the quit question", b => Quit(b)),
            };
            foreach (var (name, play) in stages.Take(Stages))
            {
                bot.Stage = name;
                Say("stage: " + name);
                play(bot);
            }
            if (Stages < stages.Length)
                return;
        }
        Checks.LogOf("the first run", GameBot.ReadShared(Path.Combine(_data, App.AppLogging.LogFileName)), null);
        using (var again = GameBot.Start(_data, Artefacts, Checks, Settings))
        {
            again.Say = Say;
            again.Stage = "the second start";
            Say("stage: " + again.Stage);
            SecondStart(again);
            again.Stage = "the second quit question";
            Quit(again, "26-second-quit-question.png");
        }
        Checks.LogOf("the second run", GameBot.ReadShared(Path.Combine(_data, App.AppLogging.LogFileName)), null);
    }

    /// <summary>A fresh start's main menu, then the quit question at once.</summary>
    public void QuitAtOnce()
    {
        using var bot = GameBot.Start(_data, Artefacts, Checks, Settings);
        bot.Say = Say;
        bot.Stage = "the main menu";
        MainMenu(bot, "01-main-menu.png");
        bot.Stage = "the quit question";
        Quit(bot);
    }

    private void Say(string what) => _say($"{DateTime.Now:HH:mm:ss} {what}");

    private static int Cash(ScreenState s) =>
        int.Parse(s.Find("UI2/Panel-TopMenuBar/CashBox/Balance")?.PlainText ?? "-1", NumberStyles.AllowThousands, CultureInfo.InvariantCulture);

    private static void MainMenu(GameBot bot, string shot)
    {
        // The first start's splash stands over the menu a moment and takes no tap.
        bot.Until(s => s.Shown("MainMenu") && GameBot.Tappable(s, null, "UI2/Panel-MainMenu/PlayButton") && !s.Shown("Characters") && s.Find("Splash") is null,
            "the main menu", 120);
        bot.Pause(1.5);
        bot.Keep(shot);
    }

    /// <summary>Closes the character's dialogue, by the button asked for when it has one, else by the other.</summary>
    internal static void Dialogue(GameBot bot, string prefer = "LeftButton")
    {
        var s = bot.Until(now => GameBot.Tappable(now, null, "UI2/Panel-Characters/DialogueBox/LeftButton")
                                 || GameBot.Tappable(now, null, "UI2/Panel-Characters/DialogueBox/RightButton"), "the dialogue's buttons", 20);
        string button = s.Find("UI2/Panel-Characters/DialogueBox/" + prefer) is { On: true } ? prefer : prefer == "LeftButton" ? "RightButton" : "LeftButton";
        string? header = s.Find("UI2/Panel-Characters/DialogueBox/Header")?.Text;
        string? body = s.Find("UI2/Panel-Characters/DialogueBox/MessageBody")?.Text;
        bot.TapFor("UI2/Panel-Characters/DialogueBox/" + button,
            now => !now.Shown("Characters") || now.Find("UI2/Panel-Characters/DialogueBox/Header")?.Text != header
                   || now.Find("UI2/Panel-Characters/DialogueBox/MessageBody")?.Text != body,
            "the dialogue to close or go on", 30);
    }

    /// <summary>Closes whatever dialogue the characters open, answering later, until none is left.</summary>
    internal static void CloseDialogues(GameBot bot, double settle = 1.5)
    {
        for (int i = 0; i < 6; i++)
        {
            bot.Pause(settle);
            if (!bot.Now.Shown("Characters"))
                return;
            Dialogue(bot);
        }
    }

    /// <summary>PLAY on a new career: the welcome, GO, the training camp, the first game played to its end, its summary.</summary>
    internal void FirstGame(GameBot bot)
    {
        Say("PLAY");
        bot.TapFor("UI2/Panel-MainMenu/PlayButton", s => s.Shown("Characters") || s.Mode != "Menu", "the welcome", 30);
        bot.Pause(1);
        bot.Keep("02-welcome.png");
        Dialogue(bot, "RightButton");
        // The training camp comes first, then its closing word leads to the first game.
        var next = bot.Until(s => s.Mode is "Tutorial" or "StandardGame", "the training camp", 60);
        if (next.Mode == "Tutorial")
        {
            bot.Stage = "the training camp";
            CampLessons = TrainingCamp(bot);
        }
        bot.Stage = "the first game";
        bot.Until(s => s.Mode == "StandardGame", "the first game", 120);
        Say("the first game");
        var match = new MatchPlayer(bot, 1, "04-first-game-");
        match.PlayToTheEnd(900);
        Say($"the first game is over: {match.Plays} plays, {match.Passes} passes, {match.Catches} catches, {match.SteeredRuns} runs steered");
        bot.Stage = "the first game's summary";
        var summary = Summary(bot, "05-first-game-summary.png");
        Say("the first game's summary: " + summary);
        bot.TapFor("UI2/Panel-GameSummary/Body/GameSummaryGroup/DoneButton", s => !s.Shown("GameSummary"), "the summary to close", 60);
    }

    /// <summary>Waits for the summary to count its prizes up; returns what it says.</summary>
    internal static string Summary(GameBot bot, string shot)
    {
        bot.Until(s => s.Shown("GameSummary") && GameBot.Tappable(s, null, "UI2/Panel-GameSummary/Body/GameSummaryGroup/DoneButton"), "the summary", 90);
        bot.Pause(5);
        var s = bot.Now;
        // A won game may ask for a review once the total is counted: later.
        if (s.Find("LaterButton") is { On: true } later)
        {
            string path = later.Path;
            bot.TapFor(path, now => now.Find(path) is not { On: true }, "the review question to close", 30);
            bot.Pause(1);
            s = bot.Now;
        }
        bot.Keep(shot);
        string Text(string name) => s.Find("UI2/Panel-GameSummary/Body/Header/" + name)?.PlainText ?? "?";
        var total = s.Find("Prizes/TotalLine") is { } line
            ? s.Descendants(line).LastOrDefault(e => e.PlainText.Length > 0 && char.IsDigit(e.PlainText[0]))?.PlainText : null;
        return $"{Text("WinLose")} {Text("Team1Score")}-{Text("Team2Score")}, total {total}";
    }
}
