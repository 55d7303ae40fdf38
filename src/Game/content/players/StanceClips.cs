using Gridiron.Engine.Animation.Rig;
using static Gridiron.Game.Content.Players.ClipKit;

namespace Gridiron.Game.Content.Players;

/// <summary>Standing still: breathing idles, the random idles, the stances of each position before the snap, the quarterback's pass states and the field idle.</summary>
internal static class StanceClips
{
    public static IEnumerable<RigClip> All()
    {
        yield return Make("Idle_Breathe", 2.4f, true, At(0f, Stand()), At(1.2f, Stand().With(p => { p.Lean(4f); p.Root.Y -= 0.008f; p.Arms(-2f, 11f, 16f); })));
        yield return Make("Idle_Square", 1.6f, true,
            At(0f, Ready(0.12f, 0.09f, 26f).With(p => p.Arms(-30f, 14f, 85f))),
            At(0.8f, Ready(0.135f, 0.09f, 27f).With(p => p.Arms(-32f, 14f, 88f))));
        foreach (var c in Idles())
            yield return c;
        foreach (var c in Stances())
            yield return c;
        foreach (var c in Quarterback())
            yield return c;
        var knees = Ready(0.22f, 0.07f, 55f).With(p =>
        {
            // Bent over, hands on the knees, getting his breath back.
            p.Arms(-42f, 6f, 18f);
            p.LHand = p.RHand = new Vector3(-25f, 0f, 0f);
            p.Look(-10f);
        });
        yield return Make("FieldIdle", 2.6f, true, At(0f, knees), At(1.3f, knees.With(p => { p.Lean(60f); p.Look(-12f); p.Root.Y -= 0.01f; })));
    }

    private static IEnumerable<RigClip> Idles()
    {
        var hips = Stand().With(p =>
        {
            p.Arms(-8f, 55f, 115f);
            p.LHand = p.RHand = new Vector3(10f, 0f, -20f);
        });
        yield return Make("Idle_HandsOnHips", 3f, true, At(0f, hips), At(1.5f, hips.With(p => { p.Lean(5f, 8f); p.Look(0f, 15f); })));
        var look = Stand();
        yield return Make("Idle_LookAround", 4f, true,
            At(0f, look), At(1f, look.With(p => p.Look(0f, 55f))), At(2f, look.With(p => p.Look(-5f, 0f))),
            At(3f, look.With(p => p.Look(0f, -50f))));
        var stretch = Stand().With(p =>
        {
            // The right arm pulled across the chest by the left.
            p.RightArm(-85f, -55f, 5f);
            p.LeftArm(-70f, -10f, 100f);
            p.Lean(4f, -12f);
        });
        yield return Make("Idle_ArmStretch", 3f, true, At(0f, Stand()), At(0.8f, stretch), At(2.2f, stretch.With(p => p.Look(0f, -20f))));
        var up = Stand().With(p => { p.Root.Y += 0.03f; p.LFoot.X = p.RFoot.X = 30f; p.Arms(-15f, 14f, 60f); });
        var down = Ready(0.06f, 0.05f, 8f).With(p => p.Arms(-20f, 14f, 70f));
        yield return Make("Idle_Bounce", 0.8f, true, At(0f, down), At(0.4f, up));
    }

