/*
 * Builds the contact clips by varying a few base poses and keying them at set times. All yields
 * the catches, then what Tackles and Falls yield, then the rise; being iterators, they build each
 * clip only as the caller enumerates, and again on a second pass. With clones a pose before
 * changing it, so one pose can feed several clips. Inside a change the order counts: Look reads
 * the trunk's lean at the moment it is called, and a later setter overwrites an earlier one.
 */
using Gridiron.Engine.Animation.Rig;
using static Gridiron.Game.Content.Players.ClipKit;

namespace Gridiron.Game.Content.Players;

/// <summary>Catching (reaches and the tuck after the catch), tackling, being tackled and getting up.</summary>
internal static class ContactClips
{
    public static IEnumerable<RigClip> All()
    {
        var s = Stand();
        // Look runs before Lean here, so neck and head offset only the 2 degrees of Stand's lean,
        // not the -8 set afterwards.
        var high = s.With(p => { p.Arms(-168f, 8f, 18f); p.LHand = p.RHand = new Vector3(-30f, 0f, -10f); p.Look(-35f); p.Lean(-8f); });
        yield return Upper("Catch_High", 0.8f, false, At(0f, s), At(0.25f, high), At(0.5f, high.With(p => p.Arms(-150f, 5f, 40f))), At(0.8f, CatchTuck()));
        var chest = s.With(p => { p.Arms(-75f, -8f, 60f); p.LHand = p.RHand = new Vector3(-30f, 0f, -15f); p.Look(5f); });
        yield return Upper("Catch_Chest", 0.7f, false, At(0f, s), At(0.22f, chest), At(0.45f, chest.With(p => p.Arms(-60f, -12f, 95f))), At(0.7f, CatchTuck()));
        // An upper-body clip leaves out the spine, which holds half of any lean: of these 32
        // degrees only the chest's 16 reach the clip.
        var low = s.With(p => { p.Lean(32f); p.Arms(-55f, 4f, 15f); p.LHand = p.RHand = new Vector3(20f, 0f, -10f); p.Look(25f); });
        yield return Upper("Catch_Low", 0.8f, false, At(0f, s), At(0.25f, low), At(0.5f, low.With(p => p.Arms(-45f, 0f, 60f))), At(0.8f, CatchTuck()));
        var stretch = s.With(p => { p.Lean(18f); p.Arms(-92f, 6f, 5f); p.LHand = p.RHand = new Vector3(-10f, 0f, -10f); p.Look(-10f); });
        yield return Upper("Catch_Diving", 0.9f, false, At(0f, s), At(0.2f, stretch), At(0.6f, stretch), At(0.9f, CatchTuck()));
        var tuck = CatchTuck();
        // Starts from the tuck that ends each catch clip, so the arm carries on without a jump;
        // the sway is just 2 degrees of swing and lift and 3 of elbow.
        yield return RightArmOnly("Catch_Success", 1f, true, At(0f, tuck), At(0.5f, tuck.With(p => p.RightArm(-28f, -6f, 122f))));

        foreach (var c in Tackles())
            yield return c;
        foreach (var c in Falls())
            yield return c;
        var kneel = Kneel();
        var rising = Ready(0.22f, 0.07f, 35f, 0.2f).With(p => { p.Arms(-40f, 10f, 30f); p.LHand = p.RHand = new Vector3(-25f, 0f, 0f); });
        // The hips climb from -0.34 to -0.30, -0.22 and then -0.015; the repeated Stand key holds
        // the end still for the last quarter second.
        yield return Make("StandUp", 1.5f, false, At(0f, kneel), At(0.45f, kneel.With(p => p.Root.Y += 0.04f)), At(0.85f, rising), At(1.25f, Stand()), At(1.5f, Stand()));
    }

    /// <summary>The ball put away: tucked high and tight under the right arm.</summary>
    public static BodyPose CatchTuck() => Stand().With(p =>
    {
        // The negative lift brings the upper arm inward across the body, where a positive one
        // would move it away.
        p.RightArm(-30f, -8f, 125f);
        p.RHand = new Vector3(-20f, 0f, -25f);
        p.LeftArm(-20f, 15f, 50f);
    });

