using System.Numerics;
using Gridiron.Engine.Mathematics;

namespace Gridiron.Engine.Animation.Rig;

/// <summary>
/// Keyframed bone rotations (and an optional root offset) of one motion, sampled at any time. Keys
/// are joined by cubic Hermite curves through every key (tangents from the neighbouring keys, flat
/// at the ends of a clip that does not loop), or by straight normalised blends when built
/// <see cref="RigClipBuilder.Linear"/>. Rotations are stored as quaternions on one hemisphere from
/// key to key, so a curve never takes the long way round.
/// </summary>
public sealed class RigClip : RigMotion
{
    private readonly float[] _times;
    private readonly int[] _bones;
    // Key k of driven bone d sits at [k * _bones.Length + d].
    private readonly Quaternion[] _values;
    private readonly Quaternion[] _tangents;
    private readonly Vector3[]? _root;
    private readonly Vector3[]? _rootTangents;
    private readonly bool _linear;
    private readonly float _length;

    internal RigClip(RigClipBuilder b, List<RigClipEvent> events) : base(b.Name, b.Skeleton)
    {
        Loop = b.Loop;
        _length = b.Length;
        _linear = b.Linear;
        Events = events.ToArray();
        var keys = new List<RigKey>(b.Keys);
        if (Loop && keys[^1].Time < _length - 1e-5f)
            keys.Add(CopyAt(keys[0], _length, b.Skeleton));

        var bones = new SortedSet<int>();
        bool anyRoot = false;
        foreach (var k in keys)
        {
            foreach (int bone in k.Angles.Keys)
                bones.Add(bone);
            anyRoot |= k.Root.HasValue;
        }
        _bones = bones.ToArray();
        foreach (int bone in _bones)
            Driven[bone] = true;
        if (anyRoot)
            Driven[0] = true;

        int n = keys.Count, d = _bones.Length;
        _times = new float[n];
        _values = new Quaternion[n * d];
        for (int k = 0; k < n; k++)
        {
            _times[k] = keys[k].Time;
            for (int j = 0; j < d; j++)
            {
                var q = Rotation.Euler(Held(keys, k, _bones[j]));
                // One hemisphere from key to key: the curve then turns the short way.
                if (k > 0 && Quaternion.Dot(q, _values[(k - 1) * d + j]) < 0f)
                    q = -q;
                _values[k * d + j] = q;
            }
        }
        _tangents = new Quaternion[n * d];
        for (int k = 0; k < n; k++)
            for (int j = 0; j < d; j++)
                _tangents[k * d + j] = Tangent(k, j);
        if (anyRoot)
        {
            _root = new Vector3[n];
            Vector3 last = FirstRoot(keys);
            for (int k = 0; k < n; k++)
                _root[k] = last = keys[k].Root ?? last;
            _rootTangents = new Vector3[n];
            for (int k = 0; k < n; k++)
                _rootTangents[k] = RootTangent(k);
        }
    }

    public override float Length => _length;

    /// <summary>In time order.</summary>
    public IReadOnlyList<RigClipEvent> Events { get; }

    public int KeyCount => _times.Length;
    public float KeyTime(int key) => _times[key];

    private static RigKey CopyAt(RigKey first, float time, Skeleton skeleton)
    {
        var copy = new RigKey(skeleton, time);
        foreach (var kv in first.Angles)
            copy.Set(kv.Key, kv.Value);
        if (first.Root is { } r)
            copy.SetRoot(r);
        return copy;
    }

    /// <summary>The bone's angles at key k: its own, else the last key before that names it, else the first after.</summary>
    private static Vector3 Held(List<RigKey> keys, int k, int bone)
    {
        for (int i = k; i >= 0; i--)
            if (keys[i].Has(bone))
                return keys[i].Get(bone);
        for (int i = k + 1; i < keys.Count; i++)
            if (keys[i].Has(bone))
                return keys[i].Get(bone);
        return Vector3.Zero;
    }

