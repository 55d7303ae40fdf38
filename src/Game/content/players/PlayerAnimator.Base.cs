/*
 * Builds the full-body states of the player animator and the transitions between them. BuildBase
 * makes the run machine first, because the other families return to it, then the idles, whose
 * stand-up state is handed on as the way up from the ground. Moves, Contact, Passing and Show add
 * their states to the same Graph; these are mostly entered from any state on a parameter and left
 * by playing out, by movement or by an explicit signal. AnimIndex is shared by several machines,
 * so the same number picks a different clip depending on which machine is entered.
 */
using Gridiron.Engine.Animation;
using M = Gridiron.Engine.Animation.AnimatorConditionMode;

namespace Gridiron.Game.Content.Players;

// The base layer: locomotion, idles and stances, moves, tackles and falls, pass states, reactions and celebrations.
public static partial class PlayerAnimator
{
    public const string PreSnapStanceTag = "PreSnapStance";
    public const string PassIdleTag = "PassIdle";
    public const string TackledTag = "Tackled";
    public const string NoLocomotionTag = "NoLocomotion";

    private static void BuildBase(Graph g)
    {
        var root = g.Root;
        var loco = Locomotion(g);
        // BuildKneel reads this default back to find the run, so it has to be set before that
        // method is called.
        root.DefaultStateMachine = loco;

        // Anything playing on its own returns to the run when it has played out, or when the player moves off.
        void Back(AnimatorState s, float exit = 1f, float blend = 0.2f) => s.AddTransition(loco).WithExitTime(exit).WithDuration(blend);
        void MoveOff(AnimatorState s) =>
            s.AddTransition(loco).When(M.Greater, "Speed", 0.15f).WithDuration(0.25f);
        // Speed is signed (the run trees go from -0.7 backwards to 1 forwards), so leaving in both
        // directions takes two transitions. Between -0.15 and 0.15 the player counts as standing
        // still and keeps his pose.
        void MoveOffBack(AnimatorState s)
        {
            MoveOff(s);
            s.AddTransition(loco).When(M.Less, "Speed", -0.15f).WithDuration(0.25f);
        }

        // Idles: the pre-snap stances by number, the stand-up, and otherwise a random idle.
        var idles = g.Machine(root, "Idles");
        var standUp = g.Clip(idles, "StandUp", NoLocomotionTag);
        Back(standUp, 1f, 0.25f);
        // The stand-up is tested on AnimIndex and the stances below on IdleIndex, so both can
        // match at once; this entry is added first.
        idles.AddEntryTransition(standUp).When(M.Equals, "AnimIndex", 1);
        // The stance numbers start at 20 to stay clear of 0 to 3, which the random idles use on
        // the same IdleIndex. An index of 22 enters Stance_QB; a value that matches no entry here
        // falls through to the random machine.
        foreach (var (index, clip) in new[] { (20, "Stance_DB"), (21, "Stance_WR"), (22, "Stance_QB"), (23, "Stance_LB") })
        {
            var stance = g.Clip(idles, clip, PreSnapStanceTag);
            idles.AddEntryTransition(stance).When(M.Equals, "IdleIndex", index);
            MoveOffBack(stance);
        }
        // No entry transition leads here, so no index selects this stance; it has to be played by
        // its state name. Once playing, it ends on movement like the numbered ones.
        var preSnap = g.Clip(idles, "PreSnapStance", PreSnapStanceTag);
        MoveOffBack(preSnap);
        var random = g.Machine(idles, "RandomIdles", "IdleIndex", 4);
        idles.DefaultStateMachine = random;
        string[] idleClips = { "Idle_HandsOnHips", "Idle_LookAround", "Idle_ArmStretch", "Idle_Bounce" };
        for (int i = 0; i < idleClips.Length; i++)
        {
            var s = g.Clip(random, idleClips[i]);
            random.AddEntryTransition(s).When(M.Equals, "IdleIndex", i);
            // An exit time of 2 lets the idle run through twice before it blends back, unless
            // movement ends it sooner.
            Back(s, 2f, 0.3f);
            MoveOffBack(s);
        }
        // Self-transition is allowed so that a new "Idle" can switch a player who is already
        // idling, say from a random idle to a stance.
        g.Any(idles, 0.2f, self: true).When(M.If, "Idle");

        var field = g.Clip(root, "FieldIdle");
        g.Any(field, 0.3f).When(M.If, "FieldIdleStart");
        MoveOffBack(field);
        var calm = g.Named(root, "Calm", "Idle_Breathe", NoLocomotionTag);
        g.Any(calm, 0.25f).When(M.If, "NoLocomotion");
        Back(calm, 1f, 0.3f);
        MoveOffBack(calm);

        var intro = g.Machine(root, "IntroIdles");
        // These indices count from 1, unlike the random idles, because the number is also part of
        // the clip's name: AnimIndex 3 plays IntroIdle_3.
        for (int i = 1; i <= 6; i++)
        {
            var s = g.Clip(intro, $"IntroIdle_{i}");
            intro.AddEntryTransition(s).When(M.Equals, "AnimIndex", i);
            MoveOffBack(s);
        }
        g.Any(intro, 0.25f).When(M.If, "IntroIdle");

        // Back is passed on as a plain delegate, which loses its default arguments, so the helpers
        // state exit time and blend at each call.
        Moves(g, loco, standUp, Back);
        Contact(g, standUp, Back);
        Passing(g, loco, Back);
        Show(g, loco, Back, MoveOffBack);
    }

