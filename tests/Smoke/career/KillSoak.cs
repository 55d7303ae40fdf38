using System.Diagnostics;
using Gridiron.App;
using Gridiron.Engine.Core;
using Gridiron.Engine.Runtime;
using Gridiron.Engine.Timing;
using Gridiron.Game.Storage;
using Gridiron.Smoke.Menus;

namespace Gridiron.Smoke.Career;

/// <summary>
/// The game started as a player starts it, in a window, driven by real pointer clicks at its
/// buttons, and killed (SIGKILL) at a random moment: during a player's first run, in the training
/// camp, in and at the end of the tutorial game, in the menus, during a purchase, in and at the end
/// of a game, around a daily bonus, in the target challenge. After each kill the save is checked:
/// it opens and passes integrity_check; the next start shows the cash the save held; no prize or
/// bonus is paid twice; the first launch never runs again; the camp's and the welcome's flags are
/// never lost, a passed camp is never offered again and one cut off before its flag starts again
/// at its first lesson; the target challenge leaves the cash and the games as they were; the
/// bracket and the game rows agree. Each career lives in a folder of its own for
/// <see cref="KillsPerFolder"/> kills. Every game's clock is short (as the whole-game bot has it),
/// so many kills come at a game's end.
/// </summary>
public sealed partial class KillSoak
{
    public const int KillsPerFolder = 20;

    private readonly KillSoakPoints _points;
    private readonly Random _random;
    private readonly Action<string> _say;
    private readonly string _root = AppProcess.TempDir();
    private readonly Dictionary<string, int> _counts = new(StringComparer.Ordinal);

    private string _folder = "";
    private int _runs;
    private int _day;
    private int? _cashAfterKill;
    private bool _rosterFull;
    private bool _hasCareer;
    private readonly List<string> _logs = new();
    private readonly Dictionary<int, int> _bonusesOfDay = new();

    public KillSoak(KillSoakPoints points, int seed, Action<string> say)
    {
        _points = points;
        _random = new Random(seed);
        // Each line is kept in the soak's folder as it comes too, to follow a long soak.
        _say = line =>
        {
            say(line);
            File.AppendAllText(Path.Combine(_root, "soak.txt"), line + "\n");
        };
    }

    /// <summary>How many kills hit each kind of moment, and how many saves were checked.</summary>
    public IReadOnlyDictionary<string, int> Counts => _counts;

    private void Count(string what) => _counts[what] = _counts.GetValueOrDefault(what) + 1;

    public void Run(int kills)
    {
        for (int k = 0; k < kills; k++)
        {
            if (Until is { } until && DateTime.UtcNow >= until)
            {
                _say($"stopped after {k} of {kills} kills: the time set ({until:HH:mm} UTC) has come");
                Count("soaks stopped at the time set");
                return;
            }
            if (k % KillsPerFolder == 0)
                NewFolder();
            // Each career begins with its first run (killed twice), its training camp (killed twice
            // before its flag is written, so it starts again, then once as the flag is written, in a
            // later lesson or at its end) and its tutorial game (in it, at its end).
            string moment = Forced is { } forced ? forced[k % forced.Length] : (k % KillsPerFolder) switch
            {
                < 2 => "first-run",
                2 or 3 => "camp: an early lesson",
                4 => _random.Next(10) switch { < 2 => "camp: its flag", < 5 => "camp: a later lesson", _ => "camp's end" },
                5 => "tutorial game",
                6 => "tutorial game's end",
                _ => PickMoment(),
            };
            // Until its first game is over a career has no team manager to buy in: PLAY leads to that game.
            if (moment == "purchase" && Forced is null && !TutorialGamePlayed())
                moment = "tutorial game's end";
            // A tutorial game over already (its result stored in an earlier run): PLAY leads to the team manager.
            if (moment.StartsWith("tutorial game", StringComparison.Ordinal) && Forced is null && TutorialGamePlayed())
                moment = "end of a game";
            // A team short of a receiver is sent to sign one before it plays again.
            if (moment is "in a game" or "end of a game" && Forced is null && TutorialGamePlayed() && !_rosterFull)
                moment = "purchase";
            if (moment == "bonus")
                NextDay();
            // The soak's own games go through the menus past the camp: should the bot not have got
            // through it, the camp is marked done as a player who passed it would have it.
            if (_hasCareer && !_campPassed && moment != "first-run" && !OnTheRoad(moment))
                PastTheCamp();
            WaitForTheFolder();
            bool campPassed = _campPassed, introShown = _introShown;
            var ledger = Ledger();
            Seen? seen = null;
            string done;
            if (OnTheRoad(moment))
                done = PlayTheRoad(moment, out seen);
            else
            {
                using var app = MenuApp.Start(KillSoakPoints.Width, KillSoakPoints.Height, _folder, RoadSettings);
                using var x = new XDisplayDriver();
                _runs++;
                done = Play(app, x, moment);
                if (Shots && x.FindWindow("Gridiron") && x.Capture() is { } picture)
                    x.SavePng(picture, Path.Combine(_folder, $"run-{_runs:000}.png"));
                app.Dispose();   // SIGKILL: nothing of the game's own ending runs
            }
            Count("kill: " + done);
            _say($"{k + 1,4}: {moment} -> killed {done}");
            Check(moment);
            if (seen is not null)
                CheckTheRoad(moment, seen, campPassed, introShown, ledger);
        }
    }

