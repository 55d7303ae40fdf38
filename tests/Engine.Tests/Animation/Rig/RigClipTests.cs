/*
 * Checks how keyed clips are built and sampled. A RigClipBuilder gathers bone rotations and root
 * offsets at key times, Build turns them into a clip, and sampling writes the result into a
 * RigPose that the test owns. Expected rotations are worked out separately from the same Euler
 * angles and compared by the angle between them, in degrees with a small tolerance. The last test
 * leaves sampling aside and checks how a blend tree picks two neighbouring clips and a weight.
 */
using System.Numerics;
using Gridiron.Engine.Animation.Humanoid;
using Gridiron.Engine.Animation.Rig;
using Gridiron.Engine.Mathematics;
using B = Gridiron.Engine.Animation.Humanoid.HumanoidBones;

namespace Gridiron.Engine.Tests.Animation.Rig;

public sealed class RigClipTests
{
    private static readonly Skeleton S = HumanoidBones.Skeleton;

    private static float Angle(Quaternion a, Quaternion b) => Rotation.Angle(a, b);

    [Theory]
    [InlineData(0.25f)]   // a quarter of the way
    [InlineData(0.5f)]    // half way
    [InlineData(0.9f)]    // near the second key
    public void A_linear_pose_between_two_keys_is_their_interpolation(float u)
    {
        // The clip is one second long, so u serves both as the sample time and as the fraction
        // between the two keys.
        var b = new RigClipBuilder("Swing", S, 1f, loop: false) { Linear = true };
        b.Key(0f).Set(B.LeftUpperArm, -60f, 0f, 10f).SetRoot(new Vector3(0f, 0f, 0f));
        b.Key(1f).Set(B.LeftUpperArm, 30f, 0f, 10f).SetRoot(new Vector3(0f, -0.2f, 0.1f));
        var clip = b.Build();
        var pose = new RigPose(S.BoneCount);
        clip.SampleAt(u, pose);
        // The rotation is a normalised lerp of the two keys, while the root offset is a plain
        // lerp: at u = 0.25 the root stands at (0, -0.05, 0.025).
        var expected = Quaternion.Normalize(Quaternion.Lerp(Rotation.Euler(-60f, 0f, 10f), Rotation.Euler(30f, 0f, 10f), u));
        Assert.True(Angle(expected, pose.Rotations[B.LeftUpperArm]) < 0.01f);
        Assert.Equal(new Vector3(0f, -0.2f * u, 0.1f * u), pose.RootOffset, new Vector3Comparer(1e-5f));
    }

    [Fact]
    public void A_smooth_clip_passes_through_its_keys_and_stays_between_two_keys_of_one_axis()
    {
        var b = new RigClipBuilder("Nod", S, 1f, loop: false);
        b.Key(0f).Set(B.Head, 0f, 0f, 0f);
        b.Key(0.5f).Set(B.Head, 30f, 0f, 0f);
        b.Key(1f).Set(B.Head, 40f, 0f, 0f);
        var clip = b.Build();
        var pose = new RigPose(S.BoneCount);
        clip.SampleAt(0.5f, pose);
        Assert.True(Angle(Rotation.Euler(30f, 0f, 0f), pose.Rotations[B.Head]) < 0.01f);
        // The steps between keys are uneven, 30° and then 10°, so a smooth curve could swing past
        // 40° before settling. All keys turn about one axis, so the angle from identity is the
        // size of the pitch.
        for (float t = 0f; t <= 1f; t += 0.05f)
        {
            clip.SampleAt(t, pose);
            float pitch = Angle(Quaternion.Identity, pose.Rotations[B.Head]);
            Assert.InRange(pitch, -0.01f, 40.01f);
        }
    }

    [Fact]
    public void A_looping_clip_closes_on_its_first_pose_and_wraps_its_time()
    {
        var b = new RigClipBuilder("Bob", S, 1f, loop: true);
        b.Key(0f).Set(B.Spine, 0f, 0f, 0f);
        b.Key(0.5f).Set(B.Spine, 20f, 0f, 0f);
        var clip = b.Build();
        var pose = new RigPose(S.BoneCount);
        // No key is given at 1, yet time 1 on a loop of length 1 wraps to 0 and must give the
        // first key's pose.
        clip.Sample(null, 1f, pose);
        Assert.True(Angle(Quaternion.Identity, pose.Rotations[B.Spine]) < 0.01f);
        var later = new RigPose(S.BoneCount);
        // 2.25 is two whole passes and a quarter, so it must match a sample at 0.25.
        clip.Sample(null, 2.25f, later);
        clip.Sample(null, 0.25f, pose);
        Assert.True(Angle(pose.Rotations[B.Spine], later.Rotations[B.Spine]) < 0.01f);
    }