    private static Vector3 FirstRoot(List<RigKey> keys)
    {
        foreach (var k in keys)
            if (k.Root is { } r)
                return r;
        return Vector3.Zero;
    }

    /// <summary>Neighbour keys of key k for the tangents: wrapped for a loop (the last key repeats the first), none at the ends otherwise.</summary>
    private bool Neighbours(int k, out int before, out int after, out float span)
    {
        int n = _times.Length;
        before = k - 1;
        after = k + 1;
        span = 0f;
        if (n < 2)
            return false;
        if (Loop)
        {
            if (k == 0 || k == n - 1)
            {
                before = n - 2;
                after = 1;
                span = _times[n - 1] - _times[n - 2] + _times[1] - _times[0];
                return span > 0f;
            }
        }
        else if (k == 0 || k == n - 1)
        {
            return false;
        }
        span = _times[after] - _times[before];
        return span > 0f;
    }

    private Quaternion Tangent(int k, int j)
    {
        if (!Neighbours(k, out int before, out int after, out float span))
            return default;
        int d = _bones.Length;
        var a = _values[before * d + j];
        var b = _values[after * d + j];
        var here = _values[k * d + j];
        if (Quaternion.Dot(a, here) < 0f) a = -a;
        if (Quaternion.Dot(b, here) < 0f) b = -b;
        return (b - a) * (1f / span);
    }

    private Vector3 RootTangent(int k) =>
        Neighbours(k, out int before, out int after, out float span) ? (_root![after] - _root[before]) / span : Vector3.Zero;

    /// <summary>Seconds into the clip at a normalised time: wrapped for a loop, clamped otherwise.</summary>
    public float ClipTime(float normalizedTime)
    {
        float t = normalizedTime * _length;
        if (!Loop)
            return Math.Clamp(t, 0f, _length);
        t %= _length;
        return t < 0f ? t + _length : t;
    }

    public override void Sample(Animator? animator, float normalizedTime, RigPose pose) => SampleAt(ClipTime(normalizedTime), pose);

    /// <summary>Writes the driven bones at <paramref name="time"/> seconds (clamped to the clip).</summary>
    public void SampleAt(float time, RigPose pose)
    {
        var times = _times;
        int n = times.Length, d = _bones.Length;
        var rotations = pose.Rotations;
        if (n == 1 || time <= times[0])
        {
            Hold(0, rotations, pose);
            return;
        }
        if (time >= times[n - 1])
        {
            Hold(n - 1, rotations, pose);
            return;
        }
        int k = 0;
        while (k < n - 2 && times[k + 1] <= time)
            k++;
        float dt = times[k + 1] - times[k];
        float u = dt > 0f ? (time - times[k]) / dt : 1f;
        if (_linear)
        {
            for (int j = 0; j < d; j++)
                rotations[_bones[j]] = RigPose.Nlerp(_values[k * d + j], _values[(k + 1) * d + j], u);
            if (_root is not null)
                pose.RootOffset = Vector3.Lerp(_root[k], _root[k + 1], u);
            return;
        }
        float u2 = u * u, u3 = u2 * u;
        float h00 = 2f * u3 - 3f * u2 + 1f, h10 = (u3 - 2f * u2 + u) * dt, h01 = -2f * u3 + 3f * u2, h11 = (u3 - u2) * dt;
        int a = k * d, b = (k + 1) * d;
        for (int j = 0; j < d; j++)
        {
            var q = _values[a + j] * h00 + _tangents[a + j] * h10 + _values[b + j] * h01 + _tangents[b + j] * h11;
            rotations[_bones[j]] = Quaternion.Normalize(q);
        }
        if (_root is not null)
            pose.RootOffset = _root[k] * h00 + _rootTangents![k] * h10 + _root[k + 1] * h01 + _rootTangents[k + 1] * h11;
    }

    private void Hold(int key, Quaternion[] rotations, RigPose pose)
    {
        int d = _bones.Length;
        for (int j = 0; j < d; j++)
            rotations[_bones[j]] = _values[key * d + j];
        if (_root is not null)
            pose.RootOffset = _root[key];
    }
}