    /// <summary>
    /// Waits until the game killed last has let go of the data folder (a killed process can take
    /// long to go on a loaded machine); a start before that would find the folder taken.
    /// </summary>
    private void WaitForTheFolder()
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromMinutes(2))
        {
            using (var held = DataFolder.TryLock(_folder, out bool busy, out _))
                if (held is not null || !busy)
                    return;
            Thread.Sleep(250);
        }
        Count("starts that found the folder still taken after two minutes");
    }

    private string PickMoment()
    {
        int r = _random.Next(100);
        return r switch
        {
            < 15 => "menus",
            < 30 => "purchase",
            < 45 => "bonus",
            < 57 => "in a game",
            < 77 => "end of a game",
            _ => "mini-game",
        };
    }

    private void NewFolder()
    {
        _folder = Path.Combine(_root, "career" + _counts.GetValueOrDefault("folders"));
        Directory.CreateDirectory(_folder);
        Count("folders");
        _logs.Clear();
        _bonusesOfDay.Clear();
        _cashAfterKill = null;
        _hasCareer = false;
        _campPassed = false;
        _introShown = false;
    }

    /// <summary>The next day comes: the bonus, collected or not, is due again (as the night would make it).</summary>
    private void NextDay()
    {
        _day++;
        if (!File.Exists(Path.Combine(_folder, DB.dbFileName)))
            return;
        StorageSettings.Current = StorageSettings.Shipped;
        using var host = HeadlessHost.Create(new EngineOptions { DataDirectory = _folder });
        _ = new GameObject("DB").AddComponent<DB>();
        string due = TimeStamps.Format(WallClock.UtcNow.AddDays(-1));
        RCPrefs.SetEncryptedString(Game.Career.DailyBonus.NextTimeKey, due);
        SavedPrefs.KeepNextDailyBonus(due);
        host.Runtime.Quit();
    }

    /// <summary>
    /// The training camp counts as done (its lessons are a walk of their own, not played here): a
    /// PLAY then leads to the first game, the team manager and the tournaments.
    /// </summary>
    private void PastTheCamp()
    {
        if (!File.Exists(Path.Combine(_folder, DB.dbFileName)))
            return;
        StorageSettings.Current = StorageSettings.Shipped;
        using var host = HeadlessHost.Create(new EngineOptions { DataDirectory = _folder });
        _ = new GameObject("DB").AddComponent<DB>();
        // The welcome comes before the camp: a player past the camp has seen it.
        SavedPrefs.Set(SavedPrefs.IntroShownKey);
        SavedPrefs.Set(SavedPrefs.TutorialCompletedKey);
        host.Runtime.Quit();
        _campPassed = true;
        Count("camps marked done without the bot");
    }

    /// <summary>Drives the game to the moment, kills it at a random time there, and says which moment the kill hit.</summary>
    private string Play(MenuApp app, XDisplayDriver x, string moment)
    {
        var clock = Stopwatch.StartNew();
        if (moment == "first-run")
        {
            // Anywhere from the window's first frames to just after the first career is made.
            Sleep(_random.Next(300, 7000));
            return LogSays("First launch:") ? "first run, after its career" : "first run, before its career";
        }
        app.WaitFor(() => x.FindWindow("Gridiron") && LogSays("Start:"), "the menus", 60_000);
        Sleep(1200);
        switch (moment)
        {
            case "menus":
                ClickAround(x, _random.Next(2, 8));
                return "menus";
            case "purchase":
                // PLAY leads a career past its first game to the team manager, whose coach may
                // have a word first (OK); then FREE AGENCY.
                Click(x, "play", 1200);
                Click(x, "dialogue-right", 1200);
                Click(x, "free-agency", 1500);
                // One of the agents a new career can sign (the two stars on top are locked at first).
                var rows = _points.All.Keys.Where(k => k.StartsWith("agent-row-", StringComparison.Ordinal)).OrderBy(k => k, StringComparer.Ordinal).ToList();
                Click(x, rows.Count > 2 ? rows[_random.Next(2, Math.Min(rows.Count, 6))] : rows[^1], 600);
                Click(x, "agent-buy", 500);
                Click(x, "confirm", 0);
                Sleep(_random.Next(0, 1500));
                return "purchase";
            case "bonus":
                // The bonus screen comes a moment after the menu and its football drops in; a tap on it pays.
                Sleep(_random.Next(2500, 4500));
                Click(x, "football", 0);
                Sleep(_random.Next(0, 3500));
                return "bonus";
            default:
                return PlayAGame(app, x, moment == "end of a game");
        }
    }

    /// <summary>
    /// PLAY through to a game and its downs; killed at a random moment in it, or just after its
    /// end: a game quit from the pause dialog after a few downs (a whole game under real clicks
    /// takes many minutes), or one whose clock ran out meanwhile.
    /// </summary>
    private string PlayAGame(MenuApp app, XDisplayDriver x, bool toTheEnd)
    {
        Click(x, "play", 1200);
        if (!TutorialGamePlayed())
            // A new player meets the coach: GO leads to the first game.
            Click(x, "dialogue-right", 1500);
        else if (!_rosterFull)
            // A team short of a receiver is sent to sign one first: the coach says so (OK).
            Click(x, "dialogue-right", 1500);
        else
        {
            // The team manager (its coach may greet first: LATER), GO PLAY, the map's tournament, PLAY NOW!.
            Click(x, "dialogue-left", 800);
            // The map builds its nodes and scrolls to the career's level before its side panel takes a tap.
            Click(x, "go-play", 4500);
            Click(x, "tourney", 2000);
            Click(x, "play-now", 500);
        }
        var playing = Stopwatch.StartNew();
        // The loading screen and the intro come first (half a minute on a loaded machine); the
        // game's clock is short (GRIDIRON_GAME_LENGTH), so a game played on often runs out.
        var limit = TimeSpan.FromMilliseconds(toTheEnd ? _random.Next(60_000, 150_000) : _random.Next(3000, 60_000));
        while (playing.Elapsed < limit && !app.HasExited && !ResultStored())
        {
            Click(x, "one-point", 300);
            Click(x, "play-card", 700);
            Click(x, "snap", 1200);
            x.Click(_random.Next(420, 860), _random.Next(150, 330));
            Sleep(2500);
        }
        if (!toTheEnd)
            return "in a game";
        bool quit = !ResultStored();
        // The pause button takes touches while a play runs: snap, then pause, QUIT GAME, YES.
        for (int attempt = 0; attempt < 4 && quit && !ResultStored(); attempt++)
        {
            Click(x, "one-point", 300);
            Click(x, "play-card", 700);
            Click(x, "snap", 600);
            Click(x, "pause", 900);
            Click(x, "forfeit", 900);
            Click(x, "confirm", 0);
            var waiting = Stopwatch.StartNew();
            while (!ResultStored() && waiting.Elapsed < TimeSpan.FromSeconds(6))
                Sleep(100);
        }
        if (!ResultStored())
            return "in a game (its end not reached)";
        // The summary, its prize count, the tutorial's mark, the bracket's next game, the menus.
        Sleep(_random.Next(0, 6000));
        return quit ? "end of a game (quit)" : "end of a game (its clock ran out)";
    }

    private bool TutorialGamePlayed() => _logs.Any(l => l.Contains("was stored (", StringComparison.Ordinal));

    private void ClickAround(XDisplayDriver x, int clicks)
    {
        string[] menu = { "play", "settings", "info", "dialogue-left", "dialogue-right", "free-agency", "agency-back", "cancel" };
        for (int i = 0; i < clicks; i++)
        {
            if (_random.Next(5) == 0)
                x.Escape();
            else
                Click(x, menu[_random.Next(menu.Length)], 0);
            Sleep(_random.Next(150, 1500));
        }
    }

    private void Click(XDisplayDriver x, string point, int thenMs)
    {
        var (px, py) = _points[point];
        x.Click(px, py);
        Sleep(thenMs);
    }

    private static void Sleep(int ms)
    {
        if (ms > 0)
            Thread.Sleep(ms);
    }

    /// <summary>GRIDIRON_KILL_SOAK_MOMENTS lists the moments to take in turn, instead of the random mix (to look at one).</summary>
    private static string[]? Forced => Environment.GetEnvironmentVariable("GRIDIRON_KILL_SOAK_MOMENTS")?.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries) is { Length: > 0 } m ? m : null;

    /// <summary>GRIDIRON_KILL_SOAK_UNTIL=HH:MM (UTC): no kill begins after that time; the soak ends with what it has counted.</summary>
    private static DateTime? Until =>
        TimeOnly.TryParseExact(Environment.GetEnvironmentVariable("GRIDIRON_KILL_SOAK_UNTIL"), "HH:mm", System.Globalization.CultureInfo.InvariantCulture,
            System.Globalization.DateTimeStyles.None, out var t) ? DateTime.UtcNow.Date + t.ToTimeSpan() : null;

    /// <summary>With GRIDIRON_KILL_SOAK_SHOTS=1 each run's last picture is kept beside its log.</summary>
    private static bool Shots => Environment.GetEnvironmentVariable("GRIDIRON_KILL_SOAK_SHOTS") == "1";

    private string CurrentLog => Path.Combine(_folder, AppLogging.LogFileName);

    private bool LogSays(string text) => File.Exists(CurrentLog) && ReadShared(CurrentLog).Contains(text, StringComparison.Ordinal);

    private bool ResultStored() => LogSays("was stored (");

    private static string ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return new StreamReader(stream).ReadToEnd();
    }
}
