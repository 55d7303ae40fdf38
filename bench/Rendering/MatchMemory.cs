using System.Diagnostics;
using System.Globalization;
using Gridiron.Engine.Core;
using Gridiron.Engine.UI.Widgets;
using Gridiron.Engine.Video;
using Gridiron.Game.Content.Match;
using Gridiron.Game.Core;
using Gridiron.Game.Match;
using Gridiron.Game.Players;
using GameModes = Gridiron.Game.Match.NV_GameModeController.GameModes;
using GS = Gridiron.Game.Match.GameplayController_Base.GameplayStates;
using SS = Gridiron.Game.Match.SceneScript_Base.SceneStates;

namespace Gridiron.Bench.Rendering;

/// <summary>
/// Memory over many windowed matches (not a BenchmarkDotNet class: <c>--match-memory N</c>): the
/// game in a 1280×720 window, uncapped, through the start-up chain into a quick match; each match
/// is played to its end on a short clock (every down a play called, snapped and a pass tapped
/// ahead of a receiver, replays recorded), then the mode goes back to the menus and the next
/// match starts. After each match, once a full collection has run, one line: the process's
/// resident memory, the managed heap, the GPU objects the window holds and the replay encoder's
/// own memory; under it what the C allocator holds (in use, free inside its arenas, mapped on its
/// own) and which mappings grew since the line before. The last line compares the tenth match
/// with the first.
/// </summary>
public static class MatchMemory
{
    public const string Option = "--match-memory";

    /// <summary>Seconds on the clock of each match.</summary>
    private const float ClockSeconds = 20f;

