using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using System.Runtime.InteropServices;
using Gridiron.Game.Storage;
using Gridiron.Game.Storage.Sqlite;
using Gridiron.Smoke.Bot;

namespace Gridiron.Smoke.Career;

// The moments of the bot's road: the training camp (in a lesson, between two, at its end as its
// flag is written), the tutorial game (in it and at its end) and the target challenge (its menus,
// a level, a level's end). The whole-game bot plays them (its camp and target-challenge stages are
// called as they stand); a watcher beside it reads the same screen state and kills the game when
// the moment chosen has come, then the save is checked as after every kill, and against what the
// camp and the mini-game must leave.
public sealed partial class KillSoak
{
    // The lessons after the one that writes the camp's flag.
    private static readonly string[] LaterLessons = { "ReceiverPass1", "RunGame1", "HotRoutes" };
    private const string WelcomeHeader = "WELCOME TO NORVALE!!!";

    // What the save held after the last kill: the camp passed (its flag), the welcome shown.
    private bool _campPassed;
    private bool _introShown;

    private static bool OnTheRoad(string moment) =>
        moment.StartsWith("camp", StringComparison.Ordinal) || moment.StartsWith("tutorial game", StringComparison.Ordinal) || moment == "mini-game";

    /// <summary>When the watcher kills: once <see cref="When"/> first holds, after <see cref="DelayMs"/>.</summary>
    private sealed record Trigger(Func<ScreenState, string, bool> When, int DelayMs);

    /// <summary>What the watcher saw of a run: the camp's lessons in their order, the welcome, the last picture.</summary>
    private sealed class Seen
    {
        public List<string> Lessons { get; } = new();
        public bool Welcome { get; set; }
        public bool MiniGameLevel { get; set; }
        public ScreenState? Last { get; set; }
        public double LessonSince { get; set; }
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int XErrorHandler(IntPtr display, IntPtr error);

    [DllImport("libX11.so.6")]
    private static extern IntPtr XSetErrorHandler(XErrorHandler handler);

    // The bot may read the window's picture just as the kill takes the window away: the X error
    // that follows is passed over (Xlib's own handler would end the test run).
    private static readonly XErrorHandler PassOver = (_, _) => 0;
    private static readonly Lazy<bool> XErrorsPassedOver = new(() =>
    {
        XSetErrorHandler(PassOver);
        return true;
    });

