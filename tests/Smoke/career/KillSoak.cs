using System.Diagnostics;
using Gridiron.App;
using Gridiron.Engine.Core;
using Gridiron.Engine.Runtime;
using Gridiron.Engine.Timing;
using Gridiron.Game.Storage;
using Gridiron.Smoke.Bot;
using Gridiron.Smoke.Menus;

namespace Gridiron.Smoke.Career;

/// <summary>
/// The game started as a player starts it, in a window, played by the whole-game bot through real
/// pointer clicks, and killed (SIGKILL) at a random moment: during a player's first run, in the
/// training camp, in and at the end of the tutorial game, in the menus, during a purchase, in a
/// tournament game, in its last seconds, as its summary comes up and just after it, around a
/// daily bonus, in the target challenge. After each kill the save is checked:
/// it opens and passes integrity_check; the next start shows the cash the save held; no prize or
/// bonus is paid twice; the first launch never runs again; the camp's and the welcome's flags are
/// never lost, a passed camp is never offered again and one cut off before its flag starts again
/// at its first lesson; the target challenge leaves the cash and the games as they were; the
/// bracket and the game rows agree. Each career lives in a folder of its own for
/// <see cref="KillsPerFolder"/> kills. Every game's clock is short (as the whole-game bot has it),
/// so a game is played to its end in minutes.
/// </summary>
public sealed partial class KillSoak
{
    public const int KillsPerFolder = 20;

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

    public KillSoak(int seed, Action<string> say)
    {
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
            // A camp passed already (its flag stored in an earlier run): PLAY leads to the tutorial game.
            if (moment.StartsWith("camp", StringComparison.Ordinal) && Forced is null && _campPassed)
                moment = "tutorial game";
            // A tutorial game over already (its result stored in an earlier run): PLAY leads to the team manager.
            if (moment.StartsWith("tutorial game", StringComparison.Ordinal) && Forced is null && TutorialGamePlayed())
                moment = "end of a game";
            // No tutorial game over yet: the game PLAY leads to is that one.
            if (moment is "in a game" or "end of a game" && Forced is null && !TutorialGamePlayed())
                moment = moment == "in a game" ? "tutorial game" : "tutorial game's end";
            // A team short of a receiver is sent to sign one before it plays again.
            if (moment is "in a game" or "end of a game" && Forced is null && !_rosterFull)
                moment = "purchase";
            if (moment == "purchase" && Forced is null && _rosterFull && _cashShort)
                moment = "end of a game";
            if (moment == "bonus")
                NextDay();
            // The soak's own games go through the menus past the camp: should the bot not have got
            // through it, the camp is marked done as a player who passed it would have it.
            if (_hasCareer && !_campPassed && moment != "first-run" && !PlaysTheCamp(moment))
                PastTheCamp();
            WaitForTheFolder();
            bool campPassed = _campPassed, introShown = _introShown;
            var ledger = Ledger();
            Seen? seen = null;
            string done = moment == "first-run" ? FirstRun() : PlayTheRoad(moment, out seen);
            Count("kill: " + done);
            if (done.StartsWith("tournament game, ", StringComparison.Ordinal) && !done.StartsWith("tournament game, in it", StringComparison.Ordinal))
                Count("tournament-game ends reached (its last seconds, its end, its summary, after its DONE)");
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
            < 12 => "menus",
            < 25 => "purchase",
            < 37 => "bonus",
            < 47 => "in a game",
            < 80 => "end of a game",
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
        _cashShort = false;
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

    /// <summary>A player's first run, killed anywhere from the window's first frames to just after the first career is made.</summary>
    private string FirstRun()
    {
        using var app = MenuApp.Start(GameBot.Width, GameBot.Height, _folder, RoadSettings);
        using var x = new XDisplayDriver();
        _runs++;
        Thread.Sleep(_random.Next(300, 7000));
        string done = LogSays("First launch:") ? "first run, after its career" : "first run, before its career";
        if (Shots && x.FindWindow("Gridiron") && x.Capture() is { } picture)
            x.SavePng(picture, Path.Combine(_folder, $"run-{_runs:000}.png"));
        app.Dispose();   // SIGKILL: nothing of the game's own ending runs
        return done;
    }

    private bool TutorialGamePlayed() => _logs.Any(l => l.Contains("was stored (", StringComparison.Ordinal));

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