    public static int Run(int matches)
    {
        using var game = new WindowedGame("Ten matches", quickMatch: true);
        game.Window.Profile.Enabled = false;
        Console.WriteLine($"start: peak resident memory {Kilobytes("VmHWM") / 1024.0:0} MB, resident {Kilobytes("VmRSS") / 1024.0:0} MB at the first play selection");
        double first = 0, last = 0;
        var mappings = NativeMemory.ResidentByMapping();
        var clock = Stopwatch.StartNew();
        for (int m = 1; m <= matches; m++)
        {
            if (m > 1)
                StartAnother(game);
            int downs = PlayMatch(game);
            BackToTheMenus(game);
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            game.Frames(10);
            double rss = Kilobytes("VmRSS") / 1024.0;
            if (m == 1)
                first = rss;
            last = rss;
            var gpu = game.Window.GpuObjects;
            int encoder = game.Runtime.FindSystem<VideoRecorder>()?.Session?.ProcessId ?? 0;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"match {m}: {downs} downs, resident {rss:0.0} MB, managed heap {GC.GetTotalMemory(false) / 1048576.0:0.0} MB (committed {GC.GetGCMemoryInfo().TotalCommittedBytes / 1048576.0:0.0} MB), " +
                $"GPU meshes {gpu.Meshes}, images {gpu.Images}, render targets {gpu.Targets} ({string.Join(", ", game.Window.GpuTargetsByName.Select(t => $"{t.Key} {t.Value}"))}), text textures {gpu.Texts}, UI sprites {gpu.Sprites}, " +
                $"encoder process {(encoder == 0 ? "none" : $"{ProcessKilobytes(encoder) / 1024.0:0} MB")}, {clock.Elapsed.TotalSeconds:0} s"));
            var now = NativeMemory.ResidentByMapping();
            var (inUse, free, mapped) = NativeMemory.Malloc();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  malloc in use {inUse / 1024.0:0.0} MB, free in its arenas {free / 1024.0:0.0} MB, mapped blocks {mapped / 1024.0:0.0} MB; grown since the last: {NativeMemory.Growth(mappings, now)}"));
            mappings = now;
        }
        double change = first <= 0 ? 0 : (last - first) / first;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"after {matches} matches: resident {last:0.0} MB against {first:0.0} MB after the first ({change:+0.0%;-0.0%}); goal within 10 %"));
        return Math.Abs(change) <= 0.10 ? 0 : 1;
    }

    private static int PlayMatch(WindowedGame game)
    {
        game.RunUntil(static () => GameplayController_Base.Instance is { CurrentState: GS.PlaySelection }, 6000, "the first play selection");
        Clocks.Instance.GameTime = ClockSeconds;
        int downs = 0;
        for (int frames = 0; frames < 60 * 600 && !Over; frames++)
        {
            var state = GameplayController_Base.Instance?.CurrentState;
            if (PanelController2.Instance.FetchPanelObject("PAT") is { ActiveInHierarchy: true } pat)
            {
                game.Frames(30);
                pat.Transform.Find("Box/OnePointButton")?.GameObject.GetComponent<Button>()?.OnClick.Invoke();
                game.Frames(30);
                continue;
            }
            if (state == GS.PlaySelection)
            {
                game.Frames(70);
                PlayDown(game, downs++);
                continue;
            }
            game.Frames(1);
        }
        game.RunUntil(static () => SceneScript_Base.Instance?.CurrentState == SS.GameSummary, 3000, "the game summary");
        game.Frames(120);
        return downs;
    }

    private static bool Over =>
        SceneScript_Base.Instance?.CurrentState is SS.GameEnd or SS.GameSummary || GameplayController_Base.Instance?.CurrentState is GS.GameEnded;

    private static readonly int[] Plays = { 1, 2, 13, 14, 25 };

    private static void PlayDown(WindowedGame game, int down)
    {
        if (GameplayController_Base.Instance is not { CurrentState: GS.PlaySelection } gameplay)
            return;
        Team_Offense.Instance.SetPlay(OffensivePlaybook.LoadOffensivePlay(Plays[down % Plays.Length]));
        gameplay.PassSelected();
        game.RunUntil(static () => Over || InputController.Instance.CurrentState == InputController.ControlStates.PreSnap, 600, "the line-up");
        if (Over)
            return;
        game.Frames(30);
        InputController.Instance.SnapPressed();
        game.Frames(60);
        Players.ScriptedThrow.TapAhead(Players.ScriptedThrow.ReceiverOf(down), 0.9f, game.Runtime.Input.Enqueue, () => game.Frames(1));
        game.RunUntil(static () => Over || GameplayController_Base.Instance?.CurrentState is not (GS.PlayRunning or GS.PreSnap), 3600, "the end of the play");
    }

    private static void BackToTheMenus(WindowedGame game)
    {
        NV_GameModeController.Instance.ChangeMode(GameModes.Menu);
        game.RunUntil(static () => NV_GameModeController.Instance.CurrentGameMode == GameModes.Menu && SceneScript_Base.Instance == null, 600, "the menus");
        game.Frames(60);
    }

    private static void StartAnother(WindowedGame game)
    {
        PanelController2.Instance.HidePanel("GameSummary", false);
        new GameObject("QuickMatch").AddComponent<QuickMatchLauncher>();
        game.RunUntil(static () => SceneScript_Base.Instance != null, 1200, "the next match");
    }

    /// <summary>A line of /proc/self/status in kilobytes ("VmRSS", "VmHWM").</summary>
    public static long Kilobytes(string key) => StatusKilobytes("/proc/self/status", key);

    /// <summary>Another process's resident memory in kilobytes (0 when it is gone).</summary>
    public static long ProcessKilobytes(int pid) => StatusKilobytes($"/proc/{pid}/status", "VmRSS");

    /// <summary>
    /// A process's proportional share of memory in kilobytes (its own pages, and pages it shares with
    /// other processes, such as libraries' code, divided among them); 0 when it is gone.
    /// </summary>
    public static long ProportionalKilobytes(int pid) => StatusKilobytes(pid == 0 ? "/proc/self/smaps_rollup" : $"/proc/{pid}/smaps_rollup", "Pss");

    private static long StatusKilobytes(string file, string key)
    {
        try
        {
            foreach (var line in File.ReadLines(file))
                if (line.StartsWith(key + ":", StringComparison.Ordinal))
                    return long.Parse(line.AsSpan(key.Length + 1).Trim().TrimEnd("kB").Trim(), CultureInfo.InvariantCulture);
        }
        catch (IOException)
        {
        }
        return 0;
    }
}
