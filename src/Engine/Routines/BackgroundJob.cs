using Gridiron.Engine.Runtime;

namespace Gridiron.Engine.Routines;

/// <summary>
/// Work run off the frame loop, on a worker thread, so the frames go on drawing while it runs (a
/// key derivation, a file copy). A routine that yields the job resumes on the first frame after
/// the work has finished; an exception the work throws is kept in <see cref="Error"/>, never
/// thrown across threads. The work must not touch scene objects or the preferences: it gets what
/// it needs before it starts and leaves its results for the routine to apply.
/// </summary>
/// <remarks>
/// A runtime made with <see cref="EngineOptions.InlineBackgroundWork"/> (a headless host, by
/// default) runs the work inside <see cref="Start"/>, and a routine that yields a finished job
/// goes on at once: headless runs see the same frames on every run.
/// </remarks>
public sealed class BackgroundJob : IYieldInstruction
{
    private readonly Action _work;
    private volatile bool _done;
    private Exception? _error;

    private BackgroundJob(Action work) => _work = work;

    /// <summary>True once the work has returned or thrown.</summary>
    public bool IsDone => _done;

    /// <summary>What the work threw, or null; read it once <see cref="IsDone"/> is true.</summary>
    public Exception? Error => _done ? _error : null;

    bool IYieldInstruction.KeepWaiting => !_done;

    /// <summary>Starts the work on a worker thread (or at once, inline, where the runtime says so).</summary>
    public static BackgroundJob Start(Action work)
    {
        ArgumentNullException.ThrowIfNull(work);
        var job = new BackgroundJob(work);
        if (EngineRuntime.HasCurrent && EngineRuntime.Current.InlineBackgroundWork)
            job.Run();
        else
        {
            OffLoopWork.Begin();
            ThreadPool.UnsafeQueueUserWorkItem(static j =>
            {
                try
                {
                    j.Run();
                }
                finally
                {
                    OffLoopWork.End();
                }
            }, job, preferLocal: false);
        }
        return job;
    }

    /// <summary>Runs the work in the calling thread and returns the finished job: the same steps, with no frames between them.</summary>
    public static BackgroundJob RunNow(Action work)
    {
        ArgumentNullException.ThrowIfNull(work);
        var job = new BackgroundJob(work);
        job.Run();
        return job;
    }

    /// <summary>Blocks until the work has finished; for shutdown paths that cannot wait frames.</summary>
    public void Wait()
    {
        var spin = new SpinWait();
        while (!_done)
            spin.SpinOnce(sleep1Threshold: 10);
    }

    private void Run()
    {
        try
        {
            _work();
        }
        catch (Exception ex)
        {
            _error = ex;
        }
        finally
        {
            _done = true;
        }
    }
}
