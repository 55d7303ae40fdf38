/*
 * Pauses, resumes, restarts, completes or cancels tweens chosen by target, by tag or by id. The
 * short public methods pass an Op to one of two Apply overloads, which pick the live tweens and
 * hand each to Run. Cancelling only marks a tween Dead: its record stays in _active until Compact
 * returns it to its pool, so indices stay valid while a loop here is running.
 */
namespace Gridiron.Engine.Tweens;

public sealed partial class TweenSystem
{
    private enum Op { Pause, Resume, Restart, Complete, Cancel }

    public int Pause(object target) => Apply(Op.Pause, target, null);
    public int Resume(object target) => Apply(Op.Resume, target, null);
    public int Restart(object target) => Apply(Op.Restart, target, null);
    public int Complete(object target) => Apply(Op.Complete, target, null);

    /// <summary>Ends every tween of the target without completion callbacks; returns how many.</summary>
    public int Cancel(object target) => Apply(Op.Cancel, target, null);

    public int PauseTag(string tag) => Apply(Op.Pause, null, tag);
    public int ResumeTag(string tag) => Apply(Op.Resume, null, tag);
    public int RestartTag(string tag) => Apply(Op.Restart, null, tag);
    public int CompleteTag(string tag) => Apply(Op.Complete, null, tag);
    public int CancelTag(string tag) => Apply(Op.Cancel, null, tag);

    public bool Pause(int id) => Apply(Op.Pause, id);
    public bool Resume(int id) => Apply(Op.Resume, id);
    public bool Restart(int id) => Apply(Op.Restart, id);
    public bool Complete(int id) => Apply(Op.Complete, id);
    public bool Cancel(int id) => Apply(Op.Cancel, id);

    /// <summary>The tween with this id if it belongs to the target (a tween id scoped by its object).</summary>
    public bool Cancel(object target, int id)
    {
        // A live id that belongs to another object gives false and leaves that tween playing.
        var h = Find(id);
        if (!h.IsAlive || !Matches(h.Live!, target))
            return false;
        h.Cancel();
        return true;
    }

    /// <summary>Ends every tween without completion callbacks.</summary>
    public int CancelAll()
    {
        int n = 0;
        for (int i = 0; i < _active.Count; i++)
            if (_active[i].IsAlive)
            {
                _active[i].State = TweenState.Dead;
                n++;
            }
        return n;
    }

    private bool Apply(Op op, int id)
    {
        var h = Find(id);
        // An unknown or ended id gives the empty handle from Find, so a stale id changes nothing.
        if (!h.IsAlive)
            return false;
        Run(op, h.Live!);
        return true;
    }

    private int Apply(Op op, object? target, string? tag)
    {
        int n = 0;
        // Completion callbacks may add tweens; only those present now are reached.
        int count = _active.Count;
        for (int i = 0; i < count; i++)
        {
            var t = _active[i];
            // Checked at each step, because a callback run for an earlier tween may have ended
            // this one.
            if (!t.IsAlive)
                continue;
            // A target, when given, decides alone through Matches; the tag is compared only when
            // there is no target.
            if (target is not null ? !Matches(t, target) : t.Tag != tag)
                continue;
            Run(op, t);
            n++;
        }
        return n;
    }

    private static void Run(Op op, Tween t)
    {
        switch (op)
        {
            case Op.Pause: t.Paused = true; break;
            case Op.Resume: t.Paused = false; break;
            case Op.Restart: t.Rewind(); break;
            case Op.Complete: t.CompleteNow(); break;
            case Op.Cancel: t.State = TweenState.Dead; break;
        }
    }
}
