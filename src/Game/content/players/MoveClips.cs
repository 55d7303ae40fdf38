/*
 * Builds the ball carrier's one-off moves as keyed clips from hand-set body poses. All yields them
 * while it is being enumerated, so a second enumeration works the poses out again. Most poses
 * start from Ready, Stand, Prone or a frozen frame of the jog cycle, and many then have their legs
 * solved by LegIk.Place. Place reads the pose's root height, root Z and pelvis pitch at the moment
 * of the call, so a root moved afterwards carries the solved feet with it. Except in Freeze, the
 * last key sits exactly at the length given to Make.
 */
using Gridiron.Engine.Animation.Rig;
using static Gridiron.Game.Content.Players.ClipKit;

namespace Gridiron.Game.Content.Players;

/// <summary>The ball carrier's moves: jukes and spins to both sides, the jump, the truck, the dives, the slide, the quick stop, the bump and the freeze.</summary>
internal static class MoveClips
{
    /// <summary>
    /// At the default 0.25 the left foot is mid-stance (the jog plants it until 0.42) and the right
    /// one is swinging; 0.75 is the reverse. The arm swing and pelvis twist are zero at both, which
    /// makes them neutral frames to enter or leave a move on.
    /// </summary>
    private static BodyPose Run(float u = 0.25f) => GaitClips.At(GaitClips.Jog, u);

    public static IEnumerable<RigClip> All()
    {
        // The left-hand clip is mirrored from these same keys, so a change to a pose or a time in
        // JukeRight alters both sides.
        var juke = JukeRight();
        yield return Make("JukeRight", 0.7f, false, juke);
        yield return Make("JukeLeft", 0.7f, false, Mirror(juke));
        var spin = SpinRight();
        yield return Make("SpinRight", 0.7f, false, spin);
        yield return Make("SpinLeft", 0.7f, false, Mirror(spin));
        yield return Jump();
        yield return Truck();
        yield return Dive("Dive_Catch", reach: -165f, elbow: 10f);
        yield return Dive("EndzoneDive", reach: -175f, elbow: 5f);
        yield return Slide();
        yield return QuickStop();
        yield return Bump();
        // A single key leaves nothing to blend towards, so the loop holds one stride: left foot
        // planted, right foot in its swing.
        yield return Make("Freeze", 1f, true, At(0f, Run(0.1f)));
    }

    /// <summary>Plant the left foot wide, sink, and push off to the right; the ball stays tucked on the right.</summary>
    private static K[] JukeRight()
    {
        var plant = Ready(0.14f, 0.05f, 18f).With(p =>
        {
            // The root goes in before the legs because Place bends the knees to suit the 0.14
            // drop. It ignores root X, so the sideways shift moves the feet along with the body.
            p.Root = new Vector3(-0.06f, -0.14f, 0f);
            LegIk.Place(p, true, 0.32f, 0f, 0.08f, 0f);
            LegIk.Place(p, false, 0.02f, 0.12f, -0.15f, 25f);
            p.Lean(18f, 15f, 14f);
            p.LeftArm(-30f, 40f, 60f);
            p.RightArm(-30f, -5f, 120f);
            p.Look(0f, 20f);
        });
        var push = Ready(0.1f, 0.05f, 20f).With(p =>
        {
            p.Root = new Vector3(0.08f, -0.1f, 0.02f);
            LegIk.Place(p, true, -0.05f, 0.18f, -0.1f, 25f);
            LegIk.Place(p, false, 0.3f, 0f, 0.12f, 0f);
            p.Lean(20f, -10f, -12f);
            p.LeftArm(-45f, 25f, 80f);
            p.RightArm(-25f, -5f, 120f);
            p.Look(0f, 25f);
        });
        // The supporting foot runs left, left, right, right, left through these keys. Changing a
        // jog fraction here can make the runner land on the foot that is already carrying him.
        return new[] { At(0f, Run()), At(0.16f, plant), At(0.34f, push), At(0.52f, Run(0.75f)), At(0.7f, Run(0f)) };
    }

