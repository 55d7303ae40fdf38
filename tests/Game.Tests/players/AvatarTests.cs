/*
 * Drives the avatar controller of a spawned receiver and reads the outcome back from the real
 * animator: parameters, states, pulses that clear after a set number of frames, and the choice of
 * clip or hand. The constructor spawns the player into a PlayerFixture, which also steps the
 * frames and forces random draws, and Dispose releases it. Tests of timed operations step two
 * frames first, call the operation, check the parameter at once and then step on to see it return.
 * The test framework builds a new instance for each case, so no animator state carries over.
 */
using System.Numerics;
using Gridiron.Engine.Animation;
using Gridiron.Game.Content.Players;
using Gridiron.Game.Players;
using Directions = Gridiron.Game.Core.HelperStructs.Directions;
using ReactionTypes = Gridiron.Game.Match.ReactionController.ReactionTypes;

namespace Gridiron.Game.Tests.Players;

/// <summary>The animation driver against the real player animator.</summary>
public sealed class AvatarTests : IDisposable
{
    private readonly PlayerFixture _f = new();
    private readonly FP_Controller_WR _player;

    public AvatarTests() => _player = _f.Spawn<FP_Controller_WR>(PlayerTemplates.Role.Receiver, "X_Receiver", new Vector3(-5f, 0f, 0f), PlayerFixture.Rated());

    public void Dispose() => _f.Dispose();

    private FP_AvatarController Avatar => _player.Avatar!;
    private Animator Animator => _player.Animator!;

    [Fact]
    public void Every_parameter_the_driver_hashes_exists_in_the_animator_with_its_kind()
    {
        // Keyed by name with the kind as value, so a parameter that exists but has the wrong kind
        // fails as well as one that is missing.
        var parameters = PlayerAnimator.Controller.Parameters.ToDictionary(p => p.Name, p => p.Type);
        foreach (var (name, kind) in FP_AvatarController.Parameters)
        {
            Assert.True(parameters.TryGetValue(name, out var actual), $"no parameter {name}");
            Assert.Equal(kind, actual);
        }
        Assert.Equal(AnimatorParameterType.Trigger, parameters[FP_AvatarController.FinishGameCelebrationTrigger]);
        // Compared as sequences, so the hashes must keep the order of Parameters; reordering one
        // list alone breaks this even when the same names are present.
        Assert.Equal(FP_AvatarController.Parameters.Select(p => Animator.StringToHash(p.Name)), Avatar.ParameterHashes);
    }

    [Fact]
    public void The_named_state_and_the_four_tags_the_driver_reads_exist()
    {
        var states = AllStates(PlayerAnimator.Controller.Layers[0].StateMachine).ToList();
        // Single fails on two matches as well as on none, so the state name must stay unique
        // across the nested state machines of the first layer.
        var stance = Assert.Single(states, s => s.Name == "PreSnapStance");
        Assert.Equal("PreSnapStance", stance.Tag);
        foreach (var tag in new[] { "PreSnapStance", "PassIdle", "Tackled", "NoLocomotion" })
            Assert.Contains(states, s => s.Tag == tag);
        Assert.Equal(2, PlayerAnimator.Controller.Layers.Count);
    }

    /// <summary>
    /// Recurses because states may sit in nested machines; reading only the top machine's States
    /// would miss them.
    /// </summary>
    private static IEnumerable<AnimatorState> AllStates(AnimatorStateMachine m) =>
        m.States.Concat(m.StateMachines.SelectMany(AllStates));

    /// <summary>
    /// The last column counts steps after the call: with 12, the parameter is still set after step
    /// 11 and cleared by step 12. An int parameter counts as set only when it isn't 0, so each int
    /// row needs an operation that writes a non-zero value.
    /// </summary>
    public static TheoryData<string, Action<FP_AvatarController>, string, int> Pulses => new()
    {
        // operation, parameter, value while set, frames until it is back
        { "Jump", static a => a.Jump(), "Jump", 1 },
        { "Dive", static a => a.Dive(), "Dive", 1 },
        { "Truck", static a => a.Truck(), "Truck", 1 },
        { "SideMove", static a => a.SideMove(), "SideMove", 1 },
        { "Idle", static a => a.Idle(21, false), "Idle", 1 },
        { "StandUp", static a => a.StandUp(1), "AnimIndex", 1 },
        { "StopExcessiveMotion", static a => a.StopExcessiveMotion(), "NoLocomotion", 6 },
        { "ForceFinishOn", static a => a.ForceFinishOn(), "ForceFinish", 6 },
        { "CatchReach", static a => a.CatchReach(), "Catch", 6 },
        { "GetTackled", static a => a.GetTackled(Directions.Back), "GetTackled", 12 },
        { "Tackle", static a => a.Tackle(Directions.Front), "Tackle", 1 },
        { "PassIdle", static a => a.PassIdle(), "QBPassState", 1 },
        { "Pass", static a => a.Pass(), "QBPassState", 6 },
    };

