/*
 * Adds the kneel to the base layer as a chain of three states, going down, holding and standing
 * up, which ends in the run. It runs on the Graph that BuildBase has already filled, because it
 * takes the run from the root's default machine.
 */
using M = Gridiron.Engine.Animation.AnimatorConditionMode;

namespace Gridiron.Game.Content.Players;

// The backdrop's kneel: down on one knee on "Kneel", held until "StandFromKneel", then back to the run.
public static partial class PlayerAnimator
{
    public const string KneelTrigger = "Kneel";
    public const string StandFromKneelTrigger = "StandFromKneel";

    private static void BuildKneel(Graph g)
    {
        var root = g.Root;
        var loco = root.DefaultStateMachine!;
        var down = g.Clip(root, "KneelDown", NoLocomotionTag);
        var hold = g.Clip(root, "KneelHold", NoLocomotionTag);
        // The stand-up clip gets a second state under its own name, apart from the "StandUp" state
        // in the idles.
        var up = g.Named(root, "StandFromKneel", "StandUp", NoLocomotionTag);
        g.Any(down, 0.25f).When(M.If, KneelTrigger);
        down.AddTransition(hold).WithExitTime(1f).WithDuration(0.15f);
        // This lets the player rise while still going down, without passing through the hold
        // first.
        down.AddTransition(up).When(M.If, StandFromKneelTrigger).WithDuration(0.2f);
        hold.AddTransition(up).When(M.If, StandFromKneelTrigger).WithDuration(0.2f);
        up.AddTransition(loco).WithExitTime(1f).WithDuration(0.25f);
    }
}