    private static IEnumerable<RigClip> Tackles()
    {
        var run = GaitClips.At(GaitClips.Jog, 0.25f);
        var lunge = Ready(0.18f, 0.06f, 50f, 0.35f).With(p => { p.Arms(-85f, 30f, 65f); p.Look(-25f); });
        var wrap = lunge.With(p =>
        {
            // Arms closing round the ball carrier, driving through him.
            p.Root = new Vector3(0f, -0.42f, 0.12f);
            LegIk.Place(p, true, 0.06f, 0f, 0.15f, 20f);
            LegIk.Place(p, false, 0.06f, 0.1f, -0.5f, 60f);
            // Look is not called again, so neck and head keep the lunge's -32.5 degrees each;
            // against a 58 degree lean the face still points about 7 degrees up.
            p.Lean(58f);
            p.Arms(-80f, -12f, 95f);
        });
        // Arms replaces the reach given to Prone, so the arms are tuned here; the pelvis lies 0.04
        // higher than in plain Prone.
        var down = Prone(-80f).With(p => { p.Arms(-80f, -15f, 100f); p.Root.Y = -0.62f; });
        yield return Make("Tackle_Wrap", 1.4f, false, At(0f, run), At(0.15f, lunge), At(0.4f, wrap), At(0.75f, down), At(1.4f, down));
        var launch = Ready(0.15f, 0.05f, 45f, 0.3f).With(p => p.Arms(-95f, 25f, 40f));
        // Root.Y is still -0.38 in flight and -0.66 on landing, which gives the dive its drop
        // between 0.36 and 0.62 seconds.
        var fly = Prone(-95f).With(p => { p.Root = new Vector3(0f, -0.38f, 0.1f); p.Pelvis = new Vector3(70f, 0f, 0f); p.Arms(-95f, -10f, 80f); });
        var landed = Prone(-90f).With(p => p.Arms(-90f, -12f, 95f));
        yield return Make("Tackle_Dive", 1.3f, false, At(0f, run), At(0.14f, launch), At(0.36f, fly), At(0.62f, landed), At(1.3f, landed));
    }

    private static IEnumerable<RigClip> Falls()
    {
        var run = GaitClips.At(GaitClips.Jog, 0.25f);
        // Hit from behind: lurching forward, knees buckling, down on the chest.
        var lurch = Ready(0.12f, 0.05f, 40f, 0.3f).With(p => { p.Arms(-70f, 35f, 40f); p.Look(-30f); });
        var knees = lurch.With(p =>
        {
            // Root is set before the feet are placed, as in the other poses that use Place; keep
            // that order when changing the height.
            p.Root = new Vector3(0f, -0.45f, 0.05f);
            LegIk.Place(p, true, 0.06f, 0.02f, -0.28f, 60f);
            LegIk.Place(p, false, 0.06f, 0.04f, -0.32f, 60f);
            p.Lean(50f);
            p.Arms(-95f, 30f, 45f);
        });
        yield return Make("Tackled_Front_A", 1.3f, false, At(0f, run), At(0.18f, lurch), At(0.42f, knees), At(0.72f, Prone(-110f)), At(1.3f, Prone(-115f)));
        // Turns add up along the trunk: -35 at the pelvis, -12 at the spine and -18 at the chest
        // bring the shoulders about 65 degrees to the left.
        var twist = lurch.With(p => { p.Pelvis = new Vector3(0f, -35f, 0f); p.Lean(35f, -30f, 15f); });
        var side = Prone(-100f).With(p => { p.Pelvis = new Vector3(75f, -20f, 50f); p.Lean(5f, 0f, 20f); p.RightArm(-40f, 20f, 90f); });
        yield return Make("Tackled_Front_B", 1.4f, false, At(0f, run), At(0.2f, twist), At(0.48f, knees.With(p => p.Pelvis = new Vector3(20f, -40f, 20f))), At(0.8f, side), At(1.4f, side));
        // Hit head on: knocked back, sitting down hard, flat on the back.
        var knocked = Stand().With(p => { p.Lean(-25f); p.Arms(-80f, 55f, 25f); p.Look(-25f); p.Root = new Vector3(0f, -0.1f, -0.06f); });
        var sit = new BodyPose { Root = new Vector3(0f, -0.55f, -0.12f), Pelvis = new Vector3(-45f, 0f, 0f) };
        sit.LLeg = sit.RLeg = new Vector3(-60f, 0f, 10f);
        sit.LKnee = sit.RKnee = 50f;
        sit.Lean(-10f);
        sit.Arms(-30f, 50f, 30f);
        // Must follow the pelvis and Lean: it counts -45 and -10 as a lean of -55, which brings
        // the neck 20.75 and the head 13.25 degrees forward.
        sit.Look(-10f);
        yield return Make("Tackled_Back_A", 1.3f, false, At(0f, run), At(0.16f, knocked), At(0.42f, sit), At(0.7f, Supine()), At(1.3f, Supine()));
        var spun = knocked.With(p => { p.Pelvis = new Vector3(0f, 50f, 0f); p.Lean(-15f, 35f); });
        var flat = Supine().With(p => { p.Pelvis = new Vector3(-80f, 35f, -25f); p.RLeg = new Vector3(-70f, 0f, 15f); });
        yield return Make("Tackled_Back_B", 1.4f, false, At(0f, run), At(0.2f, spun), At(0.48f, sit.With(p => p.Pelvis = new Vector3(-50f, 40f, 0f))), At(0.78f, flat), At(1.4f, flat));
    }
}
