/*
 * Checks by reflection that the controllers' routine tables agree with the methods their classes
 * really have. Each test makes fresh controllers, without a host, and hands them to Check. Check
 * asks RoutineTable for the method bound to a key and MostDerivedRoutine for the method that bears
 * the key's name, and demands that the two are the same. The keys left without a routine must then
 * be just those the test lists, so giving a state a routine, or taking it away, means changing the
 * list here too.
 */
using System.Collections;
using System.Reflection;
using Gridiron.Engine.Core;
using Gridiron.Game.Core;
using Gridiron.Game.Match;
using Gridiron.Game.Players;
using Xunit.Abstractions;
using Actions = Gridiron.Game.Players.FP_Controller_Base.PlayerActions;
using CS = Gridiron.Game.Players.InputController.ControlStates;
using DS = Gridiron.Game.Match.DownAndDistanceController.DownAndDistStates;
using GS = Gridiron.Game.Match.GameplayController_Base.GameplayStates;
using PS = Gridiron.Game.Players.FP_Controller_Base.PlayerStates;
using SS = Gridiron.Game.Match.SceneScript_Base.SceneStates;

namespace Gridiron.Game.Tests.Core;

/// <summary>
/// Lists the routine each machine binds to each of its states. A state's routine is the most
/// derived method of the state's name: a binding that misses one (a routine declared anew and not
/// bound, a routine bound to the wrong state, a state left without its routine) fails here.
/// </summary>
public class StateBindingTests(ITestOutputHelper output)
{
    [Fact]
    public void The_match_binds_every_state_but_the_two_without_a_routine() =>
        Check(new GameplayController_StandardGame(), "", GS.PlayerReact, GS.GamePaused);

    [Fact]
    public void The_scene_script_binds_every_state_but_the_pause_and_the_training_camp() =>
        Check(new SceneScript_StandardGame(), "", SS.GamePaused, SS.Tutorial);

    [Fact]
    public void The_target_challenge_binds_its_loops_as_the_match_does()
    {
        Check(new Gridiron.Game.Minigame.GameplayController_MiniGame1(), "", GS.PlayerReact, GS.GamePaused);
        Check(new Gridiron.Game.Minigame.SceneScript_MiniGame1(), "", SS.GamePaused, SS.Tutorial);
        // With no unbound key passed, the compiler has nothing to infer TKey from, so it is
        // written out. The empty list also demands that the whole enum is bound.
        Check<DS>(new Gridiron.Game.Minigame.DownAndDistanceController_MiniGame1(), "");
    }

    [Fact]
    public void The_training_camp_binds_its_scene_states_with_tutorial_its_lessons_and_its_controllers()
    {
        // Only GamePaused is listed: unlike the standard scene script, these scripts must bind
        // Tutorial too. Each is checked twice because it binds two enums, the shared SceneStates
        // and its own nested TutorialStates, each through a separate table.
        Check(new Gridiron.Game.Tutorial.SceneScript_Tutorial2(), "", SS.GamePaused);
        Check<Gridiron.Game.Tutorial.SceneScript_Tutorial2.TutorialStates>(new Gridiron.Game.Tutorial.SceneScript_Tutorial2(), "");
        Check(new Gridiron.Game.Tutorial.SceneScript_Tutorial(), "", SS.GamePaused);
        Check<Gridiron.Game.Tutorial.SceneScript_Tutorial.TutorialStates>(new Gridiron.Game.Tutorial.SceneScript_Tutorial(), "");
        Check(new Gridiron.Game.Tutorial.SceneScript_NV2Running(), "", SS.GamePaused);
        Check<Gridiron.Game.Tutorial.SceneScript_NV2Running.TutorialStates>(new Gridiron.Game.Tutorial.SceneScript_NV2Running(), "");
        Check(new Gridiron.Game.Tutorial.GameplayController_Tutorial(), "", GS.PlayerReact, GS.GamePaused);
        Check(new Gridiron.Game.Tutorial.GameplayController_NV2Running(), "", GS.PlayerReact, GS.GamePaused);
        Check<DS>(new Gridiron.Game.Tutorial.DownAndDistanceController_Tutorial(), "");
    }

