using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Gridiron.Game.Storage;
using Gridiron.Game.Storage.Sqlite;
using Gridiron.Smoke.Bot;

namespace Gridiron.Smoke.Career;

// Every moment but the first run is played by the whole-game bot: the training camp (in a lesson,
// between two, at its end as its flag is written), the tutorial game (in it and at its end), the
// menus, a free agent's purchase, the daily bonus, a tournament game (in it, its last seconds, as
// its summary comes up, just after its DONE) and the target challenge (its menus, a level, a
// level's end). The bot's own stages play them; a watcher beside it reads the same screen state
// and kills the game when the moment chosen has come, then the save is checked as after every
// kill, and against what the camp and the mini-game must leave.
public sealed partial class KillSoak
{
    // The lessons after the one that writes the camp's flag.
    private static readonly string[] LaterLessons = { "ReceiverPass1", "RunGame1", "HotRoutes" };
    private const string WelcomeHeader = "WELCOME TO NORVALE!!!";
    private const string PlayButton = "UI2/Panel-MainMenu/PlayButton";
    private const string DoneButton = "UI2/Panel-GameSummary/Body/GameSummaryGroup/DoneButton";

    // What the menus moment taps at, whichever of them is there to be touched (never the quit question's confirm).
    private static readonly string[] MenuButtons =
    {
        PlayButton, "UI2/Panel-MainMenu/SettingsButton", "UI2/Panel-MainMenu/InfoButton", "UI2/Panel-Characters/DialogueBox/LeftButton",
        "UI2/Panel-Characters/DialogueBox/RightButton", "UI2/Panel-TeamManager/FreeAgencyButton", "UI2/Panel-FreeAgency/BackButton", "UI2/Panel-Confirm/Box/CancelButton",
    };

    // What the save held after the last kill: the camp passed (its flag), the welcome shown.
    private bool _campPassed;
    private bool _introShown;
    // The last purchase found no receiver the cash buys.
    private bool _cashShort;

    /// <summary>The moments whose road goes through the camp as it stands (the others have it marked done first).</summary>
    private static bool PlaysTheCamp(string moment) =>
        moment.StartsWith("camp", StringComparison.Ordinal) || moment.StartsWith("tutorial game", StringComparison.Ordinal) || moment == "mini-game";

    /// <summary>When the watcher kills: once <see cref="When"/> first holds, after <see cref="Delay"/> seconds of the game's time.</summary>
    private sealed record Trigger(Func<ScreenState, string, Seen, bool> When, double Delay);

    /// <summary>What the watcher saw of a run: the camp's lessons in their order, the welcome, the screens passed, the last picture.</summary>
    private sealed class Seen
    {
        private int _taps;

        public List<string> Lessons { get; } = new();
        public bool Welcome { get; set; }
        public bool MiniGameLevel { get; set; }
        public bool Summary { get; set; }
        public bool BuyQuestion { get; set; }
        public bool Bonus { get; set; }
        /// <summary>The most the game clock has shown in a match so far.</summary>
        public double MostClock { get; set; }
        public ScreenState? Last { get; set; }
        public double LessonSince { get; set; }

        /// <summary>The menus' taps the road has given (counted on its thread).</summary>
        public int Taps => Volatile.Read(ref _taps);

