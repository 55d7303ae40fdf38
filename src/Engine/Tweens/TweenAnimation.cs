/*
 * Plays preset tweens on an object by string id. Restart cancels each matching entry's previous
 * tween and has Play build a new one through Tweening, keeping the handle in the entry's Running
 * field. Stop, IsPlaying and OnDestroy work through that same handle, which does nothing once its
 * tween has ended. Several entries may share an id and then play together.
 */
using System.Numerics;
using Gridiron.Engine.Core;
using Gridiron.Engine.Logging;
using Gridiron.Engine.Mathematics;

namespace Gridiron.Engine.Tweens;

/// <summary>
/// Tweens placed on an object by a template, each under a string id ("show", "hide", "pat_intro").
/// <see cref="Restart"/> plays every entry with that id again from its start; a restart cancels the
/// entry's own running tween first. With <see cref="PlayOnEnableId"/> set, those entries restart
/// whenever the object is activated.
/// </summary>
public sealed class TweenAnimation : Behaviour
{
    public List<TweenAnimationEntry> Entries { get; } = new();
    public string? PlayOnEnableId { get; set; }

    public TweenAnimationEntry Add(TweenAnimationEntry entry)
    {
        Entries.Add(entry);
        return entry;
    }

    protected override void OnEnable()
    {
        if (!string.IsNullOrEmpty(PlayOnEnableId))
            Restart(PlayOnEnableId);
    }

    /// <summary>
    /// The tweens are not owned by this component, so without the cancel they could go on changing
    /// their targets after it is gone.
    /// </summary>
    protected override void OnDestroy()
    {
        foreach (var e in Entries)
            e.Running.Cancel();
    }

    /// <summary>Restarts the entries with this id; returns how many.</summary>
    public int Restart(string id)
    {
        int n = 0;
        foreach (var e in Entries)
        {
            if (e.Id != id)
                continue;
            // On an entry that has not played yet the handle is empty and Cancel does nothing.
            // Cancelling first keeps the old tween from writing the same property as the new one.
            e.Running.Cancel();
            e.Running = Play(e);
            n++;
        }
        return n;
    }

    /// <summary>Stops the entries with this id where they are.</summary>
    public void Stop(string id)
    {
        foreach (var e in Entries)
            if (e.Id == id)
                e.Running.Cancel();
    }

    /// <summary>
    /// Delayed and paused tweens count as playing, because their handles are still alive.
    /// </summary>
    public bool IsPlaying(string id)
    {
        foreach (var e in Entries)
            if (e.Id == id && e.Running.IsAlive)
                return true;
        return false;
    }

    /// <summary>
    /// Restarts the entries with this id on every active <see cref="TweenAnimation"/> of the object
    /// and its descendants (the object itself included). Null or empty restarts nothing.
    /// </summary>
    public static int RestartInSubtree(GameObject root, string? id)
    {
        if (string.IsNullOrEmpty(id) || root == null)
            return 0;
        int n = 0;
        foreach (var anim in root.GetComponentsInChildren<TweenAnimation>())
            if (anim.IsActiveAndEnabled)
                n += anim.Restart(id);
        return n;
    }

