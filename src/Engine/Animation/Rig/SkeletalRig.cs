using System.Numerics;
using Gridiron.Engine.Core;

namespace Gridiron.Engine.Animation.Rig;

/// <summary>
/// Poses a skeleton of bone objects from an <see cref="Animator"/>: the animator's pose sink. Each
/// step, layer by layer, the rig samples the <see cref="RigMotion"/> of the layer's state (and of
/// the state it is blending into), cross-fades the two by the blend weight, and lays the result
/// over the layers below by the layer's weight, bone by bone, only where the motion drives a bone.
/// After the last layer it writes every bone's local rotation (rest × pose) and the root bone's
/// position (rest + offset). Headless runs pose the bones the same way; nothing here draws.
/// Clips never move the player: the root offset stays within the body.
/// </summary>
public sealed partial class SkeletalRig : Behaviour, IAnimatorPoseSink
{
    private Transform[] _bones = Array.Empty<Transform>();
    private Quaternion[] _restRotations = Array.Empty<Quaternion>();
    private Vector3[] _restPositions = Array.Empty<Vector3>();
    private RigPose _output = new(0);
    private RigPose _current = new(0);
    private RigPose _next = new(0);

    public Skeleton? Skeleton { get; private set; }

    /// <summary>The pose written at the end of the last step (rotations relative to rest).</summary>
    public RigPose Pose => _output;

    public int BoneCount => _bones.Length;

    /// <summary>Scales the root offset of every motion: clips made for a standard body crouch as deep on a taller one.</summary>
    public float RootOffsetScale { get; set; } = 1f;

    /// <summary>
    /// Attaches the bone objects, one per bone of <paramref name="skeleton"/> in its order; their
    /// local pose now is the rest pose.
    /// </summary>
    public void Bind(Skeleton skeleton, Transform[] bones)
    {
        if (bones.Length != skeleton.BoneCount)
            throw new ArgumentException($"{nameof(Bind)}: '{skeleton.Name}' has {skeleton.BoneCount} bones, {bones.Length} were given.", nameof(bones));
        Skeleton = skeleton;
        _bones = (Transform[])bones.Clone();
        _restRotations = new Quaternion[bones.Length];
        _restPositions = new Vector3[bones.Length];
        for (int i = 0; i < bones.Length; i++)
        {
            _restRotations[i] = bones[i].LocalRotation;
            _restPositions[i] = bones[i].LocalPosition;
        }
        _output = new RigPose(bones.Length);
        _current = new RigPose(bones.Length);
        _next = new RigPose(bones.Length);
    }

    public Transform GetBone(int bone) => _bones[bone];

    public Transform? FindBone(string name)
    {
        int i = Skeleton?.IndexOf(name) ?? -1;
        return i >= 0 ? _bones[i] : null;
    }

    public void ApplyPose(Animator animator, in AnimatorLayerPose pose)
    {
        if (Skeleton is null)
            return;
        EnsureLayers(pose.LayerIndex);
        if (pose.LayerIndex == 0)
            _output.Reset();
        var currentMotion = MotionOf(pose.Current);
        var nextMotion = pose.Next is null ? null : MotionOf(pose.Next);
        float blend = pose.Next is null ? 0f : pose.BlendWeight;

        float currentTime = Track(animator, pose.LayerIndex, pose.Current, pose.Next, pose.CurrentTime, currentMotion, null, blend < 0.5f);
        if (currentMotion is not null)
        {
            _current.CopyFrom(_output);
            currentMotion.Sample(animator, currentTime, _current);
        }
        if (nextMotion is not null)
        {
            float nextTime = Track(animator, pose.LayerIndex, pose.Next!, pose.Current, pose.NextTime, nextMotion, currentMotion, blend >= 0.5f);
            _next.CopyFrom(_output);
            nextMotion.Sample(animator, nextTime, _next);
        }
        Compose(currentMotion, nextMotion, blend, pose.LayerWeight);
        ReleaseUnused(pose.LayerIndex, pose.Current, pose.Next);
        if (pose.LayerIndex >= animator.LayerCount - 1)
            Write();
    }

    private RigMotion? MotionOf(AnimatorState state) =>
        state.Motion is RigMotion m && ReferenceEquals(m.Skeleton, Skeleton) ? m : null;

    /// <summary>Lays the layer's cross-faded pose over the output, per driven bone.</summary>
    private void Compose(RigMotion? current, RigMotion? next, float blend, float layerWeight)
    {
        if (current is null && next is null || layerWeight <= 0f)
            return;
        var output = _output.Rotations;
        for (int i = 0; i < output.Length; i++)
        {
            float wc = current is not null && current.Driven[i] ? 1f - blend : 0f;
            float wn = next is not null && next.Driven[i] ? blend : 0f;
            float total = wc + wn;
            if (total <= 0f)
                continue;
            var target = wn <= 0f ? _current.Rotations[i] : wc <= 0f ? _next.Rotations[i]
                : RigPose.Nlerp(_current.Rotations[i], _next.Rotations[i], wn / total);
            float w = MathF.Min(1f, total * layerWeight);
            output[i] = w >= 1f ? target : RigPose.Nlerp(output[i], target, w);
            if (i == 0)
            {
                var offset = wn <= 0f ? _current.RootOffset : wc <= 0f ? _next.RootOffset
                    : Vector3.Lerp(_current.RootOffset, _next.RootOffset, wn / total);
                _output.RootOffset = Vector3.Lerp(_output.RootOffset, offset, w);
            }
        }
    }

    /// <summary>Writes the output pose onto the bone objects.</summary>
    public void Write()
    {
        var rotations = _output.Rotations;
        for (int i = 0; i < _bones.Length; i++)
            _bones[i].LocalRotation = _restRotations[i] * rotations[i];
        if (_bones.Length > 0)
            _bones[0].LocalPosition = _restPositions[0] + _output.RootOffset * RootOffsetScale;
    }

    /// <summary>
    /// Poses the rig with one motion alone, at a normalised time, outside any animator (previews,
    /// tools and tests); the bones are written at once.
    /// </summary>
    public void SampleMotion(RigMotion motion, float normalizedTime, Animator? parameters = null)
    {
        if (Skeleton is null || !ReferenceEquals(motion.Skeleton, Skeleton))
            throw new InvalidOperationException($"{nameof(SampleMotion)}: '{motion.Name}' is made for another skeleton.");
        _output.Reset();
        motion.Sample(parameters, normalizedTime, _output);
        Write();
    }
}
