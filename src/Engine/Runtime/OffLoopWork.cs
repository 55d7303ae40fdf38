namespace Gridiron.Engine.Runtime;

/// <summary>
/// Counts the work running off the frame loop (web requests, background jobs, the outside
/// services' callbacks), so a host that must let it finish waits on the work itself instead of
/// sleeping between frames. The count is process-wide: a process holds one runtime at a time.
/// </summary>
public static class OffLoopWork
{
    private static readonly object Gate = new();
    private static int _running;

    /// <summary>How many pieces of work are running now.</summary>
    public static int Running
    {
        get
        {
            lock (Gate)
                return _running;
        }
    }

    /// <summary>Counts the task until it ends, however it ends; answers the task.</summary>
    public static Task<T> Track<T>(Task<T> task)
    {
        Begin();
        task.ContinueWith(static _ => End(), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        return task;
    }

    /// <inheritdoc cref="Track{T}(Task{T})"/>
    public static Task Track(Task task)
    {
        Begin();
        task.ContinueWith(static _ => End(), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        return task;
    }

    public static void Begin()
    {
        lock (Gate)
            _running++;
    }

    public static void End()
    {
        lock (Gate)
        {
            if (_running == 0)
                throw new InvalidOperationException($"{nameof(End)} without {nameof(Begin)}.");
            _running--;
            Monitor.PulseAll(Gate);
        }
    }

    /// <summary>Blocks until no work runs, or the time-out passes; true when none runs.</summary>
    public static bool WaitIdle(TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        lock (Gate)
        {
            while (_running > 0)
            {
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero || !Monitor.Wait(Gate, left))
                    return _running == 0;
            }
            return true;
        }
    }
}