    [Theory]
    [MemberData(nameof(Pulses))]
    public void Each_pulse_is_cleared_on_its_frame(string operation, Action<FP_AvatarController> pulse, string parameter, int frames)
    {
        _f.Step(2);
        pulse(Avatar);
        Assert.True(IsSet(parameter), $"{operation} sets {parameter}");
        // With a count of 1 this steps zero frames, and the check below repeats the one made right
        // after the call.
        _f.Step(frames - 1);
        Assert.True(IsSet(parameter), $"{operation}: {parameter} still set one frame before");
        _f.Step(1);
        Assert.False(IsSet(parameter), $"{operation}: {parameter} back after {frames} frames");
    }

    private bool IsSet(string name)
    {
        // Triggers and bools are both read through GetBool. First throws when the name isn't among
        // the driver's parameters, so a misspelt row fails loudly instead of reading as cleared.
        var kind = FP_AvatarController.Parameters.First(p => p.Name == name).Kind;
        return kind == AnimatorParameterType.Int ? Animator.GetInteger(name) != 0 : Animator.GetBool(name);
    }

    [Fact]
    public void After_a_dive_the_player_stands_only_once_the_animator_has_left_the_tackled_and_no_locomotion_states()
    {
        _f.Step(2);
        Avatar.Dive();
        Assert.False(Avatar.isStanding);
        bool sawTackled = false, sawNoLocomotion = false, leftFor = false;
        // The limit of 300 frames is five seconds at 60 frames a second; it keeps a player who
        // never stands from hanging the test.
        for (int i = 0; i < 300 && !Avatar.isStanding; i++)
        {
            var current = Animator.GetCurrentAnimatorStateInfo(0);
            // The next state counts too: while a transition into a tackled state is running, the
            // current state is still the old one.
            bool tackled = current.IsTag("Tackled") || Animator.GetNextAnimatorStateInfo(0).IsTag("Tackled");
            bool calm = current.IsTag("NoLocomotion");
            sawTackled |= tackled;
            sawNoLocomotion |= calm;
            // Overwritten on each pass and sampled before the step. When that step makes him stand
            // and ends the loop, the value left here describes the frame just before.
            leftFor = !tackled && !calm;
            _f.Step();
        }
        Assert.True(Avatar.isStanding, "stood up within five seconds");
        Assert.True(sawTackled && sawNoLocomotion, "went down and got up");
        Assert.True(leftFor, "the frame before standing the animator was out of both");
    }

    [Theory]
    [InlineData(0f, 3)]   // the lowest draw: the first tackle clip
    [InlineData(1f, 4)]   // the highest: the second of the front tackles
    public void A_tackle_from_the_front_picks_one_of_the_two_front_tackle_clips(float draw, int index)
    {
        _f.Step(2);
        // Forcing the two ends of the draw reaches both clips: 0 gives index 3 and 1 gives index
        // 4, so the top of the range must not run past the second clip.
        _f.Random.Force(draw);
        Avatar.Tackle(Directions.Front);
        Assert.Equal(index, Animator.GetInteger("AnimIndex"));
        Assert.Equal((int)Directions.Front, Animator.GetInteger("Tackle"));
    }

    /// <summary>
    /// The upper bound is exclusive: 0 and 5 allow indices 0 to 4, while the bad touchdown also
    /// allows 5. A low of -1 marks the celebration, which has no index to check and must leave
    /// ReactStart unset.
    /// </summary>
    [Theory]
    [InlineData(ReactionTypes.GoodFirstDown, "ReactGood", 0, 5)]
    [InlineData(ReactionTypes.GoodGeneric, "ReactGood", 0, 5)]
    [InlineData(ReactionTypes.BadTouchdown, "ReactBad", 0, 6)]
    [InlineData(ReactionTypes.GoodTouchdown, "CelebrationTrigger", -1, -1)]
    public void React_maps_the_kinds_to_generic_reactions_and_a_touchdown_to_a_celebration(ReactionTypes kind, string trigger, int low, int high)
    {
        _f.Step(2);
        Avatar.React(kind, true);
        Assert.True(Animator.GetBool(trigger));
        if (low >= 0)
        {
            Assert.True(Animator.GetBool("ReactStart"));
            Assert.InRange(Animator.GetInteger("ReactIndex"), low, high - 1);
            Assert.True(Animator.GetBool("ReactIsStatic"));
        }
        else
        {
            Assert.False(Animator.GetBool("ReactStart"));
        }
    }

