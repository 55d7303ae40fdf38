/*
 * Checks the static count OffLoopWork keeps of tracked tasks and background jobs. Each test takes
 * a first reading to compare with, starts work it can hold open, then releases it and expects the
 * count to fall.
 */
using Gridiron.Engine.Routines;
using Gridiron.Engine.Runtime;

namespace Gridiron.Engine.Tests.Runtime;

/// <summary>The count of work off the frame loop that a host waits on instead of sleeping.</summary>
public class OffLoopWorkTests
{
    [Fact]
    public void A_tracked_task_counts_until_it_ends_and_a_wait_returns_when_it_does()
    {
        int before = OffLoopWork.Running;
        var release = new TaskCompletionSource();
        OffLoopWork.Track(release.Task);
        Assert.Equal(before + 1, OffLoopWork.Running);
        // Nothing ends it: the wait gives up after its time-out.
        Assert.False(OffLoopWork.WaitIdle(TimeSpan.FromMilliseconds(30)));

        var ending = Task.Run(async () =>
        {
            await Task.Delay(50);
            release.SetResult();
        });
        // ending completes right after SetResult, so the count must already be down by then;
        // nothing here waits for it.
        ending.Wait();
        Assert.Equal(before, OffLoopWork.Running);
    }

    [Fact]
    public void A_background_job_on_a_worker_counts_until_its_work_returns_or_throws()
    {
        using var host = HeadlessHost.Create(new EngineOptions { InlineBackgroundWork = false });
        // Run inline, the job would block this thread at gate.Wait before gate.Set could be
        // reached.
        host.Runtime.InlineBackgroundWork = false;
        int before = OffLoopWork.Running;
        using var gate = new ManualResetEventSlim();
        var job = BackgroundJob.Start(() =>
        {
            gate.Wait();
            throw new InvalidOperationException("the work failed");
        });
        Assert.Equal(before + 1, OffLoopWork.Running);
        gate.Set();
        Assert.True(OffLoopWork.WaitIdle(TimeSpan.FromSeconds(10)));
        Assert.True(job.IsDone);
        // The exception is kept on the job instead of being thrown here, and a failed job still
        // counts as done.
        Assert.IsType<InvalidOperationException>(job.Error);
    }
}
