using Gridiron.Engine.Animation;
using Gridiron.Engine.Animation.Humanoid;
using Gridiron.Engine.Animation.Rig;
using Gridiron.Game.Players;
using P = Gridiron.Engine.Animation.AnimatorParameterType;

namespace Gridiron.Game.Content.Players;

/// <summary>
/// The player animator: its parameters (those the animation driver hashes, in its order, then the
/// ones this asset adds), a full-body base layer and an upper-body layer whose clips drive only
/// the chest, head and arms over the base (the wave, catches, the tucked ball, reactions while
/// walking). Built once and shared by every player body.
/// </summary>
public static partial class PlayerAnimator
{
    public const string ControllerName = "NV2_PlayerAnimator";

    /// <summary>Parameters the asset uses for its own random picks; the driver never sets them.</summary>
    public const string CatchIndex = "CatchIndex";

    private static readonly Lazy<AnimatorController> Built = new(Build);

    public static AnimatorController Controller => Built.Value;

    /// <summary>The clip of every state that plays one, by state name.</summary>
    public static IReadOnlyDictionary<string, RigMotion> Motions => _motions;

    private static readonly Dictionary<string, RigMotion> _motions = new(StringComparer.Ordinal);

    private static AnimatorController Build()
    {
        var c = new AnimatorController(ControllerName);
        foreach (var (name, kind) in FP_AvatarController.Parameters)
            c.AddParameter(name, kind);
        c.AddParameter(FP_AvatarController.FinishGameCelebrationTrigger, P.Trigger);
        c.AddParameter(CatchIndex, P.Int);
        c.AddParameter(KneelTrigger, P.Trigger);
        c.AddParameter(StandFromKneelTrigger, P.Trigger);
        var graph = new Graph(c.AddLayer("Base").StateMachine);
        BuildBase(graph);
        BuildKneel(graph);
        BuildUpperBody(new Graph(c.AddLayer("UpperBody", 0f).StateMachine));
        return c;
    }

    /// <summary>Helpers that make states and transitions in one machine tree.</summary>
    private sealed class Graph
    {
        public Graph(AnimatorStateMachine root) => Root = root;

        public AnimatorStateMachine Root { get; }

        public AnimatorState Named(AnimatorStateMachine m, string state, string clip, string tag = "")
        {
            var motion = PlayerClips.Get(clip);
            var s = m.AddState(state);
            s.Motion = motion;
            s.Length = motion.Length;
            s.Loop = motion.Loop;
            s.Tag = tag;
            _motions[state] = motion;
            return s;
        }

        public AnimatorState Clip(AnimatorStateMachine m, string clip, string tag = "") => Named(m, clip, clip, tag);

        public AnimatorState Tree(AnimatorStateMachine m, string state, RigBlendTree1D tree)
        {
            var s = m.AddState(state);
            s.Motion = tree;
            s.Loop = true;
            _motions[state] = tree;
            return s;
        }

        public AnimatorStateMachine Machine(AnimatorStateMachine parent, string name, string? randomParameter = null, int clips = 0, bool locomotion = false)
        {
            var m = parent.AddStateMachine(name);
            if (randomParameter is not null)
            {
                if (locomotion)
                    m.AddBehaviour(new LocomotionState { Parameter = randomParameter, NumberOfClips = clips });
                else
                    m.AddBehaviour(new RandomStateMachine { Parameter = randomParameter, NumberOfClips = clips });
            }
            return m;
        }

        /// <summary>From any state of the layer; <paramref name="self"/> lets it restart the state (or machine) already playing.</summary>
        public AnimatorTransition Any(AnimatorState to, float blend, bool self = false)
        {
            var t = Root.AddAnyStateTransition(to).WithDuration(blend);
            t.CanTransitionToSelf = self;
            return t;
        }

        public AnimatorTransition Any(AnimatorStateMachine to, float blend, bool self = false)
        {
            var t = Root.AddAnyStateTransition(to).WithDuration(blend);
            t.CanTransitionToSelf = self;
            return t;
        }
    }

    private static RigBlendTree1D RunTree(string name, string back, string still, string walk, string jog, string sprint, string side)
    {
        var tree = new RigBlendTree1D(name, HumanoidBones.Skeleton, "Speed")
            .Add(-0.7f, PlayerClips.Get(back)).Add(0f, PlayerClips.Get(still)).Add(0.2f, PlayerClips.Get(walk))
            .Add(0.55f, PlayerClips.Get(jog)).Add(1f, PlayerClips.Get(sprint))
            .WithSide(PlayerClips.Get(side), "Direction", 1f)
            // Running sideways sinks into an athletic crouch; speeding up leans into the run, slowing down sits back.
            .WithLean("Direction", HumanoidBones.Spine, new Vector3(8f, 0f, 0f))
            .WithLean("Accel", HumanoidBones.Spine, new Vector3(7f, 0f, 0f));
        return tree;
    }
}