    /// <summary>
    /// Writes the From value, if used, straight to the object before creating the tween. It
    /// therefore shows during the delay too, and is in place when the tween reads its start value
    /// as the delay ends.
    /// </summary>
    private TweenHandle Play(TweenAnimationEntry e)
    {
        var go = e.Target ?? GameObject;
        var t = go.Transform;
        Vector4 from = e.From, to = e.To;
        TweenHandle h;
        switch (e.Property)
        {
            case TweenProperty.LocalPosition:
                if (e.UseFrom) t.LocalPosition = Xyz(from);
                h = Tweening.MoveLocal(t, Xyz(to), e.Duration);
                break;
            case TweenProperty.LocalPositionX:
            case TweenProperty.LocalPositionY:
            case TweenProperty.LocalPositionZ:
                // The subtraction yields axis 0, 1 or 2, which relies on the X, Y and Z members of
                // TweenProperty having consecutive values in that order.
                h = PlayAxis(t, e.Property - TweenProperty.LocalPositionX, e);
                break;
            case TweenProperty.LocalScale:
                if (e.UseFrom) t.LocalScale = Xyz(from);
                h = Tweening.Scale(t, Xyz(to), e.Duration);
                break;
            case TweenProperty.LocalEulerAngles:
                if (e.UseFrom) t.LocalEulerAngles = Xyz(from);
                h = Tweening.RotateLocal(t, Xyz(to), e.Duration);
                break;
            // The guard looks for a component that carries the value; without one, the entry falls
            // through to the default case. The colour, size and anchored position cases work
            // alike.
            case TweenProperty.Alpha when go.GetComponent<IAlphaTarget>() is { } a:
                if (e.UseFrom) a.Alpha = from.X;
                h = Tweening.Alpha(a, to.X, e.Duration);
                break;
            case TweenProperty.Color when go.GetComponent<IColorTarget>() is { } c:
                if (e.UseFrom) c.Color = new Color(from.X, from.Y, from.Z, from.W);
                h = Tweening.Color(c, new Color(to.X, to.Y, to.Z, to.W), e.Duration);
                break;
            case TweenProperty.Size when go.GetComponent<ISizeTarget>() is { } s:
                if (e.UseFrom) s.Size = new Vector2(from.X, from.Y);
                h = Tweening.Size(s, new Vector2(to.X, to.Y), e.Duration);
                break;
            case TweenProperty.AnchoredPosition when go.GetComponent<IAnchoredPositionTarget>() is { } p:
                if (e.UseFrom) p.AnchoredPosition = new Vector2(from.X, from.Y);
                h = Tweening.AnchoredPosition(p, new Vector2(to.X, to.Y), e.Duration);
                break;
            default:
                // The key joins object and property, so replaying the entry does not repeat the
                // warning. The empty handle returned makes later Cancel and IsAlive calls
                // harmless, though Restart still counts the entry.
                Log.Once(LogLevel.Warn, LogChannel.Engine, $"tweenanim:{go.InstanceId}:{e.Property}",
                    $"Tween '{e.Id}' on '{go.Name}' animates {e.Property}, but the object has nothing that carries it; skipped.");
                return default;
        }
        // SetDelay only acts while the tween is still in its delayed state, so this has to happen
        // before its first step.
        h.SetDelay(e.Delay).SetEase(e.Ease).SetLoops(e.Loops, e.LoopType).SetRealTime(e.UseRealTime);
        // The object travels as the state argument, so the static lambda captures nothing. Cancel
        // raises no completion callback, so a "hide" stopped midway leaves its object active.
        if (e.DeactivateOnComplete)
            h.OnComplete(static o => { if (o is GameObject g && g != null) g.SetActive(false); }, go);
        return h;
    }

    /// <summary>
    /// The single value sits in the X component of From and To whichever axis is moved. The
    /// position is copied, changed and written back so the other two axes stay put: axis 1 with
    /// From.X = 5 turns (1, 2, 3) into (1, 5, 3).
    /// </summary>
    private static TweenHandle PlayAxis(Transform t, int axis, TweenAnimationEntry e)
    {
        if (e.UseFrom)
        {
            var p = t.LocalPosition;
            if (axis == 0) p.X = e.From.X; else if (axis == 1) p.Y = e.From.X; else p.Z = e.From.X;
            t.LocalPosition = p;
        }
        return axis switch
        {
            0 => Tweening.MoveLocalX(t, e.To.X, e.Duration),
            1 => Tweening.MoveLocalY(t, e.To.X, e.Duration),
            _ => Tweening.MoveLocalZ(t, e.To.X, e.Duration),
        };
    }

    private static Vector3 Xyz(Vector4 v) => new(v.X, v.Y, v.Z);
}