        public void Tapped() => Interlocked.Increment(ref _taps);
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
        var watched = new Seen();
        seen = watched;
        // Every choice is made here, before the road's thread starts: a seed repeats a soak.
        int menuTaps = _random.Next(2, 9);
        var trigger = TriggerFor(moment, menuTaps);
        var road = new Random(_random.Next());
        string artefacts = Path.Combine(_folder, $"bot-{_runs + 1:000}");
        var bot = GameBot.Start(_folder, artefacts, new WhatAPlayerSees(), RoadSettings);
        _runs++;
        var stages = new BotRoad(artefacts, _ => { });
        string? ended = null, failure = null;
        var driver = new Thread(() =>
        {
            try
            {
                Drive(stages, bot, moment, road, menuTaps, watched);
                ended = "its road done";
            }
            catch (Exception e)
            {
                ended = e.GetType().Name;
                failure = e.Message.Split('\n')[0];
            }
        })
        { IsBackground = true, Name = "soak road" };
        driver.Start();
        string hit = Watch(bot, moment, watched, trigger, driver, TimeSpan.FromMinutes(20));
        // How the road ended, when it ended before the kill (after it, it ends as the game has gone).
        string? endedFirst = ended;
        if (endedFirst is not null && failure is not null)
            _say($"      the bot's road ended before the kill: {failure[..Math.Min(failure.Length, 240)]}");
        // A team that cannot pay for a receiver plays a game (its prize) before it shops again.
        _cashShort = failure?.Contains(BotRoad.NoReceiverToBuy, StringComparison.Ordinal) == true
                     || _cashShort && !moment.EndsWith("a game", StringComparison.Ordinal);
        bot.Kill();   // SIGKILL: nothing of the game's own ending runs
        bot.WaitForExit(10_000);
        if (driver.Join(TimeSpan.FromSeconds(90)))
            bot.Dispose();
        else
            Count("bot roads that did not stop after the kill");
        if (Shots && watched.Last is not null)
            File.WriteAllText(Path.Combine(_folder, $"run-{_runs:000}-last.txt"), watched.Last.ToString());
        return endedFirst is null ? hit : $"{hit} ({endedFirst})";
    }

    private static readonly Dictionary<string, string> RoadSettings = new() { [Game.Match.MatchSettings.GameLengthVariable] = BotRoad.GameLength.ToString(CultureInfo.InvariantCulture) };

    /// <summary>
    /// The bot's stages for the moment: the main menu (a bonus due is collected), then the camp and
    /// the first game, the menus, a purchase, a tournament game, or the target challenge; then it
    /// waits on what is up until the watcher kills.
    /// </summary>
    private void Drive(BotRoad road, GameBot bot, string moment, Random random, int menuTaps, Seen seen)
    {
        bot.Until(now => now.Shown("BonusPrize") || now.Shown("MainMenu") && GameBot.Tappable(now, null, PlayButton) && now.Find("Splash") is null,
            "the main menu", 120);
        // A bonus due comes up a moment after the menu; a player looks at it a while, then taps it.
        if (Within(bot, now => now.Shown("BonusPrize"), 8))
        {
            bot.Pause(moment == "bonus" ? 0.3 + random.NextDouble() * 3 : 3);
            bot.Tap("UI2/Panel-BonusPrize/Football");
            bot.Until(now => !now.Shown("BonusPrize"), "the bonus to be paid", 30);
        }
        bot.Pause(1.5);
        switch (moment)
        {
            case "bonus":
                break;
            case "mini-game":
                road.TargetChallenge(bot);
                break;
            case "menus":
                TapAround(bot, random, menuTaps, seen);
                break;
            case "purchase":
                ToTheTeamManager(bot);
                road.SignAReceiver(bot);
                break;
            case "in a game" or "end of a game":
                ToTheTeamManager(bot);
                BotRoad.ToTheBracket(bot);
                BotRoad.PlayNow(bot);
                ToTheEndAndPast(bot, random, "game-");
                break;
            default:
                if (!_campPassed)
                {
                    // PLAY, the welcome or the coach's first word, the camp lesson by lesson, the first game to its end, its summary.
                    road.FirstGame(bot);
                    break;
                }
                // A passed camp: PLAY leads straight to the first game.
                bot.TapFor(PlayButton, now => now.Mode is "StandardGame" or "Tutorial" || now.Shown("Characters"), "the first game", 30);
                bot.Until(now => now.Mode is "StandardGame" or "Tutorial", "the first game", 120);
                ToTheEndAndPast(bot, random, "tutorial-game-");
                break;
        }
        // What is up stays up until the watcher's moment comes.
        bot.Pause(120);
    }

    /// <summary>Whether the condition comes to hold within that many seconds of the game's time.</summary>
    private static bool Within(GameBot bot, Func<ScreenState, bool> condition, double seconds)
    {
        double from = bot.Now.Time;
        return condition(bot.Until(now => condition(now) || now.Time >= from + seconds, $"{seconds} s of the game's time", 60 + seconds * 10));
    }

    /// <summary>PLAY on a career past its first game: the team manager, once the coach's words are closed.</summary>
    private static void ToTheTeamManager(GameBot bot)
    {
        bot.TapFor(PlayButton, now => now.Shown("TeamManager") || now.Shown("Characters"), "the team manager", 30);
        BotRoad.CloseDialogues(bot);
        bot.Until(now => now.Shown("TeamManager"), "the team manager", 30);
    }