    /// <summary>A full turn to the right on the balls of the feet, the ball held high and tight.</summary>
    private static K[] SpinRight()
    {
        // One foot is lifted 0.14 while the other stays down, and the caller swaps them at each
        // quarter turn.
        BodyPose Turn(float yaw, bool leftUp)
        {
            var p = Ready(0.11f, 0.04f, 16f);
            p.Pelvis = new Vector3(0f, yaw, 0f);
            LegIk.Place(p, true, 0.04f, leftUp ? 0.14f : 0f, 0.02f, 20f);
            LegIk.Place(p, false, 0.04f, leftUp ? 0f : 0.14f, -0.02f, 20f);
            p.LeftArm(-20f, 50f, 70f);
            p.RightArm(-40f, -10f, 125f);
            p.Look();
            return p;
        }
        // Yaw advances 70, 160, 250, 340 and then returns to the run's 0, a further 20 degrees
        // round. Steps well under 180 keep a shortest-way blend turning in one direction.
        return new[]
        {
            At(0f, Run()), At(0.12f, Turn(70f, true)), At(0.26f, Turn(160f, false)), At(0.4f, Turn(250f, true)),
            At(0.54f, Turn(340f, false)), At(0.7f, Run(0.75f)),
        };
    }

    private static RigClip Jump()
    {
        var load = Ready(0.16f, 0.05f, 22f).With(p => p.Arms(25f, 14f, 50f));
        var takeOff = Stand().With(p =>
        {
            LegIk.Place(p, true, 0.03f, 0.05f, -0.12f, 40f);
            LegIk.Place(p, false, 0.03f, 0.2f, 0.15f, 10f);
            p.Arms(-80f, 18f, 60f);
            p.Lean(10f);
        });
        var tuck = Stand().With(p =>
        {
            // Hurdling: the lead knee up high, the trail leg folded under.
            p.Root.Y = 0.04f;
            // These angles are set directly instead of being solved from an ankle position.
            // Negative X swings a thigh forward, so -95 raises the left knee to about hip height
            // while +15 leaves the right thigh trailing.
            p.LLeg = new Vector3(-95f, 0f, 10f);
            p.LKnee = 110f;
            p.RLeg = new Vector3(15f, 0f, 12f);
            p.RKnee = 110f;
            p.LFoot = p.RFoot = new Vector3(20f, 0f, 0f);
            p.LeftArm(-100f, 20f, 40f);
            p.RightArm(-30f, -5f, 120f);
            p.Lean(20f);
        });
        var reach = Stand().With(p =>
        {
            LegIk.Place(p, true, 0.04f, 0.12f, 0.1f, 10f);
            LegIk.Place(p, false, 0.04f, 0.2f, -0.05f, 20f);
            p.Arms(-50f, 30f, 50f);
        });
        var land = Ready(0.18f, 0.07f, 24f).With(p => p.Arms(-35f, 25f, 60f));
        return Make("Jump", 0.95f, false, At(0f, load), At(0.14f, takeOff), At(0.34f, tuck), At(0.58f, reach), At(0.74f, land), At(0.95f, Run()));
    }

    /// <summary>Lowered shoulder, the off arm driving forward to stiff-arm, legs churning.</summary>
    private static RigClip Truck()
    {
        var drive = Ready(0.16f, 0.06f, 42f, 0.35f).With(p =>
        {
            p.Lean(42f, -20f);
            p.LeftArm(-85f, 15f, 35f);
            p.RightArm(-30f, -10f, 125f);
            p.Look(-20f, 10f);
        });
        // Starts from the drive pose and straightens the left elbow from 35 to 15, which makes the
        // stiff-arm thrust; returning to drive at 0.5 draws it back.
        var churn = drive.With(p =>
        {
            LegIk.Place(p, true, 0.05f, 0.15f, 0.1f, 20f);
            LegIk.Place(p, false, 0.05f, 0f, -0.28f, 25f);
            p.LeftArm(-95f, 18f, 15f);
        });
        return Make("Truck", 0.65f, false, At(0f, Run()), At(0.14f, drive), At(0.34f, churn), At(0.5f, drive), At(0.65f, Run(0.5f)));
    }

