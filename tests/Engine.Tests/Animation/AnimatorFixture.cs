/*
 * Builds a small animator graph in code and runs it on a headless host, so tests can set
 * parameters, step frames and check results worked out by hand. The constructor creates the host,
 * fills the controller, then puts an Animator on a rig object and assigns the controller to it.
 * States and hooks stay reachable through properties, so a test can change clips, speeds or values
 * before it steps. Tests count 60 frames to a second, and disposing the fixture disposes the host.
 */
using Gridiron.Engine.Animation;
using Gridiron.Engine.Core;
using Gridiron.Engine.Runtime;

namespace Gridiron.Engine.Tests.Animation;

/// <summary>
/// A headless host and an animator on a small graph:
/// Idle --Go (trigger, 0.25 s blend)--> Run --Go--> Idle; Idle --Jump (bool)--> Jump;
/// Jump --exit time 1--> Idle; any state --Celebrate (trigger)--> Celebrate;
/// Idle --Pick (trigger)--> sub-machine Locomotion, whose entry picks Walk / Sprint by Index.
/// </summary>
internal sealed class AnimatorFixture : IDisposable
{
    /// <summary>
    /// Writes Index while the sub-machine is being entered, early enough for the entry transitions
    /// to read it: with Value 2 the entry to Sprint holds, with 1 the entry to Walk.
    /// </summary>
    public sealed class PickIndex : StateMachineBehaviour
    {
        public int Value = 2;
        public int Calls;

        public override void OnStateMachineEnter(Animator animator, int stateMachinePathHash)
        {
            Calls++;
            animator.SetInteger("Index", Value);
        }
    }

    /// <summary>
    /// Logs hook calls in order of arrival. Tests add a separate instance to each state, so the
    /// strings carry no state name.
    /// </summary>
    public sealed class Recorder : StateMachineBehaviour
    {
        public readonly List<string> Calls = new();
        public override void OnStateEnter(Animator a, AnimatorStateInfo s, int layer) => Calls.Add("enter");
        public override void OnStateExit(Animator a, AnimatorStateInfo s, int layer) => Calls.Add("exit");
    }

    public AnimatorFixture()
    {
        Host = HeadlessHost.Create();
        Controller = new AnimatorController("Test")
            .AddParameter("Go", AnimatorParameterType.Trigger)
            .AddParameter("Celebrate", AnimatorParameterType.Trigger)
            .AddParameter("Pick", AnimatorParameterType.Trigger)
            .AddParameter("Jump", AnimatorParameterType.Bool)
            .AddParameter("Speed", AnimatorParameterType.Float)
            .AddParameter("Index", AnimatorParameterType.Int);
        var root = Controller.AddLayer("Base").StateMachine;
        Idle = root.AddState("Idle");
        Idle.Tag = "Idle";
        Idle.Loop = true;
        Run = root.AddState("Run");
        Run.Tag = "Moving";
        Run.Loop = true;
        Jump = root.AddState("Jump");
        Jump.Tag = "Air";
        // Half a second is 30 frames, the length the exit-time tests count against.
        Jump.Length = 0.5f;
        Celebrate = root.AddState("Celebrate");
        Celebrate.Tag = "Party";
        root.DefaultState = Idle;
        // The blend lasts 15 frames, which is the denominator of the blend weights tests expect.
        Idle.AddTransition(Run).When(AnimatorConditionMode.If, "Go").WithDuration(0.25f).Name = "IdleToRun";
        Run.AddTransition(Idle).When(AnimatorConditionMode.If, "Go");
        Idle.AddTransition(Jump).When(AnimatorConditionMode.If, "Jump");
        Jump.AddTransition(Idle).WithExitTime(1f);
        root.AddAnyStateTransition(Celebrate).When(AnimatorConditionMode.If, "Celebrate");
        Locomotion = root.AddStateMachine("Locomotion");
        Pick = Locomotion.AddBehaviour(new PickIndex());
        Walk = Locomotion.AddState("Walk");
        Sprint = Locomotion.AddState("Sprint");
        Sprint.Tag = "Moving";
        Locomotion.AddEntryTransition(Walk).When(AnimatorConditionMode.Equals, "Index", 1);
        Locomotion.AddEntryTransition(Sprint).When(AnimatorConditionMode.Equals, "Index", 2);
        Idle.AddTransition(Locomotion).When(AnimatorConditionMode.If, "Pick");

        Rig = new GameObject("Rig");
        Animator = Rig.AddComponent<Animator>();
        // Assigned once the graph is complete. A test that adds a layer afterwards calls Rebind or
        // attaches a new Animator.
        Animator.Controller = Controller;
    }

    public HeadlessHost Host { get; }
    public AnimatorController Controller { get; }
    public AnimatorState Idle { get; }
    public AnimatorState Run { get; }
    public AnimatorState Jump { get; }
    public AnimatorState Celebrate { get; }
    public AnimatorStateMachine Locomotion { get; }
    public AnimatorState Walk { get; }
    public AnimatorState Sprint { get; }
    public PickIndex Pick { get; }
    public GameObject Rig { get; }
    public Animator Animator { get; }

    public bool InState(string name) => Animator.GetCurrentAnimatorStateInfo(0).IsName(name);

    public void Frames(int n) => Host.RunFrames(n);

    public void Dispose() => Host.Dispose();
}