    /// <summary>The game under way played to its end, its summary counted up, DONE, and the menus after it.</summary>
    private static void ToTheEndAndPast(GameBot bot, Random random, string shots)
    {
        new MatchPlayer(bot, random.Next(), shots).PlayToTheEnd(1200);
        BotRoad.Summary(bot, shots + "summary.png");
        bot.TapFor(DoneButton, now => !now.Shown("GameSummary"), "the summary to close", 60);
        bot.Until(now => now.Mode == "Menu" && !now.Shown("GameLoading"), "the menus after the game", 120);
    }

    /// <summary>A few taps at whatever of the menus' buttons is there to be touched, or the back key, a moment apart.</summary>
    private static void TapAround(GameBot bot, Random random, int taps, Seen seen)
    {
        for (int i = 0; i < taps; i++)
        {
            var now = bot.Next();
            var there = MenuButtons.Where(p => GameBot.Tappable(now, null, p)).ToList();
            if (there.Count == 0 || random.Next(5) == 0)
                bot.Escape();
            else
                bot.TryTap(there[random.Next(there.Count)], _ => true);
            seen.Tapped();
            bot.Pause(0.15 + random.NextDouble() * 1.35);
        }
    }

    /// <summary>When the kill of each moment comes.</summary>
    private Trigger TriggerFor(string moment, int menuTaps)
    {
        double Between(double from, double to) => from + _random.NextDouble() * (to - from);
        switch (moment)
        {
            case "camp: an early lesson":
            {
                // A lesson before the camp's flag is written: the next PLAY must start the camp again.
                // Counted from the lesson's start, so a quick camp is not carried past its flag.
                double into = Between(0.5, 4);
                return _random.Next(3) == 0
                    ? new((s, _, _) => s.Lesson == "BulletPass", Between(0, 0.8))
                    : new((s, _, seen) => s.Lesson is "BasicPass" or "BulletPass" && s.Time - seen.LessonSince >= into, 0);
            }
            case "camp: its flag":
                // The lesson that first writes the camp's flag, just as it begins.
                return new((s, _, _) => s.Lesson == "ReceiverPass1" || s.Mode == "StandardGame", Between(0, 0.4));
            case "camp: a later lesson":
            {
                string lesson = LaterLessons[_random.Next(LaterLessons.Length)];
                // Half of them just as the lesson begins (between two lessons), half in it.
                double delay = _random.Next(2) == 0 ? Between(0, 0.8) : Between(2, 30);
                return new((s, _, _) => s.Lesson == lesson || s.Mode == "StandardGame", delay);
            }
            case "camp's end":
                // The closing lesson writes the flag again, the coach's closing word, its button, the first game loading.
                return new((s, _, _) => s.Lesson == "EndTutorial" || s.Mode == "StandardGame", Between(0, 5));
            case "tutorial game" or "in a game":
                return new((s, _, _) => s.Mode == "StandardGame" && s.SceneState == "GameRunning", Between(3, 60));
            case "tutorial game's end":
                return new((s, log, _) => s.SceneState is "GameEnd" or "GameSummary" || log.Contains("was stored (", StringComparison.Ordinal), Between(0, 7));
            case "end of a game":
            {
                double last = Between(0.3, 5);
                return _random.Next(3) switch
                {
                    // The last seconds of the clock (it runs only while a play does; before the game sets it, it reads 0).
                    0 => new((s, _, seen) => s.Mode == "StandardGame" && s.SceneState == "GameRunning" && s.Clock is { } left && left <= last && seen.MostClock > last + 1, Between(0, 2)),
                    // The game over and its summary coming up: the result stored, the prizes counted.
                    1 => new((s, _, _) => s.Mode == "StandardGame" && s.SceneState is "GameEnd" or "GameSummary", Between(0, 8)),
                    // Just after the summary's DONE: the bracket's next game, the menus.
                    _ => new((s, _, seen) => seen.Summary && !s.Shown("GameSummary"), Between(0, 4)),
                };
            }
            case "menus":
            {
                int after = _random.Next(1, menuTaps + 1);
                return new((_, _, seen) => seen.Taps >= after, Between(0, 1.5));
            }
            case "purchase":
                // The question to buy up: before its confirm, as it is taken, as the cash drops.
                return new((_, _, seen) => seen.BuyQuestion, Between(0, 2.5));
            case "bonus":
                return new((_, _, seen) => seen.Bonus, Between(0, 6));
            default:
                return _random.Next(3) switch
                {
                    0 => new((s, _, _) => s.Shown("MiniGame1_LevelSelect") || s.Shown("MiniGame1_Instructions"), Between(0, 2.5)),
                    1 => new((s, _, _) => s.Mode == "MiniGame1" && s.Gameplay == "PlayRunning", Between(1, 40)),
                    _ => new((s, _, _) => s.Shown("MiniGame1_GameOver") || s.Shown("MiniGame1_GameSummary"), Between(0, 2.5)),
                };
        }
    }

