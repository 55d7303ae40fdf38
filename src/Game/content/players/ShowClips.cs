/*
 * Builds the clips for the moments around play: idles before the game, celebrations and a
 * receiver's wave. All yields the three groups in turn, and poses are only built as the sequence
 * is enumerated. Clips passed true have their last key before the clip's length, and the time left
 * over is the way back to the first key. Clips passed false instead end on a Stand key exactly at
 * their length.
 */
using Gridiron.Engine.Animation.Rig;
using static Gridiron.Game.Content.Players.ClipKit;

namespace Gridiron.Game.Content.Players;

/// <summary>The players' show: intro idles before the game, celebrations, the finish-game celebration and the open receiver's wave.</summary>
internal static class ShowClips
{
    public static IEnumerable<RigClip> All()
    {
        foreach (var c in IntroIdles())
            yield return c;
        foreach (var c in Celebrations())
            yield return c;
        // Two keys make the whole wave: the arm goes from 150 to 120 in the first 0.35 s and has
        // the other 0.35 s of the 0.7 s clip to swing back.
        var wave = new[]
        {
            At(0f, Stand().With(p => { p.RightArm(-25f, 150f, 55f); p.LeftArm(-10f, 10f, 40f); p.Look(0f, 10f); })),
            At(0.35f, Stand().With(p => { p.RightArm(-25f, 120f, 75f); p.LeftArm(-10f, 10f, 40f); p.Look(0f, 10f); })),
        };
        yield return Upper("Wave_Right", 0.7f, true, wave);
        // The left wave is mirrored from the right one's keys, so an edit to those changes both
        // clips.
        yield return Upper("Wave_Left", 0.7f, true, Mirror(wave));
    }

    private static IEnumerable<RigClip> IntroIdles()
    {
        var crossed = Stand().With(p => { p.Arms(-60f, -25f, 125f); p.LHand = p.RHand = new Vector3(0f, 0f, -20f); });
        yield return Make("IntroIdle_1", 2.4f, true, At(0f, crossed), At(0.8f, crossed.With(p => p.Look(12f))), At(1.6f, crossed.With(p => p.Look(-4f, 15f))));
        var open = Stand().With(p => p.Arms(-55f, 30f, 70f));
        var shut = Stand().With(p => p.Arms(-65f, -20f, 40f));
        // Two claps with uneven gaps: shut at 0.22 and 0.6 s, then 0.3 s to open again at 0.9 s.
        // The arm numbers are those of the Clap reaction.
        yield return Make("IntroIdle_2", 0.9f, true, At(0f, open), At(0.22f, shut), At(0.45f, open), At(0.6f, shut));
        var low = Ready(0.07f, 0.06f, 10f).With(p => p.Arms(-10f, 35f, 30f));
        // The root is raised by 0.04 from the height Stand gives it, while both feet pitch to 35
        // so that he rises onto his toes.
        var high = Stand().With(p => { p.Root.Y += 0.04f; p.LFoot.X = p.RFoot.X = 35f; p.Arms(-5f, 45f, 20f); });
        yield return Make("IntroIdle_3", 0.7f, true, At(0f, low), At(0.35f, high));
        var point = Stand().With(p => { p.RightArm(-150f, 25f, 5f); p.LeftArm(-5f, 15f, 20f); p.Lean(-4f, 15f); p.Look(-15f, 20f); });
        // The raised arm keeps its own numbers while the lean's second value goes from 15 to -25,
        // so the turning trunk sweeps the point across. From 2.2 s he stands until the loop
        // restarts at 2.8 s.
        yield return Make("IntroIdle_4", 2.8f, true, At(0f, Stand()), At(0.6f, point), At(1.6f, point.With(p => { p.Lean(-4f, -25f); p.Look(-15f, -30f); })), At(2.2f, Stand()));
        var quad = Stand().With(p =>
        {
            // A quad stretch: the left heel held up behind by the left hand.
            p.LLeg = new Vector3(18f, 0f, 4f);
            p.LKnee = 150f;
            p.LFoot = new Vector3(30f, 0f, 0f);
            p.LeftArm(40f, 15f, 30f);
            p.RightArm(-10f, 35f, 15f);
        });
        yield return Make("IntroIdle_5", 3f, true, At(0f, Stand()), At(0.6f, quad), At(2.2f, quad.With(p => p.Lean(6f))), At(2.7f, Stand()));
        var fist = Stand().With(p => { p.RightArm(-60f, 10f, 130f); p.LeftArm(-10f, 25f, 40f); p.Look(-10f); });
        var pound = fist.With(p => p.RightArm(-45f, -15f, 120f));
        // Two quick pounds 0.36 s apart, then a lean back at 0.9 s; the remaining 0.7 s leads back
        // to the first pose.
        yield return Make("IntroIdle_6", 1.6f, true, At(0f, fist), At(0.18f, pound), At(0.36f, fist), At(0.54f, pound), At(0.9f, fist.With(p => p.Lean(-6f))));
    }

    private static IEnumerable<RigClip> Celebrations()
    {
        var raise = Stand().With(p => { p.RightArm(-170f, 15f, 10f); p.LeftArm(-20f, 30f, 40f); p.Look(-20f); });
        var spike = Ready(0.2f, 0.08f, 40f).With(p => { p.RightArm(-20f, 15f, 0f); p.LeftArm(30f, 30f, 30f); });
        // The arm comes down from -170 to -20 in the 0.2 s between raise and spike; that short gap
        // gives the throw its snap, so moving either key changes its force.
        yield return Make("Celebrate_Spike", 1.6f, false, At(0f, Stand()), At(0.4f, raise), At(0.6f, spike), At(1.1f, spike.With(p => p.Lean(20f))), At(1.6f, Stand()));
        var crouch = Ready(0.18f, 0.07f, 20f).With(p => p.Arms(20f, 20f, 40f));
        var leap = Stand().With(p =>
        {
            // Set outright, unlike the += in IntroIdle_3, so the height here doesn't depend on
            // Stand's.
            p.Root.Y = 0.02f;
            p.LLeg = new Vector3(-50f, 0f, 8f);
            p.LKnee = 90f;
            p.RLeg = new Vector3(10f, 0f, 8f);
            p.RKnee = 60f;
            p.RightArm(-170f, 20f, 20f);
            p.LeftArm(-40f, 40f, 60f);
            p.Look(-15f);
        });
        // The crouch serves twice, as the take-off at 0.3 s and the landing at 0.95 s.
        yield return Make("Celebrate_Jump", 1.4f, false, At(0f, Stand()), At(0.3f, crouch), At(0.6f, leap), At(0.95f, crouch), At(1.4f, Stand()));
        var flex = Ready(0.08f, 0.1f, 8f).With(p => { p.Arms(-5f, 85f, 120f); p.LHand = p.RHand = new Vector3(-40f, 0f, 0f); p.Look(-5f); });
        yield return Make("Celebrate_Flex", 1.8f, false, At(0f, Stand()), At(0.45f, flex), At(1.2f, flex.With(p => p.Lean(14f))), At(1.8f, Stand()));
        var jumpUp = Stand().With(p => { p.Root.Y = 0.05f; p.Arms(-175f, 25f, 10f); p.LFoot.X = p.RFoot.X = 40f; p.Look(-25f); });
        var land = Ready(0.14f, 0.07f, 12f).With(p => p.Arms(-150f, 30f, 25f));
        // Starts in the landing pose rather than in Stand, so the loop is an unbroken hop: up by
        // 0.45 s and down again at 0.9 s.
        yield return Make("FinishGame_Celebrate", 0.9f, true, At(0f, land), At(0.45f, jumpUp));
    }
}