    /// <summary>Plays the moment with the bot, kills the game when it comes, and says what the kill hit.</summary>
    private string PlayTheRoad(string moment, out Seen seen)
    {
        _ = XErrorsPassedOver.Value;
        seen = new Seen();
        string artefacts = Path.Combine(_folder, $"bot-{_runs + 1:000}");
        var bot = GameBot.Start(_folder, artefacts, new WhatAPlayerSees(), RoadSettings);
        _runs++;
        var process = (Process)typeof(GameBot).GetField("_process", BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(bot)!;
        var road = new BotRoad(artefacts, _ => { });
        string? ended = null, failure = null;
        var driver = new Thread(() =>
        {
            try
            {
                Drive(road, bot, moment);
                ended = "its road done";
            }
            catch (Exception e)
            {
                var cause = e is TargetInvocationException { InnerException: { } inner } ? inner : e;
                ended = cause.GetType().Name;
                failure = cause.Message.Split('\n')[0];
            }
        })
        { IsBackground = true, Name = "soak road" };
        driver.Start();
        var trigger = TriggerFor(moment);
        string hit = Watch(bot, seen, trigger, driver, TimeSpan.FromMinutes(12));
        // How the road ended, when it ended before the kill (after it, it ends as the game has gone).
        string? endedFirst = ended;
        if (endedFirst is not null && failure is not null)
            _say($"      the bot's road ended before the kill: {failure[..Math.Min(failure.Length, 240)]}");
        if (!process.HasExited)
            process.Kill();   // SIGKILL: nothing of the game's own ending runs
        process.WaitForExit(10_000);
        if (driver.Join(TimeSpan.FromSeconds(90)))
            bot.Dispose();
        else
            Count("bot roads that did not stop after the kill");
        if (Shots && seen.Last is not null)
            File.WriteAllText(Path.Combine(_folder, $"run-{_runs:000}-last.txt"), seen.Last.ToString());
        return endedFirst is null ? hit : $"{hit} ({endedFirst})";
    }

    private static readonly Dictionary<string, string> RoadSettings = new() { [Game.Match.MatchSettings.GameLengthVariable] = BotRoad.GameLength.ToString(CultureInfo.InvariantCulture) };

    /// <summary>The bot's stages: the main menu (a bonus due is collected), then the camp and the first game, or the target challenge.</summary>
    private void Drive(BotRoad road, GameBot bot, string moment)
    {
        bot.Until(now => now.Shown("BonusPrize") || now.Shown("MainMenu") && GameBot.Tappable(now, null, "UI2/Panel-MainMenu/PlayButton") && now.Find("Splash") is null,
            "the main menu", 120);
        // A bonus due comes up a moment after the menu.
        if (bot.Within(now => now.Shown("BonusPrize"), 8))
        {
            bot.Pause(3);
            bot.Tap("UI2/Panel-BonusPrize/Football");
            bot.Until(now => !now.Shown("BonusPrize"), "the bonus to be paid", 30);
        }
        bot.Pause(1.5);
        if (moment == "mini-game")
        {
            Call(road, "TargetChallenge", bot);
            return;
        }
        if (!_campPassed)
        {
            // PLAY, the welcome or the coach's first word, the camp lesson by lesson, the first game to its end, its summary.
            Call(road, "FirstGame", bot);
            return;
        }
        // A passed camp: PLAY leads straight to the first game.
        bot.TapFor("UI2/Panel-MainMenu/PlayButton", now => now.Mode is "StandardGame" or "Tutorial" || now.Shown("Characters"), "the first game", 30);
        bot.Until(now => now.Mode is "StandardGame" or "Tutorial", "the first game", 120);
        new MatchPlayer(bot, _random.Next(), "tutorial-game-").PlayToTheEnd(900);
        bot.Until(now => GameBot.Tappable(now, null, "UI2/Panel-GameSummary/Body/GameSummaryGroup/DoneButton"), "the summary", 90);
        bot.Pause(5);
        bot.Tap("UI2/Panel-GameSummary/Body/GameSummaryGroup/DoneButton");
        bot.Pause(30);
    }

    private static void Call(BotRoad road, string stage, GameBot bot)
    {
        var method = typeof(BotRoad).GetMethod(stage, BindingFlags.NonPublic | BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static)
            ?? throw new MissingMethodException(nameof(BotRoad), stage);
        method.Invoke(method.IsStatic ? null : road, new object[] { bot });
    }

    /// <summary>When the kill of each moment comes.</summary>
    private Trigger TriggerFor(string moment)
    {
        switch (moment)
        {
            case "camp: an early lesson":
                // A lesson before the camp's flag is written: the next PLAY must start the camp again.
                return _random.Next(3) == 0
                    ? new((s, _) => s.Lesson == "BulletPass", _random.Next(0, 800))
                    : new((s, _) => s.Lesson is "BasicPass" or "BulletPass", _random.Next(1000, 40_000));
            case "camp: its flag":
                // The lesson that first writes the camp's flag, just as it begins.
                return new((s, _) => s.Lesson == "ReceiverPass1" || s.Mode == "StandardGame", _random.Next(0, 400));
            case "camp: a later lesson":
            {
                string lesson = LaterLessons[_random.Next(LaterLessons.Length)];
                // Half of them just as the lesson begins (between two lessons), half in it.
                int delay = _random.Next(2) == 0 ? _random.Next(0, 800) : _random.Next(2000, 30_000);
                return new((s, _) => s.Lesson == lesson || s.Mode == "StandardGame", delay);
            }
            case "camp's end":
                // The closing lesson writes the flag again, the coach's closing word, its button, the first game loading.
                return new((s, _) => s.Lesson == "EndTutorial" || s.Mode == "StandardGame", _random.Next(0, 5000));
            case "tutorial game":
                return new((s, _) => s.Mode == "StandardGame", _random.Next(3000, 60_000));
            case "tutorial game's end":
                return new((s, log) => s.SceneState is "GameEnd" or "GameSummary" || log.Contains("was stored (", StringComparison.Ordinal), _random.Next(0, 7000));
            default:
                return _random.Next(3) switch
                {
                    0 => new((s, _) => s.Shown("MiniGame1_LevelSelect") || s.Shown("MiniGame1_Instructions"), _random.Next(0, 2500)),
                    1 => new((s, _) => s.Mode == "MiniGame1" && s.Gameplay == "PlayRunning", _random.Next(1000, 40_000)),
                    _ => new((s, _) => s.Shown("MiniGame1_GameOver") || s.Shown("MiniGame1_GameSummary"), _random.Next(0, 2500)),
                };
        }
    }

    /// <summary>Reads the screen beside the bot until the trigger's time has come (or the road ended, or too long); says what is on.</summary>
    private string Watch(GameBot bot, Seen seen, Trigger trigger, Thread driver, TimeSpan limit)
    {
        string statePath = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(_folder))!, Path.GetFileName(_folder) + "-screen.json");
        var clock = Stopwatch.StartNew();
        TimeSpan? due = null;
        string why = "";
        while (true)
        {
            var s = ScreenState.TryRead(statePath);
            string log = LogSays("") ? ReadShared(CurrentLog) : "";
            if (s is not null && (seen.Last is null || s.Frame != seen.Last.Frame))
            {
                Look(s, seen);
                if (due is null && trigger.When(s, log))
                    due = clock.Elapsed + TimeSpan.FromMilliseconds(trigger.DelayMs);
            }
            if (due is { } d && clock.Elapsed >= d)
                break;
            if (!driver.IsAlive)
            {
                why = due is null ? " (its moment not reached)" : "";
                break;
            }
            if (clock.Elapsed > limit || bot.HasExited)
            {
                why = bot.HasExited ? " (the game had exited)" : " (its moment not reached)";
                break;
            }
            Thread.Sleep(20);
        }
        return What(seen.Last, ReadShared(CurrentLog), seen) + why;
    }