    /// <summary>The three runs: two styles picked at random on entry, and the defender's square-shouldered one.</summary>
    private static AnimatorStateMachine Locomotion(Graph g)
    {
        var loco = g.Machine(g.Root, "Locomotion", "LocomotionIndex", 2, locomotion: true);
        var a = g.Tree(loco, "Run_A", RunTree("Run_A", "Backpedal", "Idle_Breathe", "Walk", "Jog", "Sprint", "SideShuffle"));
        var b = g.Tree(loco, "Run_B", RunTree("Run_B", "Backpedal", "Idle_Breathe", "Walk", "Jog_B", "Sprint_B", "SideShuffle"));
        var square = g.Tree(loco, "Run_Square", RunTree("Run_Square", "Backpedal_Square", "Idle_Square", "Walk", "Jog", "Sprint", "Shuffle_Square"));
        // The square run is tested before the index, so a defender with square shoulders gets it
        // whatever style was drawn. Otherwise index 1 gives Run_B, and 0 falls to the default,
        // Run_A.
        loco.AddEntryTransition(square).When(M.If, "ShouldersSquare");
        loco.AddEntryTransition(b).When(M.Equals, "LocomotionIndex", 1);
        loco.DefaultState = a;
        a.AddTransition(square).When(M.If, "ShouldersSquare").WithDuration(0.3f);
        b.AddTransition(square).When(M.If, "ShouldersSquare").WithDuration(0.3f);
        // Squaring up can begin from either style, but this way out leads to Run_A whichever one
        // was playing before.
        square.AddTransition(a).When(M.IfNot, "ShouldersSquare").WithDuration(0.3f);
        return loco;
    }

