using System.Runtime.CompilerServices;
using Gridiron.Engine.Core;
using Gridiron.Game.Career;
using Gridiron.Game.Content;
using Gridiron.Game.Content.Match;
using Gridiron.Game.Core;
using Gridiron.Game.Match;
using Gridiron.Game.Menus;
using Gridiron.Game.Players;
using Gridiron.Game.Tests.Records;
using static Gridiron.Game.Core.Messenger;
using GameModes = Gridiron.Game.Match.NV_GameModeController.GameModes;
using GS = Gridiron.Game.Match.GameplayController_Base.GameplayStates;
using SS = Gridiron.Game.Match.SceneScript_Base.SceneStates;

namespace Gridiron.Game.Tests.Match;

/// <summary>A finished match, its summary left and the next match started, is no longer reachable.</summary>
public sealed class FinishedMatchReleaseTests
{
    private sealed record Refs(WeakReference Script, WeakReference Tracker, WeakReference Offense, WeakReference Gameplay);

    // Not inlined, so no reference to the first match stays on the test's own stack.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static Refs Hold() => new(
        new WeakReference(SceneScript_Base.Instance), new WeakReference(StatsTracker.Instance),
        new WeakReference(Team_Offense.Instance), new WeakReference(GameplayController_Base.Instance));

    private static void PlayToTheMenus(Engine.Runtime.HeadlessHost host)
    {
        ReportGameplayEvent(GameplayEvents.GameOver);
        host.RunUntil(static () => SceneScript_Base.Instance?.CurrentState == SS.GameSummary, 1200, "the game summary");
        host.RunFrames(30);
        PanelController2.Instance.HidePanel("GameSummary", false);
        NV_GameModeController.Instance.ChangeMode(GameModes.Menu);
        host.RunUntil(static () => NV_GameModeController.Instance.CurrentGameMode == GameModes.Menu && SceneScript_Base.Instance == null, 600, "the menus");
        host.RunFrames(30);
    }

    [Fact]
    public void The_first_match_is_collected_once_the_second_has_started()
    {
        // The quick match through the real start-up chain; the first match ends at its first play
        // selection, its summary is left for the menus, and a second quick match starts. (The players
        // on the field are the same objects in both matches.)
        using var bed = new StartupTestBed();
        bed.Launch(install: StartupScenes.RegisterQuickMatch);
        var host = bed.Host!;
        host.RunUntil(static () => GameplayController_Base.Instance is { CurrentState: GS.PlaySelection }, 3000, "the first play selection");
        var first = Hold();
        PlayToTheMenus(host);
        new GameObject("QuickMatch").AddComponent<QuickMatchLauncher>();
        host.RunUntil(static () => GameplayController_Base.Instance is { CurrentState: GS.PlaySelection }, 3000, "the second match");
        for (int i = 0; i < 3; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }
        GC.Collect();
        Assert.False(first.Script.IsAlive, "the first match's scene script");
        Assert.False(first.Tracker.IsAlive, "the first match's statistics tracker");
        Assert.False(first.Offense.IsAlive, "the first match's offense");
        Assert.False(first.Gameplay.IsAlive, "the first match's gameplay controller");
    }
}