    /// <summary>Leaving the feet, stretched out flat in the air, landing on the chest and sliding.</summary>
    private static RigClip Dive(string name, float reach, float elbow)
    {
        var launch = Ready(0.14f, 0.05f, 40f, 0.25f).With(p => { p.Arms(-100f, 15f, 30f); p.Look(-20f); });
        var flight = Prone(reach).With(p =>
        {
            p.Root = new Vector3(0f, -0.35f, 0.1f);
            p.Pelvis = new Vector3(72f, 0f, 0f);
            p.Arms(reach, 10f, elbow);
            // Place does not hold for a pelvis pitched this far, so the legs are given as angles.
            // Pitches add down the leg: 72 - 5 + 25 puts the left shin at 92, almost level behind
            // the body.
            p.LLeg = new Vector3(-5f, 0f, 8f);
            p.RLeg = new Vector3(10f, 0f, 6f);
            p.LKnee = 25f;
            p.RKnee = 45f;
        });
        var down = Prone(reach).With(p => p.Arms(reach, 16f, elbow + 10f));
        // The clip ends prone, with no return to the run. The arms relax by 10 degrees at the end,
        // from -165 to -155 for Dive_Catch.
        return Make(name, 1.3f, false, At(0f, Run()), At(0.14f, launch), At(0.36f, flight), At(0.62f, down), At(0.9f, down.With(p => p.Look())), At(1.3f, Prone(reach + 10f)));
    }

    /// <summary>Feet first: sitting back onto the turf with the ball tucked.</summary>
    private static RigClip Slide()
    {
        var sit = new BodyPose { Root = new Vector3(0f, -0.58f, -0.1f), Pelvis = new Vector3(-35f, 0f, 0f) };
        // With the pelvis tipped back 35, this brings the left thigh to -85, nearly level, and its
        // shin to -65, out in front. The right shin comes to -35 - 35 + 75 = 5, folded almost
        // upright.
        sit.LLeg = new Vector3(-50f, 0f, 6f);
        sit.LKnee = 20f;
        sit.RLeg = new Vector3(-35f, 0f, 6f);
        sit.RKnee = 75f;
        sit.LFoot = sit.RFoot = new Vector3(10f, 0f, 0f);
        sit.Lean(10f);
        sit.LeftArm(40f, 30f, 20f);
        sit.RightArm(-30f, -10f, 125f);
        sit.Look(-10f);
        return Make("Slide", 1.1f, false, At(0f, Run()), At(0.22f, Ready(0.2f, 0.05f, 5f)), At(0.45f, sit), At(1.1f, sit.With(p => p.Lean(14f))));
    }

    /// <summary>Both feet planted ahead, hips dropped, chest back, then chopping to a stop.</summary>
    private static RigClip QuickStop()
    {
        // The hips sit 0.12 behind the origin, so a left ankle placed 0.22 forward is really 0.34
        // ahead of them, which gives the braking reach. The negative toe values tip the soles up
        // onto the heels.
        var plant = new BodyPose { Root = new Vector3(0f, -0.2f, -0.12f) };
        LegIk.Place(plant, true, 0.08f, 0f, 0.22f, -10f);
        LegIk.Place(plant, false, 0.08f, 0f, 0.1f, -5f);
        plant.Lean(-6f);
        plant.Arms(-40f, 35f, 70f);
        plant.Look();
        var chop = Ready(0.14f, 0.08f, 14f).With(p => LegIk.Place(p, true, 0.08f, 0.08f, 0.05f, 10f));
        return Make("QuickStop", 0.7f, false, At(0f, Run()), At(0.14f, plant), At(0.34f, chop), At(0.5f, Ready(0.12f, 0.08f, 14f)), At(0.7f, Ready(0.1f, 0.07f, 12f)));
    }

    /// <summary>Shoved back by a hit: chest knocked back, arms thrown out, a stumbling step back.</summary>
    private static RigClip Bump()
    {
        var hit = Stand().With(p => { p.Lean(-22f); p.Arms(-60f, 55f, 30f); p.Look(-15f); p.Root = new Vector3(0f, -0.04f, -0.05f); });
        var step = hit.With(p => { LegIk.Place(p, false, 0.06f, 0f, -0.32f, 10f); p.Lean(-10f); p.Root.Y = -0.1f; });
        // The blow lands within 0.1 and the recovery takes the remaining 0.7, ending on the
        // standing pose it began with.
        return Make("Bump", 0.8f, false, At(0f, Stand()), At(0.1f, hit), At(0.32f, step), At(0.55f, Ready(0.1f, 0.07f, 10f)), At(0.8f, Stand()));
    }
}