    private static void Moves(Graph g, AnimatorStateMachine loco, AnimatorState standUp, Action<AnimatorState, float, float> back)
    {
        var root = g.Root;
        var jump = g.Clip(root, "Jump");
        g.Any(jump, 0.1f, self: true).When(M.If, "Jump");
        back(jump, 1f, 0.2f);
        var truck = g.Clip(root, "Truck");
        g.Any(truck, 0.1f, self: true).When(M.If, "Truck");
        back(truck, 1f, 0.2f);
        // A dive ends on the ground, so it goes through the stand-up rather than straight to the
        // run, and it carries the tackled tag meanwhile.
        var dive = g.Named(root, "Dive", "Dive_Catch", TackledTag);
        g.Any(dive, 0.1f, self: true).When(M.If, "Dive");
        dive.AddTransition(standUp).WithExitTime(1f).WithDuration(0.35f);
        var endzone = g.Clip(root, "EndzoneDive", TackledTag);
        g.Any(endzone, 0.1f).When(M.If, "EndzoneDive");
        endzone.AddTransition(standUp).WithExitTime(1f).WithDuration(0.35f);

        var side = g.Machine(root, "SideMoves");
        var jukeR = g.Clip(side, "JukeRight");
        var jukeL = g.Clip(side, "JukeLeft");
        var spinR = g.Clip(side, "SpinRight");
        var spinL = g.Clip(side, "SpinLeft");
        // Each right-hand entry must come before its left-hand partner, whose condition is looser.
        // With AnimIndex 1 and SpecialMoveIsRight set, both spins match and the earlier one,
        // SpinRight, is meant to win; with the flag off only SpinLeft matches. An index other than
        // 0 or 1 ends in the default, JukeLeft.
        side.AddEntryTransition(jukeR).When(M.Equals, "AnimIndex", 0).When(M.If, "SpecialMoveIsRight");
        side.AddEntryTransition(jukeL).When(M.Equals, "AnimIndex", 0);
        side.AddEntryTransition(spinR).When(M.Equals, "AnimIndex", 1).When(M.If, "SpecialMoveIsRight");
        side.AddEntryTransition(spinL).When(M.Equals, "AnimIndex", 1);
        side.DefaultState = jukeL;
        foreach (var s in new[] { jukeR, jukeL, spinR, spinL })
            back(s, 1f, 0.15f);
        // A spin is chosen by AnimIndex 1, the same value that sends the Idles machine to StandUp,
        // so the number must not outlive the spin.
        spinR.AddBehaviour(new ResetIntOnExit { Parameter = "AnimIndex" });
        spinL.AddBehaviour(new ResetIntOnExit { Parameter = "AnimIndex" });
        g.Any(side, 0.08f, self: true).When(M.If, "SideMove");

        // Played by name only: the motor's quick stop, the slide and the bump have no parameter of their own.
        foreach (var name in new[] { "QuickStop", "Slide", "Bump" })
            back(g.Clip(root, name), 1f, 0.2f);
    }

    private static void Contact(Graph g, AnimatorState standUp, Action<AnimatorState, float, float> back)
    {
        var root = g.Root;
        var tackles = g.Machine(root, "Tackles");
        var wrap = g.Clip(tackles, "Tackle_Wrap", TackledTag);
        var diving = g.Clip(tackles, "Tackle_Dive", TackledTag);
        // Here 4 selects the diving tackle, and any other AnimIndex falls to the wrap.
        tackles.AddEntryTransition(diving).When(M.Equals, "AnimIndex", 4);
        tackles.DefaultState = wrap;
        g.Any(tackles, 0.1f).When(M.Greater, "Tackle", 0f);
        // GetTackled gives the side of the hit: 1 plays a front fall, 2 a back fall. Within each
        // machine AnimIndex, 0 or 1, picks the A or B clip, so the number of entries must match
        // the count given to the random pick.
        foreach (var (direction, name, clips) in new[] { (1, "TackledFront", new[] { "Tackled_Front_A", "Tackled_Front_B" }), (2, "TackledBack", new[] { "Tackled_Back_A", "Tackled_Back_B" }) })
        {
            var falls = g.Machine(root, name, "AnimIndex", clips.Length);
            for (int i = 0; i < clips.Length; i++)
            {
                var s = g.Clip(falls, clips[i], TackledTag);
                falls.AddEntryTransition(s).When(M.Equals, "AnimIndex", i);
                s.AddTransition(standUp).WithExitTime(1f).WithDuration(0.35f);
            }
            // The condition compares a number and nothing in this method clears it.
            // Self-transition stays off so that the fall is not restarted while the value stands.
            g.Any(falls, 0.1f).When(M.Equals, "GetTackled", direction);
        }
        wrap.AddTransition(standUp).WithExitTime(1f).WithDuration(0.35f);
        diving.AddTransition(standUp).WithExitTime(1f).WithDuration(0.35f);
    }