    private static void Look(ScreenState s, Seen seen)
    {
        seen.Last = s;
        if (s.Mode == "Tutorial" && s.Lesson is { } lesson && lesson != "TutorialMenu" && (seen.Lessons.Count == 0 || seen.Lessons[^1] != lesson))
        {
            seen.Lessons.Add(lesson);
            seen.LessonSince = s.Time;
        }
        if (s.Shown("Characters") && s.Find("UI2/Panel-Characters/DialogueBox/Header")?.PlainText == WelcomeHeader)
            seen.Welcome = true;
        if (s.Mode == "MiniGame1" && s.Gameplay == "PlayRunning")
            seen.MiniGameLevel = true;
    }

    /// <summary>The moment a kill hit, as the last picture and the log show it.</summary>
    private static string What(ScreenState? s, string log, Seen seen)
    {
        if (s is null)
            return "the road, before its first picture";
        if (s.Mode == "Tutorial")
        {
            if (s.Lesson is null or "TutorialMenu")
                return seen.Lessons.Count == 0 ? "camp, its first word" : "camp, its end (the first game loading)";
            if (s.Lesson == "EndTutorial")
                return "camp, its end (its flag written, the closing word)";
            return s.Time - seen.LessonSince < 1.0 ? $"camp, between lessons (into {s.Lesson})" : $"camp, in lesson {s.Lesson}";
        }
        if (s.Mode == "StandardGame")
        {
            if (log.Contains("was stored (", StringComparison.Ordinal))
                return "tutorial game, its end (its result stored)";
            return s.SceneState is "GameEnd" or "GameSummary" ? "tutorial game, its end (before its result)" : "tutorial game, in it";
        }
        if (s.Mode == "MiniGame1")
        {
            if (s.Shown("MiniGame1_GameOver") || s.Shown("MiniGame1_GameSummary"))
                return "mini-game, a level's end";
            return s.Shown("MiniGame1_LevelSelect") || s.Shown("MiniGame1_Instructions") ? "mini-game, its menus" : "mini-game, a level";
        }
        if (seen.Lessons.Count > 0 && log.Contains("was stored (", StringComparison.Ordinal))
            return "tutorial game, its end (the menus after it)";
        return "menus (on the bot's road)";
    }

