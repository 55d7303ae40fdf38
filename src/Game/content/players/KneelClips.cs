using Gridiron.Engine.Animation.Rig;
using static Gridiron.Game.Content.Players.ClipKit;

namespace Gridiron.Game.Content.Players;

/// <summary>
/// Taking a knee on the backdrop: down onto the left knee, a held kneel that breathes and looks
/// round the stadium, and back up (the stand-up the tackled use).
/// </summary>
internal static class KneelClips
{
    public static IEnumerable<RigClip> All()
    {
        var kneel = Kneel();
        var dip = Ready(0.2f, 0.06f, 25f, 0.25f).With(p => p.Arms(-30f, 12f, 30f));
        yield return Make("KneelDown", 1.1f, false, At(0f, Stand()), At(0.45f, dip), At(0.85f, kneel.With(p => p.Root.Y += 0.03f)), At(1.1f, kneel));
        var breathe = kneel.With(p => { p.Root.Y += 0.012f; p.Lean(-3f); });
        var lookUp = kneel.With(p => p.Look(-8f, 18f));
        yield return Make("KneelHold", 4f, true, At(0f, kneel), At(1f, breathe), At(2f, lookUp), At(3f, breathe), At(4f, kneel));
    }
}