    /// <summary>
    /// Two pulses against one held state: pass idle is back at 0 after one frame even when called
    /// twice, the ready state 4 survives 30 frames, and the throw replaces it with 2, which clears
    /// after six.
    /// </summary>
    [Fact]
    public void Pass_states_a_second_pass_idle_in_a_frame_is_ignored_and_ready_stays_until_the_throw()
    {
        _f.Step(2);
        Avatar.PassIdle();
        Avatar.PassIdle();
        _f.Step(1);
        Assert.Equal(0, Animator.GetInteger("QBPassState"));
        Avatar.ForceQBReadyPass();
        _f.Step(30);
        Assert.Equal(4, Animator.GetInteger("QBPassState"));
        Avatar.Pass();
        Assert.Equal(2, Animator.GetInteger("QBPassState"));
        _f.Step(6);
        Assert.Equal(0, Animator.GetInteger("QBPassState"));
    }

    [Fact]
    public void An_intro_idle_never_picks_index_0()
    {
        _f.Step(2);
        // Both draws are forced to their lowest value, the case most likely to give index 0; the
        // index must still come out as 1.
        _f.Random.Force(0f, 0f);
        Avatar.IntroIdle();
        // The intro idle is checked after one step and must be gone twelve steps later, with the
        // index back at 0 as well.
        _f.Step(1);
        Assert.True(Animator.GetBool("IntroIdle"));
        Assert.Equal(1, Animator.GetInteger("AnimIndex"));
        _f.Step(12);
        Assert.False(Animator.GetBool("IntroIdle"));
        Assert.Equal(0, Animator.GetInteger("AnimIndex"));
    }

    /// <summary>
    /// Rows three and four share position and yaw and differ only in the sign of the sideways
    /// velocity, so there the running direction decides the hand. At a yaw of 200 he faces neither
    /// way, and his handedness decides instead of his side of the field.
    /// </summary>
    [Theory]
    [InlineData(-3f, 0f, 0f, false)]   // facing down-field on the left half: the left hand
    [InlineData(3f, 0f, 0f, true)]
    [InlineData(-3f, 90f, -6f, true)]  // facing +x, running toward −x: the right hand
    [InlineData(-3f, 90f, 6f, false)]
    [InlineData(-3f, 200f, 0f, true)]  // facing neither: his throwing hand (right)
    public void The_open_receiver_waves_with_the_hand_away_from_the_defense(float x, float yaw, float vx, bool right)
    {
        _player.Transform.Position = new Vector3(x, 0f, 0f);
        _player.Rotator!.Rotation = Gridiron.Engine.Mathematics.Rotation.Euler(0f, yaw, 0f);
        // Position, rotation and velocity are written directly and no frame is stepped before
        // ImOpen, so the motor has no update in which to replace them.
        _player.Motor!._currentVelocity = new Vector3(vx, 0f, 0f);
        Avatar.ImOpen(true);
        Assert.True(Animator.GetBool("ImOpen"));
        Assert.Equal(right, Animator.GetBool("RightSide"));
    }

    [Fact]
    public void Without_internal_control_the_motors_values_leave_the_animator_alone_but_pulses_still_work()
    {
        _f.Step(2);
        // Switched off before the three writes below. The checks expect 0 and false, so they rely
        // on the animator still holding those values after the first two frames.
        Avatar.InternalControl = false;
        Avatar.Speed = 0.8f;
        Avatar.Direction = 1f;
        Avatar.ShouldersSquare = true;
        Assert.Equal(0f, Animator.GetFloat("Speed"));
        Assert.Equal(0f, Animator.GetFloat("Direction"));
        Assert.False(Animator.GetBool("ShouldersSquare"));
        Avatar.Jump();
        Assert.True(Animator.GetBool("Jump"));
    }

    [Fact]
    public void The_handedness_reaches_the_animator_half_a_second_after_each_activation()
    {
        var lefty = PlayerFixture.Rated();
        lefty._isRightHanded = 0;
        _player.Attributes!.LoadAttributes(lefty);
        _player.GameObject.SetActive(false);
        // Set to the opposite of the loaded left-handed value while the player is inactive;
        // otherwise a value that was already false would hide whether the activation wrote
        // anything.
        Animator.SetBool("IsRightHanded", true);
        _player.GameObject.SetActive(true);
        // Half a second is 30 frames here: after 29 the old value must still stand, and the
        // thirtieth brings the new one.
        _f.Step(29);
        Assert.True(Animator.GetBool("IsRightHanded"));
        _f.Step(1);
        Assert.False(Animator.GetBool("IsRightHanded"));
    }
}