    private static void Passing(Graph g, AnimatorStateMachine loco, Action<AnimatorState, float, float> back)
    {
        var idle = g.Clip(g.Root, "QB_PassIdle", PassIdleTag);
        var ready = g.Clip(g.Root, "QB_PassReady", PassIdleTag);
        var pass = g.Clip(g.Root, "QB_Throw");
        // Values 1, 2 and 4 of QBPassState have a state here; others start nothing on this layer.
        g.Any(idle, 0.2f).When(M.Equals, "QBPassState", 1);
        g.Any(pass, 0.08f).When(M.Equals, "QBPassState", 2);
        g.Any(ready, 0.2f).When(M.Equals, "QBPassState", 4);
        back(pass, 1f, 0.25f);
        // The two waiting poses have no exit time and hold until ForceFinish or real forward
        // movement. The limit of 0.3 is twice that of the idles, so a quarterback drifting at 0.2
        // keeps his pose, as does one moving backwards.
        foreach (var s in new[] { idle, ready })
        {
            s.AddTransition(loco).When(M.If, "ForceFinish").WithDuration(0.15f);
            s.AddTransition(loco).When(M.Greater, "Speed", 0.3f).WithDuration(0.25f);
        }
    }

    private static void Show(Graph g, AnimatorStateMachine loco, Action<AnimatorState, float, float> back, Action<AnimatorState> moveOff)
    {
        var root = g.Root;
        var reacts = g.Machine(root, "Reactions");
        for (int i = 0; i < ReactionClips.Good.Length; i++)
            Reaction(g, reacts, ReactionClips.StaticName(true, i), "ReactGood", i, back);
        for (int i = 0; i < ReactionClips.Bad.Length; i++)
            Reaction(g, reacts, ReactionClips.StaticName(false, i), "ReactBad", i, back);
        // ReactStart is read by both layers: with ReactIsStatic set the full-body reaction plays
        // here, without it the upper-body layer plays one over the run.
        g.Any(reacts, 0.2f).When(M.If, "ReactStart").When(M.If, "ReactIsStatic");

        // A scorer celebrates until something else is asked of him (the next line-up): each
        // celebration runs into the next, the first chosen by its index; moving off ends them.
        var celebrations = g.Machine(root, "Celebrations", "CelebrationIndex", 3);
        string[] names = { "Celebrate_Spike", "Celebrate_Jump", "Celebrate_Flex" };
        var celebrating = new AnimatorState[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            celebrating[i] = g.Clip(celebrations, names[i]);
            celebrations.AddEntryTransition(celebrating[i]).When(M.Equals, "CelebrationIndex", i);
            moveOff(celebrating[i]);
        }
        // A second loop is needed because each transition wants its target to exist already. The
        // remainder closes the ring: 0 leads to 1, 1 to 2, and 2 back to 0.
        for (int i = 0; i < names.Length; i++)
            celebrating[i].AddTransition(celebrating[(i + 1) % names.Length]).WithExitTime(1f).WithDuration(0.25f);
        g.Any(celebrations, 0.2f).When(M.If, "CelebrationTrigger");
        // This state gets no way out of its own; another any-state transition, or playing a state
        // by name, has to end it.
        var finish = g.Named(root, "FinishGameCelebration", "FinishGame_Celebrate");
        g.Any(finish, 0.25f).When(M.If, "FinishGameCelebration");
        var freeze = g.Clip(root, "Freeze");
        g.Any(freeze, 0.1f).When(M.If, "Freeze");
        moveOff(freeze);
    }

    /// <summary>
    /// Good and bad reactions share ReactIndex, so the entry also asks for the trigger: index 0
    /// with ReactGood and index 0 with ReactBad lead to different clips.
    /// </summary>
    private static void Reaction(Graph g, AnimatorStateMachine machine, string clip, string trigger, int index, Action<AnimatorState, float, float> back)
    {
        var s = g.Clip(machine, clip);
        machine.AddEntryTransition(s).When(M.If, trigger).When(M.Equals, "ReactIndex", index);
        back(s, 1f, 0.3f);
    }
}