    private static IEnumerable<RigClip> Stances()
    {
        // Receiver: a two-point stance, the inside foot up, weight on the front foot, hands loose.
        var wr = Ready(0.12f, 0.05f, 34f, 0.32f).With(p =>
        {
            p.LeftArm(-35f, 8f, 45f);
            p.RightArm(10f, 8f, 35f);
            p.Look(-5f);
        });
        yield return Make("Stance_WR", 2f, true, At(0f, wr), At(1f, wr.With(p => { p.Lean(35f); p.Root.Y -= 0.006f; })));
        yield return Make("PreSnapStance", 2f, true, At(0f, wr), At(1f, wr.With(p => p.Lean(35f))));
        // Defensive back: square, light on the toes, ready to backpedal.
        var db = Ready(0.14f, 0.08f, 30f).With(p => { p.Arms(-28f, 10f, 80f); p.LFoot.X += 6f; p.RFoot.X += 6f; });
        yield return Make("Stance_DB", 1.2f, true, At(0f, db), At(0.6f, db.With(p => p.Root.Y -= 0.015f)));
        // Linebacker: wider and lower, hands up to take on a block.
        var lb = Ready(0.17f, 0.13f, 33f).With(p => { p.Arms(-55f, 22f, 100f); p.LHand = p.RHand = new Vector3(-30f, 0f, 0f); });
        yield return Make("Stance_LB", 1.6f, true, At(0f, lb), At(0.8f, lb.With(p => { p.Root.Y -= 0.012f; p.Look(0f, 12f); })));
        // Quarterback under centre: knees bent deep, hands low and forward, waiting for the snap.
        var qb = Ready(0.2f, 0.08f, 32f).With(p =>
        {
            p.Arms(-48f, -6f, 28f);
            p.LHand = p.RHand = new Vector3(-20f, 0f, -10f);
            p.Look(-5f);
        });
        yield return Make("Stance_QB", 2.4f, true, At(0f, qb), At(0.8f, qb.With(p => p.Look(-5f, -35f))), At(1.6f, qb.With(p => p.Look(-5f, 35f))));
    }

    /// <summary>The quarterback with the ball in both hands at the chest, and the throwing motion.</summary>
    public static BodyPose BallAtChest() => Ready(0.07f, 0.07f, 10f, 0.1f).With(p =>
    {
        p.LeftArm(-45f, -12f, 115f);
        p.RightArm(-35f, -8f, 120f);
        p.LHand = p.RHand = new Vector3(-10f, 0f, -15f);
    });

    public static BodyPose ReadyToThrow() => BallAtChest().With(p =>
    {
        // Side-on to the target, ball up by the ear.
        p.Pelvis = new Vector3(0f, 25f, 0f);
        p.Lean(6f, 20f);
        p.RightArm(-15f, 70f, 110f, 20f);
        p.LeftArm(-65f, -20f, 95f);
        p.Look(0f, -40f);
    });

    private static IEnumerable<RigClip> Quarterback()
    {
        var chest = BallAtChest();
        yield return Make("QB_PassIdle", 1.2f, true, At(0f, chest), At(0.6f, chest.With(p => { p.Root.Y -= 0.015f; p.Look(0f, -15f); })));
        var ready = ReadyToThrow();
        yield return Make("QB_PassReady", 1.4f, true, At(0f, ready), At(0.7f, ready.With(p => { p.Root.Y -= 0.01f; p.Look(0f, -30f); })));
        var windUp = ready.With(p =>
        {
            // The ball goes back, the front shoulder points at the target, the front foot lifts.
            p.Pelvis = new Vector3(0f, 40f, 0f);
            p.Lean(4f, 40f);
            p.RightArm(25f, 85f, 95f, 30f);
            p.LeftArm(-80f, 5f, 25f);
            LegIk.Place(p, true, 0.06f, 0.08f, 0.12f, 10f);
            p.Look(0f, -60f);
        });
        var stride = windUp.With(p =>
        {
            LegIk.Place(p, true, 0.06f, 0f, 0.42f, -5f);
            p.Root = new Vector3(0f, -0.1f, 0.1f);
            p.Pelvis = new Vector3(0f, 20f, 0f);
        });
        var release = stride.With(p =>
        {
            // Hips and shoulders turn through, the arm comes over the top.
            p.Pelvis = new Vector3(0f, -15f, 0f);
            p.Lean(14f, -35f);
            p.RightArm(-115f, 35f, 25f, 10f);
            p.LeftArm(10f, 25f, 70f);
            p.Look(0f, 20f);
        });
        var follow = release.With(p =>
        {
            p.Lean(30f, -45f);
            p.RightArm(-55f, -25f, 35f);
            p.LeftArm(25f, 20f, 60f);
            LegIk.Place(p, false, 0.06f, 0.1f, 0.05f, 20f);
            p.Root = new Vector3(0f, -0.12f, 0.16f);
            p.Look(0f, 30f);
        });
        yield return Make("QB_Throw", 1.1f, false,
            At(0f, ready), At(0.26f, windUp), At(0.4f, stride), At(0.5f, release), At(0.7f, follow), At(1.1f, chest));
    }
}
