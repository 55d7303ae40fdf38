/*
 * Writes a clip's curve values onto the objects its tracks name. Three arrays run parallel to the
 * clip's tracks, holding each track's object and its alpha and color components. Sample fills them
 * on first use, then hands each track with a live object to Apply, which moves the present value
 * toward the curve value by the weight. Since blending starts from what the object holds now, the
 * order of samples on shared objects matters.
 */
using System.Numerics;
using Gridiron.Engine.Core;
using Gridiron.Engine.Mathematics;
using Gridiron.Engine.Tweens;

namespace Gridiron.Engine.Animation;

/// <summary>
/// A clip's tracks resolved to the objects of one tree, so sampling allocates nothing. Objects are
/// looked up at the first sample (a template may add a player before it builds the children) and
/// again by <see cref="Rebind"/>; a track whose object is missing is skipped, a destroyed one is
/// looked up again.
/// </summary>
public sealed class ClipBindings
{
    private readonly GameObject _root;
    private readonly GameObject?[] _targets;
    private readonly IAlphaTarget?[] _alpha;
    private readonly IColorTarget?[] _color;

    public ClipBindings(AnimationClip clip, GameObject root)
    {
        Clip = clip;
        _root = root;
        int n = clip.Tracks.Count;
        // Sized once here, while Sample loops over the clip's current track count, so tracks must
        // be added before the bindings are made.
        _targets = new GameObject?[n];
        _alpha = new IAlphaTarget?[n];
        _color = new IColorTarget?[n];
    }

    private bool _resolved;

    public AnimationClip Clip { get; }

    private void Resolve(int i)
    {
        var track = Clip.Tracks[i];
        // An empty path means the root itself. When the path finds nothing, all three entries
        // become null.
        var go = track.Path.Length == 0 ? _root : _root.Transform.Find(track.Path)?.GameObject;
        _targets[i] = go;
        _alpha[i] = go?.GetComponent<IAlphaTarget>();
        _color[i] = go?.GetComponent<IColorTarget>();
    }

    /// <summary>Looks every track's object up again (after the tree changed).</summary>
    public void Rebind()
    {
        for (int i = 0; i < _targets.Length; i++)
            Resolve(i);
        _resolved = true;
    }

    public void Sample(float time, float weight)
    {
        // This comes before the lookup, so a sample without weight does not resolve the tracks.
        if (weight <= 0f)
            return;
        if (!_resolved)
            Rebind();
        var tracks = Clip.Tracks;
        for (int i = 0; i < tracks.Count; i++)
        {
            var go = _targets[i];
            // A null entry stays skipped until Rebind, which avoids a search per sample; only a
            // destroyed object triggers a new lookup here.
            if (go is null || go.IsDestroyed)
            {
                if (go is not null)
                    Resolve(i);
                go = _targets[i];
                if (go is null || go.IsDestroyed)
                    continue;
            }
            Apply(tracks[i], i, go, time, weight);
        }
    }

    /// <summary>
    /// Partial weights accumulate: with a curve at 10 and a position at 0, weight 0.5 gives 5, and
    /// a second such sample gives 7.5.
    /// </summary>
    private void Apply(ClipTrack track, int i, GameObject go, float time, float w)
    {
        var t = go.Transform;
        switch (track.Property)
        {
            case ClipProperty.LocalPosition:
                t.LocalPosition = Blend(t.LocalPosition, track, time, w);
                break;
            case ClipProperty.LocalScale:
                t.LocalScale = Blend(t.LocalScale, track, time, w);
                break;
            case ClipProperty.LocalEulerAngles:
                var current = t.LocalRotation;
                // Axes without a curve keep their present angle, then the whole rotation is
                // blended as a quaternion rather than angle by angle.
                var target = Mathematics.Rotation.Euler(Values(t.LocalEulerAngles, track, time));
                t.LocalRotation = w >= 1f ? target : Quaternion.Slerp(current, target, w);
                break;
            // Without the component or an X curve the guard fails and the track does nothing.
            case ClipProperty.Alpha when _alpha[i] is { } a && track.X is not null:
                a.Alpha = Mathf.LerpUnclamped(a.Alpha, track.X.Evaluate(time), w);
                break;
            case ClipProperty.Color when _color[i] is { } c:
                var from = c.Color;
                var to = new Color(
                    track.X?.Evaluate(time) ?? from.R, track.Y?.Evaluate(time) ?? from.G,
                    track.Z?.Evaluate(time) ?? from.B, track.W?.Evaluate(time) ?? from.A);
                c.Color = Color.LerpUnclamped(from, to, w);
                break;
            // On and off cannot be mixed, so the curve counts only from half weight up; a value of
            // exactly 0.5 means inactive.
            case ClipProperty.Active when track.X is not null && w >= 0.5f:
                bool active = track.X.Evaluate(time) > 0.5f;
                // Calls SetActive only on a change, not on every sample.
                if (go.ActiveSelf != active)
                    go.SetActive(active);
                break;
        }
    }

    /// <summary>
    /// A missing curve yields the current component, so a clip with only X leaves Y and Z as they
    /// are.
    /// </summary>
    private static Vector3 Values(Vector3 current, ClipTrack track, float time) => new(
        track.X?.Evaluate(time) ?? current.X,
        track.Y?.Evaluate(time) ?? current.Y,
        track.Z?.Evaluate(time) ?? current.Z);

    private static Vector3 Blend(Vector3 current, ClipTrack track, float time, float w)
    {
        var v = Values(current, track, time);
        return w >= 1f ? v : Vector3.Lerp(current, v, w);
    }
}
