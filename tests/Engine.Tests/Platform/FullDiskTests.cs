/*
 * Checks how the log sink and the atomic file writer behave when the disk is full or the target is
 * a folder. Writes are sent to /dev/full, a Linux device that refuses every write for lack of
 * space, either opened directly or reached through a symbolic link. The tests then look at what
 * was reported and at what is left in a temporary folder.
 */
using Gridiron.Engine.Logging;
using Gridiron.Engine.Platform;
using Gridiron.Engine.Runtime;

namespace Gridiron.Engine.Tests.Platform;

/// <summary>Files written on a disk with no room left, and targets that are folders.</summary>
public sealed class FullDiskTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("gridiron-files-").FullName;

    /// <summary>
    /// xUnit builds a new instance for each test, so this runs before each one. Without it, a
    /// disk-full notice already told earlier in the process could keep the expected one from
    /// appearing.
    /// </summary>
    public FullDiskTests() => ProcessState.ResetAll();

    public void Dispose() => Directory.Delete(_dir, true);

    [Fact]
    public void The_log_on_a_full_disk_drops_its_lines_closes_without_throwing_and_tells_it_once()
    {
        using var memory = new MemoryLogSink();
        var sink = FileLogSink.Over(new FileStream("/dev/full", FileMode.Open, FileAccess.Write), "/dev/full", LogLevel.Info);
        Log.AddSink(sink);
        try
        {
            Log.Info(LogChannel.Engine, "a line that finds no room");
            Log.Info(LogChannel.Engine, "and another");
        }
        finally
        {
            Log.RemoveSink(sink);
        }
        // What waits in the writer's buffer cannot be flushed either: closing says nothing.
        sink.Dispose();
        // A second Dispose must be harmless too.
        sink.Dispose();

        Assert.Single(memory.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("disk is full"));
        Assert.Equal(new[] { StorageFaults.DiskFullNotice }, StorageFaults.TakePending());
    }

    [Fact]
    public void A_write_over_a_folder_is_refused_and_leaves_no_temporary_file()
    {
        string target = Path.Combine(_dir, "prefs.json");
        Directory.CreateDirectory(target);
        Assert.Throws<IOException>(() => AtomicFile.WriteAllText(target, "{}"));
        string source = Path.Combine(_dir, "source");
        File.WriteAllText(source, "x");
        Assert.Throws<IOException>(() => AtomicFile.Copy(source, target));
        Assert.True(Directory.Exists(target));
        Assert.Empty(Directory.GetFileSystemEntries(_dir, "*.tmp"));
    }

    [Fact]
    public void A_write_that_fails_half_way_keeps_the_old_file_and_removes_its_temporary_file()
    {
        string target = Path.Combine(_dir, "reminders.json");
        AtomicFile.WriteAllText(target, "[1]");
        // The writer fills target + ".tmp" before replacing the target. With a link waiting under
        // that name, the bytes go to the full device and the write fails before the old file is
        // touched.
        File.CreateSymbolicLink(target + ".tmp", "/dev/full");
        var failure = Assert.ThrowsAny<IOException>(() => AtomicFile.WriteAllText(target, "[1,2]"));
        Assert.True(AtomicFile.IsDiskFull(failure));
        Assert.Equal("[1]", File.ReadAllText(target));
        Assert.Empty(Directory.GetFileSystemEntries(_dir, "*.tmp"));
    }
}
