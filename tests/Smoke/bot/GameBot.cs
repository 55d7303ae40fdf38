using System.Diagnostics;
using System.Numerics;
using System.Text;
using Gridiron.App;
using Gridiron.Smoke.Menus;

namespace Gridiron.Smoke.Bot;

/// <summary>
/// Plays the built game as a person does: the executable started in a window of the X display
/// with its own data folder, touched only through real pointer and key events at the points the
/// screen shows, and read only from what the game writes for outside readers (its screen state
/// and its log). Every picture of the screen it reads goes past <see cref="WhatAPlayerSees"/>.
/// </summary>
public sealed partial class GameBot : IDisposable
{
    public const int Width = 1280, Height = 720;
    private const ulong BackSpaceKey = 0xff08, ReturnKey = 0xff0d;

    private readonly Process _process;
    private readonly StringBuilder _output = new();
    private readonly XDisplayDriver _x;
    private readonly string _statePath;
    private ScreenState? _last;
    private (int X, int Y) _pointer;
    private bool _disposed;
    // The releases of the button and the key presses sent so far: the game counts what it took.
    private long _releasesSent, _keysSent;

    private GameBot(Process process, XDisplayDriver x, string dataDir, string statePath, string artefacts, WhatAPlayerSees checks)
    {
        _process = process;
        _x = x;
        DataDir = dataDir;
        _statePath = statePath;
        Artefacts = artefacts;
        Checks = checks;
    }

    public string DataDir { get; }
    public string Artefacts { get; }
    public WhatAPlayerSees Checks { get; }
    public bool HasExited => _process.HasExited;

    /// <summary>The stage of the road being played, named in a failure and in its screenshot's name.</summary>
    public string Stage { get; set; } = "the start";

    /// <summary>Says what the bot did beyond the plain road (a tap given again); the test's output.</summary>
    public Action<string> Say { get; set; } = _ => { };
    public int ExitCode => _process.ExitCode;

    public string Output
    {
        get
        {
            lock (_output)
                return _output.ToString();
        }
    }

    /// <summary>The game's log of this run so far.</summary>
    public string Log => ReadShared(Path.Combine(DataDir, AppLogging.LogFileName));