    [Fact]
    public void The_input_binds_every_state() => Check<CS>(new InputController(), "");

    [Fact]
    public void The_downs_bind_every_state()
    {
        Check<DS>(new DownAndDistanceController(), "");
        Check<DS>(new DownAndDistanceController_StandardGame(), "");
    }

    public static TheoryData<string> Players() => new() { nameof(FP_Controller_Base), nameof(FP_Controller_QB), nameof(FP_Controller_WR), nameof(FP_Controller_DB), nameof(FP_Controller_LB) };

    /// <summary>
    /// The base controller is served by the fallback arm, and so is any name without an arm. A
    /// controller added to Players needs its arm here, or its case would check the base class
    /// instead.
    /// </summary>
    private static FP_Controller_Base NewPlayer(string type) => type switch
    {
        nameof(FP_Controller_QB) => new FP_Controller_QB(),
        nameof(FP_Controller_WR) => new FP_Controller_WR(),
        nameof(FP_Controller_DB) => new FP_Controller_DB(),
        nameof(FP_Controller_LB) => new FP_Controller_LB(),
        _ => new FP_Controller_Base(),
    };

    // States that are never entered have no routine (ReactSpotlight's routine bears another name);
    // the motor's jump, dive, landing, truck and spin notifications have no handler.
    [Theory]
    [MemberData(nameof(Players))]
    public void Each_player_binds_his_states_and_his_motor_notifications(string type)
    {
        Check(NewPlayer(type), "", PS.ChooseTarget, PS.Run40, PS.PassRush, PS.TestMotor, PS.TestCatch, PS.ReactSpotlight);
        // Notifications are bound in a second table keyed by PlayerActions. Their methods carry
        // the prefix, so a key named X is looked for as HandleX.
        Check(NewPlayer(type), "Handle", Actions.Jumped, Actions.Dove, Actions.Landed, Actions.Truck, Actions.Spin);
    }

    private void Check<TKey>(Behaviour owner, string prefix, params TKey[] unbound) where TKey : struct, Enum
    {
        var table = RoutineTable<TKey>.Of(owner);
        var type = owner.GetType();
        var lines = new List<string>();
        foreach (var key in Enum.GetValues<TKey>())
        {
            string name = prefix + RoutineTable<TKey>.NameOf(key);
            var bound = table.MethodOf(key);
            var declared = MostDerivedRoutine(type, name);
            lines.Add($"{type.Name} {typeof(TKey).Name}.{key} -> {(bound is null ? "(none)" : $"{bound.DeclaringType!.Name}.{bound.Name}")}");
            // Two nulls count as a match, so a key with neither a binding nor a method passes here
            // and is left to the comparison with the unbound list below.
            Assert.True(declared == bound, $"{type.Name}: {key} is bound to {bound?.DeclaringType?.Name}.{bound?.Name}, its routine is {declared?.DeclaringType?.Name}.{declared?.Name}.");
        }
        output.WriteLine(string.Join(Environment.NewLine, lines));
        var none = Enum.GetValues<TKey>().Where(k => !table.Has(k)).ToArray();
        // The comparison is ordered. Enum.GetValues yields the keys by ascending value, so callers
        // must list their unbound keys in that order and not in the order of their choice.
        Assert.Equal(unbound, none);
    }

    /// <summary>The routine of that name a by-name start would find: the most derived declaration without parameters.</summary>
    private static MethodInfo? MostDerivedRoutine(Type type, string name)
    {
        // The walk goes from the owner's type upwards and stops at the first hit, so an override
        // or a routine declared anew wins over the base version. Going level by level is needed
        // because a lookup on the derived type alone does not return private methods of its base
        // types.
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            // A method of the right name that does not return an IEnumerator is passed over, and
            // the search goes on in the base type.
            if (m is not null && typeof(IEnumerator).IsAssignableFrom(m.ReturnType))
                return m;
        }
        return null;
    }
}
