/*
 * Checks how background jobs work together with coroutines, both on a worker thread and inline.
 * Two tests turn inline work off to get a real worker, and the third keeps the headless default,
 * where the work ends before Start returns. The routines yield the job itself, and the tests
 * compare frame numbers and thread ids to see where and when each side ran.
 */
using System.Collections;
using Gridiron.Engine.Routines;
using Gridiron.Engine.Runtime;
using Gridiron.Engine.Tests.Support;

namespace Gridiron.Engine.Tests.Routines;

public sealed class BackgroundJobTests
{
    [Fact]
    public void Frames_go_on_while_the_work_runs_and_the_routine_resumes_on_the_frame_after_it_ends()
    {
        using var host = HeadlessHost.Create(new EngineOptions { InlineBackgroundWork = false });
        var c = host.Spawn<RoutineHost>();
        // Holds the worker until the test opens it, so the job cannot end early however fast the
        // machine is.
        using var release = new ManualResetEventSlim();
        int workThread = 0;
        long resumedAt = -1;
        BackgroundJob? job = null;
        IEnumerator Body()
        {
            job = BackgroundJob.Start(() =>
            {
                workThread = Environment.CurrentManagedThreadId;
                release.Wait();
            });
            yield return job;
            resumedAt = host.Frame;
        }
        c.StartCoroutine(Body());

        host.RunFrames(20);
        // The job is already assigned because the routine's first step ran inside StartCoroutine.
        Assert.False(job!.IsDone);
        Assert.Equal(-1, resumedAt);
        release.Set();
        job.Wait();
        // Waiting blocks this thread without running frames, so the counter stands still and the
        // routine must resume on the very next frame.
        long doneAt = host.Frame;
        host.RunFrames(2);

        Assert.Equal(doneAt + 1, resumedAt);
        Assert.NotEqual(Environment.CurrentManagedThreadId, workThread);
        Assert.Null(job.Error);
    }

    [Fact]
    public void What_the_work_throws_is_kept_for_the_routine_not_thrown_on_the_worker()
    {
        using var host = HeadlessHost.Create(new EngineOptions { InlineBackgroundWork = false });
        var job = BackgroundJob.Start(static () => throw new IOException("disk gone"));
        // Returns normally although the work threw. The exception is only found in Error.
        job.Wait();
        Assert.True(job.IsDone);
        Assert.Equal("disk gone", Assert.IsType<IOException>(job.Error).Message);
    }

    [Fact]
    public void A_headless_host_runs_background_work_inside_start_and_its_routine_goes_on_without_a_frame()
    {
        using var host = HeadlessHost.Create();
        var c = host.Spawn<RoutineHost>();
        int thread = 0;
        var steps = new List<string>();
        IEnumerator Body()
        {
            var job = BackgroundJob.Start(() => thread = Environment.CurrentManagedThreadId);
            steps.Add(job.IsDone ? "done" : "running");
            yield return job;
            steps.Add("after");
        }
        c.StartCoroutine(Body());
        // No frame was stepped: the job was done when it was yielded, so the routine ran to its
        // end inside StartCoroutine.
        Assert.Equal(new[] { "done", "after" }, steps);
        Assert.Equal(Environment.CurrentManagedThreadId, thread);
    }
}
