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
                throw new Xunit.Sdk.XunitException($"The game exited (code {_process.ExitCode}) while the bot waited for {what}.\n{Output}\n{Tail(Log)}");
            var s = TryRead();
            if (s is not null && condition(s))
                return s;
            if (clock.Elapsed.TotalSeconds > seconds)
            {
                Keep("timeout-" + Slug(what) + ".png");
                throw new Xunit.Sdk.XunitException($"Waited {seconds} s for {what}; the screen: {s}\n{Output}\n{Tail(Log)}");
            }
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

    /// <summary>Waits while the game runs on for that long, reading (and checking) the screen meanwhile.</summary>
    public void Pause(double seconds)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            TryRead();
            Thread.Sleep(40);
        }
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
    /// slide is under way.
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
        return before is null || before.Find(path) is { } b && b.Rect == e.Rect && s.Time - before.Time > 0.05;
    }

    /// <summary>Taps the element at its centre once it is there to be touched; then waits for the next picture.</summary>
    public void Tap(string path, double seconds = 30)
    {
        ScreenState? previous = null;
        var s = Until(now =>
        {
            bool ok = Tappable(now, previous, path);
            previous = now;
            return ok;
        }, "'" + path + "' to take a tap", seconds);
        TapAt(s.Find(path)!.Rect.Centre);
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
            if (Tappable(now, previous, path))
                ready = now;
            previous = now;
            return ready is not null;
        }, seconds);
        if (moved || ready is null)
            return false;
        TapAt(ready.Find(path)!.Rect.Centre);
        return true;
    }

    /// <summary>
    /// Taps the element and waits for what the tap leads to; a tap that led nowhere while the
    /// element still stands there to be touched is tapped again, as a player clicks again (a
    /// loaded machine can be slow to answer the first).
    /// </summary>
    public ScreenState TapFor(string path, Func<ScreenState, bool> then, string what, double seconds = 20, int taps = 3)
    {
        for (int i = 1; ; i++)
        {
            Tap(path);
            var clock = Stopwatch.StartNew();
            while (clock.Elapsed.TotalSeconds < seconds / taps)
            {
                var s = Next();
                if (then(s))
                    return s;
            }
            if (i == taps || !Tappable(Now, null, path))
                return Until(then, what, seconds / taps);
        }
    }

    /// <summary>Taps the element if it is there to be touched now; answers whether it did.</summary>
    public bool TapIfThere(string path)
    {
        var before = _last;
        var s = Next();
        if (!Tappable(s, before, path))
            return false;
        TapAt(s.Find(path)!.Rect.Centre);
        return true;
    }

    public void TapAt(Vector2 point)
    {
        _x.Click((int)MathF.Round(point.X), (int)MathF.Round(point.Y));
        Next();
    }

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
        Next();
    }

    /// <summary>A flick: the finger down, and a frame later the whole step at once, then up.</summary>
    public void Flick(Vector2 from, Vector2 step)
    {
        PointerDown(from);
        Thread.Sleep(40);
        PointerTo(from + step);
        Thread.Sleep(40);
        PointerUp();
        Next();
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

    public void PointerUp() => _x.Button(_pointer.X, _pointer.Y, false);

    /// <summary>Types plain text (letters, digits and spaces) as key presses.</summary>
    public void Type(string text)
    {
        foreach (char c in text.ToLowerInvariant())
        {
            _x.Key(c);
            Thread.Sleep(60);
        }
    }

    public void BackSpace(int times)
    {
        for (int i = 0; i < times; i++)
        {
            _x.Key(BackSpaceKey);
            Thread.Sleep(40);
        }
    }

    public void Return() => _x.Key(ReturnKey);

    public void Escape()
    {
        _x.Escape();
        Next();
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
