/*
 * Builds the reaction clips a player can show after the whistle, each as a list of timed body
 * poses. A reaction is addressed by a good/bad flag and an index; the same pair gives the clip's
 * name and picks its keys. All walks both lists and yields two clips per reaction, a standing one
 * through Make and an upper-body one through Upper, 22 in total. Each key list starts at time 0
 * and ends exactly at the clip's length in the Stand pose, so a reaction leaves from and returns
 * to the same stance.
 */
using Gridiron.Engine.Animation.Rig;
using static Gridiron.Game.Content.Players.ClipKit;

namespace Gridiron.Game.Content.Players;

/// <summary>
/// Reactions after the whistle: good ones (indices 0 to 4) and bad ones (0 to 5), each standing in
/// place with the whole body and, for a player walking, as an upper-body clip over his walk.
/// </summary>
internal static class ReactionClips
{
    /// <summary>
    /// The position of a name is its index and must match the case number in GoodKeys. A sixth name
    /// without a case of its own would get the ArmsUp keys from the default branch.
    /// </summary>
    public static readonly string[] Good = { "FistPump", "Clap", "Point", "Nod", "ArmsUp" };
    public static readonly string[] Bad = { "HandsOnHelmet", "Kneel", "Slump", "Kick", "ShakeHead", "HandsOnHips" };

    /// <summary>
    /// StaticName(false, 1) gives "React_Bad_Kneel". The index must fit the chosen list: 5 works
    /// for the bad reactions but throws for the good ones.
    /// </summary>
    public static string StaticName(bool good, int index) => $"React_{(good ? "Good" : "Bad")}_{(good ? Good : Bad)[index]}";
    public static string MovingName(bool good, int index) => $"ReactMove_{(good ? "Good" : "Bad")}_{(good ? Good : Bad)[index]}";

    public static IEnumerable<RigClip> All()
    {
        for (int i = 0; i < Good.Length; i++)
        {
            // Both variants take the same length and keys, so a change to a reaction's timing
            // reaches the standing and the walking clip together.
            var (length, keys) = GoodKeys(i);
            yield return Make(StaticName(true, i), length, false, keys);
            yield return Upper(MovingName(true, i), length, false, keys);
        }
        for (int i = 0; i < Bad.Length; i++)
        {
            var (length, keys) = BadKeys(i);
            yield return Make(StaticName(false, i), length, false, keys);
            yield return Upper(MovingName(false, i), length, false, keys);
        }
    }

    private static (float, K[]) GoodKeys(int index)
    {
        // This pose is both the base of the other poses and the first and last key, so the code
        // relies on With leaving it unchanged.
        var s = Stand();
        switch (index)
        {
            case 0:
                var up = s.With(p => { p.RightArm(-70f, 20f, 120f); p.Lean(-4f); p.Look(-10f); });
                var pump = Ready(0.1f, 0.08f, 18f).With(p => { p.RightArm(-10f, 15f, 110f); p.LeftArm(10f, 20f, 40f); });
                return (1.6f, new[] { At(0f, s), At(0.3f, up), At(0.5f, pump), At(0.75f, up), At(0.95f, pump), At(1.6f, s) });
            case 1:
                var open = s.With(p => p.Arms(-55f, 30f, 70f));
                var shut = s.With(p => p.Arms(-65f, -20f, 40f));
                return (1.5f, new[] { At(0f, s), At(0.3f, open), At(0.45f, shut), At(0.65f, open), At(0.8f, shut), At(1.0f, open), At(1.5f, s) });
            case 2:
                var point = s.With(p => { p.RightArm(-95f, 10f, 5f); p.Lean(6f, -10f); p.Look(0f, 0f); });
                return (1.6f, new[] { At(0f, s), At(0.35f, point), At(1.1f, point.With(p => p.RightArm(-100f, 14f, 5f))), At(1.6f, s) });
            case 3:
                var nod = s.With(p => { p.Look(20f); p.RightArm(-35f, 10f, 100f); });
                // The middle key is built from the standing pose, not from the nod, so the right
                // arm drops between the two nods as the head comes up from 20 to -5.
                return (1.4f, new[] { At(0f, s), At(0.3f, nod), At(0.55f, s.With(p => p.Look(-5f))), At(0.8f, nod), At(1.4f, s) });
            default:
                var arms = s.With(p => { p.Arms(-178f, 12f, 5f); p.Look(-25f); p.Lean(-6f); });
                return (1.8f, new[] { At(0f, s), At(0.4f, arms), At(1.3f, arms.With(p => p.Arms(-175f, 16f, 10f))), At(1.8f, s) });
        }
    }

    private static (float, K[]) BadKeys(int index)
    {
        var s = Stand();
        switch (index)
        {
            case 0:
                var helmet = s.With(p => { p.Arms(-130f, 45f, 120f); p.Look(15f); p.Lean(8f); });
                // The pose is held from 0.4 to 1.4 s, and the small head change between those keys
                // keeps the hold from looking frozen.
                return (2f, new[] { At(0f, s), At(0.4f, helmet), At(1.4f, helmet.With(p => p.Look(25f, 10f))), At(2f, s) });
            case 1:
                var kneel = Kneel().With(p => p.Look(30f));
                return (2.4f, new[] { At(0f, s), At(0.5f, kneel), At(1.8f, kneel.With(p => p.Look(35f, 8f))), At(2.4f, s) });
            case 2:
                var slump = s.With(p => { p.Lean(25f); p.Look(30f); p.Arms(-15f, 6f, 10f); p.LShoulder = p.RShoulder = new Vector3(0f, -8f, -10f); });
                return (2f, new[] { At(0f, s), At(0.5f, slump), At(1.5f, slump.With(p => p.Lean(28f, 10f))), At(2f, s) });
            case 3:
                var back = s.With(p => { LegIk.Place(p, false, 0.05f, 0.2f, -0.3f, 30f); p.Arms(-10f, 25f, 60f); p.Lean(-4f); });
                var kick = s.With(p => { LegIk.Place(p, false, 0.05f, 0.15f, 0.45f, 20f); p.Arms(20f, 30f, 60f); p.Lean(-12f); });
                // The foot swings from 0.3 behind to 0.45 in front in 0.2 s. The key at 0.9 s
                // starts from the standing pose again, which puts the foot back and leaves just
                // the lowered head.
                return (1.5f, new[] { At(0f, s), At(0.3f, back), At(0.5f, kick), At(0.9f, s.With(p => p.Look(20f))), At(1.5f, s) });
            case 4:
                var what = s.With(p => { p.Arms(-40f, 35f, 70f); p.LHand = p.RHand = new Vector3(0f, 0f, 30f); });
                // Each turn starts from the same base pose, so the turns don't add up: 30, -30,
                // 30, then straight ahead at 1.2 s.
                return (1.8f, new[] { At(0f, s), At(0.3f, what.With(p => p.Look(0f, 30f))), At(0.6f, what.With(p => p.Look(0f, -30f))), At(0.9f, what.With(p => p.Look(0f, 30f))), At(1.2f, what), At(1.8f, s) });
            default:
                var hips = s.With(p => { p.Arms(-8f, 55f, 115f); p.LHand = p.RHand = new Vector3(10f, 0f, -20f); p.Look(20f); p.Lean(10f); });
                return (2f, new[] { At(0f, s), At(0.4f, hips), At(1.5f, hips.With(p => p.Look(22f, -20f))), At(2f, s) });
        }
    }
}
