/*
 * Builds the layer that plays arm and head actions over the base layer's body. It has its own
 * Graph, so its any-state transitions start from this layer's states alone. Everything returns to
 * an empty state: waves when the receiver is no longer open, reaches and reactions when they have
 * played out, and the tucked ball when Catch goes back to 0.
 */
using Gridiron.Engine.Animation;
using M = Gridiron.Engine.Animation.AnimatorConditionMode;

namespace Gridiron.Game.Content.Players;

// The upper-body layer: nothing by default; the open receiver's wave, the catch reach, the ball
// tucked after a catch, and reactions played while walking.
public static partial class PlayerAnimator
{
    public const string UpperBodyEmpty = "Empty";

    private static void BuildUpperBody(Graph g)
    {
        var root = g.Root;
        // The resting state is given no motion, so it has no pose of its own to lay over the base.
        var empty = root.AddState(UpperBodyEmpty);
        empty.Loop = true;
        root.DefaultState = empty;
        void Back(AnimatorState s) => s.AddTransition(empty).WithExitTime(1f).WithDuration(0.25f);

        var waveR = g.Clip(root, "Wave_Right");
        var waveL = g.Clip(root, "Wave_Left");
        // RightSide is read only as the wave starts; a wave under way keeps its arm until ImOpen
        // is cleared.
        empty.AddTransition(waveR).When(M.If, "ImOpen").When(M.If, "RightSide").WithDuration(0.2f);
        empty.AddTransition(waveL).When(M.If, "ImOpen").When(M.IfNot, "RightSide").WithDuration(0.2f);
        waveR.AddTransition(empty).When(M.IfNot, "ImOpen").WithDuration(0.25f);
        waveL.AddTransition(empty).When(M.IfNot, "ImOpen").WithDuration(0.25f);

        // The machine draws CatchIndex itself from four values, so the reaches below must stay
        // four in number, with entries 0 to 3.
        var reach = g.Machine(root, "CatchReach", CatchIndex, 4);
        string[] reaches = { "Catch_High", "Catch_Chest", "Catch_Low", "Catch_Diving" };
        for (int i = 0; i < reaches.Length; i++)
        {
            var s = g.Clip(reach, reaches[i]);
            reach.AddEntryTransition(s).When(M.Equals, CatchIndex, i);
            Back(s);
        }
        // Catch works as a phase: 1 starts a reach, 2 the secured ball, and 0 lets go of it.
        g.Any(reach, 0.1f).When(M.Equals, "Catch", 1);
        var success = g.Clip(root, "Catch_Success");
        g.Any(success, 0.15f).When(M.Equals, "Catch", 2);
        // There is no exit time, so the tuck lasts as long as the ball is held.
        success.AddTransition(empty).When(M.Equals, "Catch", 0).WithDuration(0.25f);

        var moving = g.Machine(root, "MovingReactions");
        for (int i = 0; i < ReactionClips.Good.Length; i++)
            MovingReaction(g, moving, ReactionClips.MovingName(true, i), "ReactGood", i, Back);
        for (int i = 0; i < ReactionClips.Bad.Length; i++)
            MovingReaction(g, moving, ReactionClips.MovingName(false, i), "ReactBad", i, Back);
        g.Any(moving, 0.2f).When(M.If, "ReactStart").When(M.IfNot, "ReactIsStatic");
    }

    private static void MovingReaction(Graph g, AnimatorStateMachine machine, string clip, string trigger, int index, Action<AnimatorState> back)
    {
        var s = g.Clip(machine, clip);
        machine.AddEntryTransition(s).When(M.If, trigger).When(M.Equals, "ReactIndex", index);
        back(s);
    }
}
