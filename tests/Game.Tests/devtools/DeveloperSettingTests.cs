using Gridiron.Engine.Logging;
using Gridiron.Engine.Runtime;
using Gridiron.Game.Core;
using Gridiron.Game.Devtools;

namespace Gridiron.Game.Tests.Devtools;

/// <summary>The developer setting's start and the registry of developer entries that the other parts of the game join.</summary>
public sealed class DeveloperSettingTests
{
    [Fact]
    public void The_setting_is_off_in_a_player_s_run_and_says_nothing_then()
    {
        // A developer's own test run may carry the variable; a player's game, and the suite's runs, do not.
        if (DeveloperSettings.Read(Environment.GetEnvironmentVariable(DeveloperSettings.Variable)))
            return;
        using var host = HeadlessHost.Create();
        using var log = new MemoryLogSink();
        Assert.False(DeveloperSettings.Enabled);
        Assert.False(DeveloperSettings.Announce());
        Assert.DoesNotContain(log.Entries, e => e.Channel == LogChannel.DevTools);
        DeveloperTools.Install(host.Runtime);
        Assert.Empty(DeveloperEntries.All);
    }

    [Fact]
    public void A_test_s_own_value_lasts_until_the_next_runtime()
    {
        using (HeadlessHost.Create())
            DeveloperSettings.Enabled = true;
        using var host = HeadlessHost.Create();
        Assert.False(DeveloperSettings.Enabled);
    }

    [Fact]
    public void An_entry_runs_only_with_the_setting_and_once_its_part_is_in_the_build()
    {
        using var host = HeadlessHost.Create();
        using var log = new MemoryLogSink();
        bool available = false;
        int runs = 0;
        DeveloperEntries.Register("Probe", "PROBE", () => runs++, () => available);

        Assert.False(DeveloperEntries.Run("Probe"));           // the setting is off
        Assert.True(log.Contains(LogLevel.Warn, "needs the developer setting"));
        DeveloperSettings.Enabled = true;
        Assert.False(DeveloperEntries.Run("Probe"));           // not in the build yet
        Assert.True(log.Contains(LogLevel.Info, "is not part of this build yet"));
        available = true;
        Assert.True(DeveloperEntries.Run("Probe"));
        Assert.Equal(1, runs);

        // The part that owns an entry joins by registering under its id: the listed place is kept.
        DeveloperTools.RegisterEntries(host.Runtime);
        int at = DeveloperEntries.All.ToList().FindIndex(e => e.Id == DeveloperEntries.OlderTutorial);
        Assert.False(DeveloperEntries.Find(DeveloperEntries.OlderTutorial)!.Available());
        bool started = false;
        DeveloperEntries.Register(DeveloperEntries.OlderTutorial, "OLDER TUTORIAL", () => started = true);
        Assert.Equal(at, DeveloperEntries.All.ToList().FindIndex(e => e.Id == DeveloperEntries.OlderTutorial));
        Assert.True(DeveloperEntries.Run(DeveloperEntries.OlderTutorial));
        Assert.True(started);

        // The running-controls entry opens once its scene is registered.
        Assert.False(DeveloperEntries.Find(DeveloperEntries.RunningControls)!.Available());
        host.Runtime.Scenes.Register(DeveloperTools.RunningControlsScene, static _ => { });
        Assert.True(DeveloperEntries.Find(DeveloperEntries.RunningControls)!.Available());
        DeveloperSettings.Enabled = false;
    }
}