    /// <summary>What the save holds of the first launch's flags and the money, read before a run.</summary>
    private (int Cash, int Games) Ledger()
    {
        string path = Path.Combine(_folder, DB.dbFileName);
        if (!File.Exists(path))
            return (0, 0);
        using var db = SQLiteDB.OpenKeyed(path, StorageSettings.Shipped.DatabasePassphrase);
        return (Int(db, "SELECT nCash FROM Accounts WHERE nAccountID = 0"), Int(db, "SELECT COUNT(*) FROM Games"));
    }

    /// <summary>What the camp and the mini-game must leave, checked after a kill on the bot's road.</summary>
    private void CheckTheRoad(string moment, Seen seen, bool campPassedBefore, bool introShownBefore, (int Cash, int Games) before)
    {
        string where = $"run {_runs} ({moment}) in {Path.GetFileName(_folder)}";
        string run = _logs.Count > 0 ? _logs[^1] : "";
        if (campPassedBefore)
        {
            Assert.True(seen.Lessons.Count == 0, $"{where}: a passed camp was offered again: {string.Join(", ", seen.Lessons)}");
            Count("runs after a passed camp that did not offer it again");
        }
        else if (seen.Lessons.Count > 0)
        {
            // A camp cut off before its flag starts again at its first lesson.
            Assert.True(seen.Lessons[0] == "BasicPass", $"{where}: the camp started at {seen.Lessons[0]}");
            Count("camps not passed that started at their first lesson");
        }
        // The flag is written as the receiver's lesson begins: a lesson after it means a camp passed.
        int receiver = seen.Lessons.IndexOf("ReceiverPass1");
        if (receiver >= 0 && receiver < seen.Lessons.Count - 1)
        {
            Assert.True(_campPassed, $"{where}: the camp went past {string.Join(", ", seen.Lessons)} and its flag was not stored");
            Count("camps killed past their flag that kept it");
        }
        if (introShownBefore)
        {
            Assert.False(seen.Welcome, $"{where}: the welcome came again");
            Count("runs after the welcome that did not show it again");
        }
        if (moment == "mini-game" && before.Games > 0)
        {
            // The target challenge pays nothing and keeps no score: the money and the games stay as they were.
            int bonus = DailyBonusPaid(run);
            var after = Ledger();
            Assert.True(after.Cash == before.Cash + bonus, $"{where}: cash {before.Cash} before the target challenge, {after.Cash} after it (bonus {bonus})");
            Assert.True(after.Games == before.Games, $"{where}: {before.Games} games before the target challenge, {after.Games} after it");
            Count("target challenges that left cash and games as they were");
            if (seen.MiniGameLevel)
                Count("target challenges killed after a level began");
        }
    }

    private static int DailyBonusPaid(string log)
    {
        var m = System.Text.RegularExpressions.Regex.Match(log, @"Paid the daily bonus of (\d+)");
        return m.Success ? int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture) : 0;
    }
}