    [Fact]
    public void Bones_a_key_leaves_out_hold_the_key_before_and_bones_no_key_names_are_not_driven()
    {
        var b = new RigClipBuilder("Hold", S, 1f, loop: false) { Linear = true };
        b.Key(0f).Set(B.RightUpperArm, -90f, 0f, 0f).Set(B.Head, 10f, 0f, 0f);
        b.Key(1f).Set(B.Head, 20f, 0f, 0f);
        var clip = b.Build();
        Assert.True(clip.Drives(B.RightUpperArm));
        Assert.False(clip.Drives(B.LeftUpperLeg));
        Assert.False(clip.Drives(B.Pelvis));
        var pose = new RigPose(S.BoneCount);
        // A value is put in the pose beforehand, so that sampling can be seen to leave an undriven
        // bone untouched instead of resetting it.
        pose.Rotations[B.LeftUpperLeg] = Rotation.Euler(5f, 0f, 0f);
        clip.SampleAt(0.7f, pose);
        Assert.True(Angle(Rotation.Euler(-90f, 0f, 0f), pose.Rotations[B.RightUpperArm]) < 0.01f);
        Assert.True(Angle(Rotation.Euler(5f, 0f, 0f), pose.Rotations[B.LeftUpperLeg]) < 0.01f);
    }

    [Fact]
    public void A_full_turn_keyed_in_quarter_steps_turns_the_short_way_between_keys()
    {
        var b = new RigClipBuilder("Spin", S, 1f, loop: false) { Linear = true };
        // Steps of 90° keep each pair of neighbouring keys well under a half turn, so the short
        // way is also the intended way; the last key, 360°, is the same orientation as the first.
        for (int i = 0; i <= 4; i++)
            b.Key(i * 0.25f).Set(B.Pelvis, 0f, i * 90f, 0f);
        var clip = b.Build();
        var pose = new RigPose(S.BoneCount);
        clip.SampleAt(0.625f, pose);
        // Half way from 180° to 270°.
        Assert.True(Angle(Rotation.Euler(0f, 225f, 0f), pose.Rotations[B.Pelvis]) < 0.5f);
    }

    [Fact]
    public void A_blend_tree_mixes_the_two_clips_around_its_parameter_value()
    {
        var walk = Single("Walk", -20f);
        var run = Single("Run", 40f);
        var tree = new RigBlendTree1D("Run", S, "Speed").Add(0f, walk).Add(1f, run);
        // 0.25 lies between the thresholds 0 and 1, giving clips 0 and 1 with weight 0.25. A value
        // of 3 is past the last threshold, so both indices name the last clip and the weight is 0.
        tree.Weights(0.25f, out int lo, out int hi, out float t);
        Assert.Equal((0, 1, 0.25f), (lo, hi, t));
        tree.Weights(3f, out lo, out hi, out t);
        Assert.Equal((1, 1, 0f), (lo, hi, t));
        // Thresholds go in from low to high; 0.5 added after 1 throws.
        Assert.Throws<InvalidOperationException>(() => tree.Add(0.5f, walk));
    }

    private static RigClip Single(string name, float pitch)
    {
        // With a single key the pose is the same at any time.
        var b = new RigClipBuilder(name, S, 1f, loop: true);
        b.Key(0f).Set(B.LeftUpperLeg, pitch, 0f, 0f);
        return b.Build();
    }

    private sealed class Vector3Comparer : IEqualityComparer<Vector3>
    {
        private readonly float _eps;
        public Vector3Comparer(float eps) => _eps = eps;
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= _eps;
        /// <summary>
        /// Equality within a tolerance cannot agree with a hash of the components, as two vectors
        /// that count as equal could hash apart. One constant keeps the contract.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