    /// <summary>Reads the screen beside the bot until the trigger's time has come (or the road ended, or too long); says what is on.</summary>
    private string Watch(GameBot bot, string moment, Seen seen, Trigger trigger, Thread driver, TimeSpan limit)
    {
        string statePath = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(_folder))!, Path.GetFileName(_folder) + "-screen.json");
        var clock = Stopwatch.StartNew();
        double? due = null;
        string why = "";
        while (true)
        {
            var s = ScreenState.TryRead(statePath);
            if (s is not null && (seen.Last is null || s.Frame != seen.Last.Frame))
            {
                string log = ReadShared(CurrentLog);
                Look(s, seen);
                if (due is null && trigger.When(s, log, seen))
                    due = s.Time + trigger.Delay;
                if (due is { } d && s.Time >= d)
                    break;
            }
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
        return What(moment, seen.Last, ReadShared(CurrentLog), seen) + why;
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
        if (s.Shown("GameSummary"))
            seen.Summary = true;
        if (s.Shown("FreeAgency") && s.Shown("Confirm"))
            seen.BuyQuestion = true;
        if (s.Shown("BonusPrize"))
            seen.Bonus = true;
        if (s.Mode == "StandardGame" && s.Clock is { } clock)
            seen.MostClock = Math.Max(seen.MostClock, clock);
    }

    /// <summary>The moment a kill hit, as the last picture and the log show it.</summary>
    private static string What(string moment, ScreenState? s, string log, Seen seen)
    {
        if (s is null)
            return "the road, before its first picture";
        bool stored = log.Contains("was stored (", StringComparison.Ordinal);
        string game = moment.StartsWith("tutorial game", StringComparison.Ordinal) || moment.StartsWith("camp", StringComparison.Ordinal) ? "tutorial game" : "tournament game";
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
            if (s.Shown("GameSummary"))
                return stored ? $"{game}, its summary (its result stored)" : $"{game}, its summary (before its result)";
            if (s.SceneState is "GameEnd" or "GameSummary")
                return stored ? $"{game}, its end (its result stored)" : $"{game}, its end (before its result)";
            if (s.SceneState == "GameRunning" && s.Clock is <= 5 && seen.MostClock > 6)
                return $"{game}, its last seconds";
            return $"{game}, in it";
        }
        if (s.Mode == "MiniGame1" || s.Shown("MiniGame1_LevelSelect") || s.Shown("MiniGame1_Instructions"))
        {
            if (s.Shown("MiniGame1_GameOver") || s.Shown("MiniGame1_GameSummary"))
                return "mini-game, a level's end";
            return s.Shown("MiniGame1_LevelSelect") || s.Shown("MiniGame1_Instructions") ? "mini-game, its menus" : "mini-game, a level";
        }
        if (seen.Summary)
            return $"{game}, after its DONE (the menus)";
        if (seen.Lessons.Count > 0 && stored)
            return "tutorial game, its end (the menus after it)";
        if (moment == "purchase" && seen.BuyQuestion)
            return s.Shown("Confirm") ? "purchase, its question up" : "purchase, after its question";
        if (moment == "purchase")
            return "purchase, on the way to it";
        if (moment == "bonus" && seen.Bonus)
        {
            bool paid = log.Contains("Paid the daily bonus", StringComparison.Ordinal);
            return s.Shown("BonusPrize") ? $"bonus, its screen up ({(paid ? "paid" : "not paid yet")})" : paid ? "bonus, after it was paid" : "bonus, its screen gone unpaid";
        }
        return moment is "menus" or "bonus" ? moment : "menus (on the bot's road)";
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