    /// <summary>Starts the game on the data folder and waits for its window and its first screen state.</summary>
    public static GameBot Start(string dataDir, string artefacts, WhatAPlayerSees checks, IDictionary<string, string>? env = null)
    {
        Directory.CreateDirectory(artefacts);
        string statePath = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(dataDir))!, Path.GetFileName(dataDir) + "-screen.json");
        File.Delete(statePath);
        var psi = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        psi.Environment["XDG_CACHE_HOME"] = AppProcess.CacheDir;
        psi.Environment.Remove(Game.Core.DeveloperSettings.Variable);
        if (env is not null)
            foreach (var kv in env)
                psi.Environment[kv.Key] = kv.Value;
        psi.ArgumentList.Add(AppProcess.AppDll);
        foreach (var a in new[] { "--data-dir", dataDir, "--size", $"{Width}x{Height}", "--screen-state", statePath })
            psi.ArgumentList.Add(a);
        var process = Process.Start(psi)!;
        var bot = new GameBot(process, new XDisplayDriver(), dataDir, statePath, artefacts, checks);
        process.OutputDataReceived += (_, e) => bot.Append(e.Data);
        process.ErrorDataReceived += (_, e) => bot.Append(e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        bot.Until(s => bot._x.FindWindow("Gridiron"), "the window", 90);
        return bot;
    }

    /// <summary>The latest screen state (waits for the first one).</summary>
    public ScreenState Now => Read();

    /// <summary>Waits for a picture of the screen newer than the last one read, and returns it.</summary>
    public ScreenState Next()
    {
        long seen = _last?.Frame ?? -1;
        return Until(s => s.Frame > seen, "the next frame", 30);
    }

    /// <summary>Polls the screen until the condition holds; fails with what was awaited, the screen and the game's output.</summary>
    public ScreenState Until(Func<ScreenState, bool> condition, string what, double seconds = 30)
    {
        var clock = Stopwatch.StartNew();
        while (true)
        {
            if (_process.HasExited)
                throw new Xunit.Sdk.XunitException($"In {Stage}: the game exited (code {_process.ExitCode}) while the bot waited for {what}; the last screen state: {_last}\n{Output}\n{Tail(Log)}");
            var s = TryRead();
            if (s is not null && condition(s))
                return s;
            if (clock.Elapsed.TotalSeconds > seconds)
                throw Failure($"waited {seconds} s for {what}", s);
            Thread.Sleep(40);
        }
    }

    /// <summary>Polls the screen until the condition holds or the time is up; answers whether it held.</summary>
    public bool Within(Func<ScreenState, bool> condition, double seconds)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            if (TryRead() is { } s && condition(s))
                return true;
            if (_process.HasExited)
                return false;
            Thread.Sleep(40);
        }
        return false;
    }

    /// <summary>
    /// Waits while the game runs on for that many seconds of its own time (a loaded machine that
    /// draws slowly makes the wait longer, not the game's share of it shorter), reading and
    /// checking the screen meanwhile.
    /// </summary>
    public ScreenState Pause(double seconds)
    {
        double from = Read().Time;
        return Until(s => s.Time >= from + seconds, $"{seconds} s of the game's time", 60 + seconds * 10);
    }

    /// <summary>Fails the road at its stage, naming what went wrong and the last screen state, with a screenshot of it.</summary>
    public Xunit.Sdk.XunitException Failure(string what, ScreenState? s)
    {
        string shot = Path.GetFileName(Keep("failed-" + Slug(Stage) + ".png"));
        KeepState("failed-" + Slug(Stage) + ".json");
        return new Xunit.Sdk.XunitException($"In {Stage}: {what}.\nThe last screen state: {s?.ToString() ?? "none"} (screenshot {shot})\n{Output}\n{Tail(Log)}");
    }

    private ScreenState Read() => Until(_ => true, "a screen state", 60);

    private ScreenState? TryRead()
    {
        var s = ScreenState.TryRead(_statePath);
        if (s is null || (_last is not null && s.Frame == _last.Frame))
            return _last;
        var before = _last;
        _last = s;
        Checks.Look(s, before, this);
        return s;
    }

    /// <summary>
    /// Whether the element is there to be touched: inside the window, taking touches, the top-most
    /// thing under its centre, and (given the picture before) standing where it stood then, so no
    /// slide is under way; without a picture before, only whether it is there now.
    /// </summary>
    public static bool Tappable(ScreenState s, ScreenState? before, string path)
    {
        var e = s.Find(path);
        if (e is null || !s.Window.Holds(e.Rect, 0.5f) || e.Rect.Area < 4f)
            return false;
        if (e.Control is not null && !e.On)
            return false;
        if (!ScreenState.IsUnderOrSelf(s.TopHitAt(e.Rect.Centre), e))
            return false;
        return before is null || before.Find(path) is { } b && b.Rect == e.Rect && MathF.Abs(b.Alpha - e.Alpha) < 0.01f && s.Time - before.Time > 0.05;
    }

    /// <summary>
    /// Waits until the element is there to be touched (present, taking touches, the top-most thing
    /// under its centre, at rest over two pictures) while <paramref name="ready"/> holds of the game's
    /// state, then taps its centre; returns the first picture in which the game has taken the tap.
    /// </summary>
    public ScreenState Tap(string path, double seconds = 30, Func<ScreenState, bool>? ready = null) =>
        TapAt(UntilTappable(path, "'" + path + "' to take a tap", seconds, ready).Find(path)!.Rect.Centre);

    /// <summary>
    /// Waits until the element is there to be touched and at rest: in two pictures of the screen one
    /// after the other it stands in the same place with the same alpha (the first picture seen is
    /// never taken as at rest by itself: it may catch a dialog mid-slide).
    /// </summary>
    public ScreenState UntilTappable(string path, string what, double seconds = 30, Func<ScreenState, bool>? ready = null)
    {
        ScreenState? previous = null;
        return Until(now =>
        {
            bool ok = previous is not null && !ReferenceEquals(previous, now) && (ready is null || ready(now)) && Tappable(now, previous, path);
            previous = now;
            return ok;
        }, what, seconds);
    }

    /// <summary>
    /// Taps the element once it is there to be touched while <paramref name="still"/> holds; false,
    /// with no tap, when the game moves on first (a tap given a moment ago taken late).
    /// </summary>
    public bool TryTap(string path, Func<ScreenState, bool> still, double seconds = 5)
    {
        ScreenState? previous = null, ready = null;
        bool moved = false;
        Within(now =>
        {
            if (!still(now))
                return moved = true;
            if (previous is not null && !ReferenceEquals(previous, now) && Tappable(now, previous, path))
                ready = now;
            previous = now;
            return ready is not null;
        }, seconds);
        if (moved || ready is null)
            return false;
        TapAt(ready.Find(path)!.Rect.Centre);
        return true;
    }

    /// <summary>How long, in the game's own time, a tap the game took may take to show what it leads to before a player taps again.</summary>
    public const double AnswerSeconds = 3;

    /// <summary>
    /// Taps the element and waits for what the tap leads to. Only when the game took the tap, ran on
    /// for <see cref="AnswerSeconds"/> of its time without answering it, and the element still
    /// stands there to be touched (the screen still asks for it) is it tapped again, as a player
    /// does; a tap never goes to a screen that came after.
    /// </summary>
    public ScreenState TapFor(string path, Func<ScreenState, bool> then, string what, double seconds = 30, int taps = 3, Func<ScreenState, bool>? ready = null)
    {
        for (int i = 1; ; i++)
        {
            var taken = Tap(path, seconds, ready);
            if (then(taken))
                return taken;
            var s = Until(now => then(now) || now.Time - taken.Time >= AnswerSeconds, what, seconds);
            if (then(s))
                return s;
            var again = Next();
            if (then(again))
                return again;
            if (i == taps || !Tappable(again, s, path) || ready is not null && !ready(again))
                return Until(then, what, seconds);
            Say($"'{path}' was taken at frame {taken.Frame} and led to nothing in {AnswerSeconds} s of the game's time; tapped again ({what})");
        }
    }

    /// <summary>Taps the element if it is there to be touched now; answers whether it did.</summary>
    public bool TapIfThere(string path)
    {
        var before = _last;
        var s = Next();
        if (before is null || !Tappable(s, before, path))
            return false;
        TapAt(s.Find(path)!.Rect.Centre);
        return true;
    }

    /// <summary>A click at the point; returns the first picture in which the game has taken it.</summary>
    public ScreenState TapAt(Vector2 point) => TapAt(point, mayEnd: false)!;

    /// <summary>
    /// A click at the point; returns the first picture in which the game has taken it, or null when
    /// <paramref name="mayEnd"/> and the game ended first (a click that quits it).
    /// </summary>
    public ScreenState? TapAt(Vector2 point, bool mayEnd)
    {
        _x.Click((int)MathF.Round(point.X), (int)MathF.Round(point.Y));
        _releasesSent++;
        string what = string.Create(System.Globalization.CultureInfo.InvariantCulture, $"the click at ({point.X:0}, {point.Y:0})");
        ScreenState? s;
        if (mayEnd)
        {
            if (!Within(now => now.Releases >= _releasesSent, 60))
                return _process.HasExited ? null : throw Failure($"the game did not take {what}", _last);
            s = _last!;
        }
        else
            s = Taken(what);
        // The game says where it saw the press come down: elsewhere means the window moved under the pointer.
        if (s.PressedAt is { } at && Vector2.Distance(at, point) > 3f)
            Say(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{what} came down at ({at.X:0}, {at.Y:0}) on '{s.PressedOn}' (the window at {_x.Origin()})"));
        return s;
    }

    /// <summary>Waits until the game has taken every click and key sent so far (it counts them in its screen state).</summary>
    public ScreenState Taken(string what) =>
        Until(s => s.Releases >= _releasesSent && s.Keys >= _keysSent, $"the game to take {what} ({_releasesSent} clicks and {_keysSent} keys sent)", 60);

    /// <summary>Two quick clicks at the point, the second a tenth of a second after the first, each in frames of its own.</summary>
    public void DoubleTapAt(Vector2 point)
    {
        for (int i = 0; i < 2; i++)
        {
            PointerDown(point);
            Thread.Sleep(35);
            PointerUp();
            Thread.Sleep(35);
        }
        Taken("a double click");
    }

    /// <summary>A flick: the finger down, and a frame later the whole step at once, then up.</summary>
    public void Flick(Vector2 from, Vector2 step)
    {
        PointerDown(from);
        Thread.Sleep(40);
        PointerTo(from + step);
        Thread.Sleep(40);
        PointerUp();
        Taken("a flick");
    }

    /// <summary>A finger put down, moved along the points, and lifted: the pointer held through real motion events.</summary>
    public void Drag(IReadOnlyList<Vector2> points, double secondsPerStep)
    {
        PointerDown(points[0]);
        try
        {
            for (int i = 1; i < points.Count; i++)
            {
                PointerTo(points[i]);
                Pause(secondsPerStep);
            }
        }
        finally
        {
            PointerUp();
        }
    }

    public void PointerDown(Vector2 at)
    {
        PointerTo(at);
        Thread.Sleep(30);
        _x.Button(_pointer.X, _pointer.Y, true);
    }

    public void PointerTo(Vector2 at)
    {
        _pointer = ((int)MathF.Round(at.X), (int)MathF.Round(at.Y));
        _x.MoveTo(_pointer.X, _pointer.Y);
    }

    public void PointerUp()
    {
        _x.Button(_pointer.X, _pointer.Y, false);
        _releasesSent++;
    }

    /// <summary>Types plain text (letters, digits and spaces) as key presses.</summary>
    public void Type(string text)
    {
        foreach (char c in text.ToLowerInvariant())
        {
            _x.Key(c);
            _keysSent++;
            Thread.Sleep(60);
        }
        Taken("the keys of '" + text + "'");
    }

    public void BackSpace(int times)
    {
        for (int i = 0; i < times; i++)
        {
            _x.Key(BackSpaceKey);
            _keysSent++;
            Thread.Sleep(40);
        }
        Taken("the back-space key");
    }

    public void Return()
    {
        _x.Key(ReturnKey);
        _keysSent++;
        Taken("the return key");
    }

    /// <summary>The back key; returns the first picture in which the game has taken it.</summary>
    public ScreenState Escape()
    {
        _x.Escape();
        _keysSent++;
        return Taken("the back key");
    }

    /// <summary>Keeps the screen state as last written beside the artefacts' pictures.</summary>
    public void KeepState(string name)
    {
        try
        {
            File.Copy(_statePath, Path.Combine(Artefacts, name), true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>Keeps a picture of the window under the artefacts.</summary>
    public string Keep(string name)
    {
        string path = Path.Combine(Artefacts, name);
        if (_x.Capture() is { } rgb)
            _x.SavePng(rgb, path);
        return path;
    }

    public bool WaitForExit(int ms) => _process.WaitForExit(ms);

    /// <summary>SIGKILL to the game alone, at once: nothing of its own ending runs.</summary>
    public void Kill()
    {
        if (!_process.HasExited)
            _process.Kill();
    }

    private void Append(string? line)
    {
        if (line is null)
            return;
        lock (_output)
            _output.AppendLine(line);
    }

    internal static string ReadShared(string path)
    {
        if (!File.Exists(path))
            return "";
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return new StreamReader(stream).ReadToEnd();
    }

    private static string Tail(string log) => string.Join('\n', log.Split('\n').Where(l => !l.Contains("[Debug]", StringComparison.Ordinal)).TakeLast(25));

    private static string Slug(string what) => new(what.Select(c => char.IsLetterOrDigit(c) ? c : '-').Take(40).ToArray());

    /// <summary>Ends the game if it still runs (SIGKILL) and waits until it is gone; a second call does nothing.</summary>
    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        if (!_process.HasExited)
        {
            _process.Kill(true);
            _process.WaitForExit(10000);
        }
        _process.Dispose();
        _x.Dispose();
    }
}
