using System.Numerics;
using Gridiron.Engine.Mathematics;

namespace Gridiron.Engine.Animation.Rig;

/// <summary>
/// A one-dimensional blend of looping clips by a float parameter (for running: "Speed", negative
/// for running backwards), with, optionally, a side-step clip blended in by a second parameter and
/// leans: extra bone rotations scaled by a parameter. The two clips whose thresholds bracket the
/// value are mixed; every clip is sampled at the same normalised time, so feet stay in step while
/// the blend moves, and that time runs at the mix of the clips' own rates.
/// </summary>
public sealed class RigBlendTree1D : RigMotion
{
    private readonly record struct Child(float Threshold, RigClip Clip);
    private readonly record struct Lean(int ParameterHash, int Bone, Quaternion Full, Vector3 Degrees);

    private readonly List<Child> _children = new();
    private readonly List<Lean> _leans = new();
    private readonly int _parameterHash;
    private RigClip? _side;
    private int _sideHash;
    private float _sideFull = 1f;
    private RigPose? _scratch;

    public RigBlendTree1D(string name, Skeleton skeleton, string parameter) : base(name, skeleton)
    {
        Parameter = parameter;
        _parameterHash = Animator.StringToHash(parameter);
        Loop = true;
    }

    public string Parameter { get; }
    public int ChildCount => _children.Count;
    public RigClip GetChild(int index) => _children[index].Clip;
    public float GetThreshold(int index) => _children[index].Threshold;

    /// <summary>Adds a clip at a threshold; thresholds must rise.</summary>
    public RigBlendTree1D Add(float threshold, RigClip clip)
    {
        if (_children.Count > 0 && threshold <= _children[^1].Threshold)
            throw new InvalidOperationException($"{nameof(Add)}: '{Name}' thresholds must rise ({threshold} after {_children[^1].Threshold}).");
        if (!clip.Loop)
            throw new InvalidOperationException($"{nameof(Add)}: '{Name}' blends looping clips; '{clip.Name}' does not loop.");
        _children.Add(new Child(threshold, clip));
        Mark(clip);
        return this;
    }

    /// <summary>Blends toward <paramref name="side"/> as <paramref name="parameter"/> goes from 0 to <paramref name="fullAt"/>.</summary>
    public RigBlendTree1D WithSide(RigClip side, string parameter, float fullAt = 1f)
    {
        _side = side;
        _sideHash = Animator.StringToHash(parameter);
        _sideFull = MathF.Max(fullAt, 1e-3f);
        Mark(side);
        return this;
    }

    /// <summary>Adds a rotation of <paramref name="degrees"/> (Euler) to a bone, scaled by the parameter (clamped to -1..1).</summary>
    public RigBlendTree1D WithLean(string parameter, int bone, Vector3 degrees)
    {
        _leans.Add(new Lean(Animator.StringToHash(parameter), bone, Rotation.Euler(degrees), degrees));
        Driven[bone] = true;
        return this;
    }

    private void Mark(RigClip clip)
    {
        for (int i = 0; i < Driven.Length; i++)
            Driven[i] |= clip.Driven[i];
    }

    public override float Length => _children.Count > 0 ? _children[0].Clip.Length : 1f;

    /// <summary>Where the value falls: the lower child, the upper one and the share of the upper.</summary>
    public void Weights(float value, out int lower, out int upper, out float t)
    {
        int n = _children.Count;
        if (n == 0 || value <= _children[0].Threshold)
        {
            lower = upper = 0;
            t = 0f;
            return;
        }
        if (value >= _children[n - 1].Threshold)
        {
            lower = upper = n - 1;
            t = 0f;
            return;
        }
        upper = 1;
        while (_children[upper].Threshold < value)
            upper++;
        lower = upper - 1;
        float a = _children[lower].Threshold, b = _children[upper].Threshold;
        t = (value - a) / (b - a);
    }

    private float Value(Animator? a) => a?.GetFloat(_parameterHash) ?? 0f;

    private float SideWeight(Animator? a) => _side is null || a is null ? 0f : Math.Clamp(a.GetFloat(_sideHash) / _sideFull, 0f, 1f);

    public override float PhaseRate(Animator? animator)
    {
        if (_children.Count == 0)
            return 1f;
        Weights(Value(animator), out int lo, out int hi, out float t);
        float rate = (1f - t) / _children[lo].Clip.Length + t / _children[hi].Clip.Length;
        float side = SideWeight(animator);
        if (side > 0f)
            rate = rate * (1f - side) + side / _side!.Length;
        return rate;
    }

    public override void Sample(Animator? animator, float normalizedTime, RigPose pose)
    {
        if (_children.Count == 0)
            return;
        Weights(Value(animator), out int lo, out int hi, out float t);
        _children[lo].Clip.Sample(animator, normalizedTime, pose);
        if (t > 0f)
        {
            var scratch = Scratch(pose);
            scratch.CopyFrom(pose);
            _children[hi].Clip.Sample(animator, normalizedTime, scratch);
            pose.BlendTowards(scratch, t, _children[hi].Clip.Driven);
        }
        float side = SideWeight(animator);
        if (side > 0f)
        {
            var scratch = Scratch(pose);
            scratch.CopyFrom(pose);
            _side!.Sample(animator, normalizedTime, scratch);
            pose.BlendTowards(scratch, side, _side.Driven);
        }
        for (int i = 0; i < _leans.Count; i++)
        {
            var lean = _leans[i];
            float amount = Math.Clamp(animator?.GetFloat(lean.ParameterHash) ?? 0f, -1f, 1f);
            if (amount == 0f)
                continue;
            var add = amount >= 1f ? lean.Full : Rotation.Euler(lean.Degrees * amount);
            pose.Rotations[lean.Bone] = Quaternion.Normalize(pose.Rotations[lean.Bone] * add);
        }
    }

    // One scratch pose per tree: rigs sample one after another on the main thread.
    private RigPose Scratch(RigPose like) => _scratch is { } s && s.BoneCount == like.BoneCount ? s : _scratch = new RigPose(like.BoneCount);
}
