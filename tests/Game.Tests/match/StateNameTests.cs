/*
 * Checks that HasStateRoutine finds a routine for the gameplay and scene states, apart from those
 * the theory data filters out. Each state is asked of an empty subclass of the base class and of
 * the standard game's class. The data comes from the enums themselves, so a newly added state is
 * tested without touching the lists.
 */
using Gridiron.Game.Match;
using GS = Gridiron.Game.Match.GameplayController_Base.GameplayStates;
using SS = Gridiron.Game.Match.SceneScript_Base.SceneStates;

namespace Gridiron.Game.Tests.Match;

public class StateNameTests
{
    /// <summary>
    /// Adds nothing to its base, so a pass shows that the base class alone supplies the routine,
    /// without help from a game mode.
    /// </summary>
    private sealed class BareGameplay : GameplayController_Base { }

    private sealed class BareScript : SceneScript_Base { }

    // PlayerReact and GamePaused have no routine in any class; the driver waits them out.
    public static TheoryData<GS> GameplayStatesWithRoutines() => new(Enum.GetValues<GS>().Where(s => s is not (GS.PlayerReact or GS.GamePaused)));

    // GamePaused has no routine; Tutorial belongs to the training camp.
    public static TheoryData<SS> SceneStatesWithRoutines() => new(Enum.GetValues<SS>().Where(s => s is not (SS.GamePaused or SS.Tutorial)));

    [Theory]
    [MemberData(nameof(GameplayStatesWithRoutines))]
    public void Every_gameplay_state_has_a_routine_of_its_name(GS state)
    {
        Assert.True(new BareGameplay().HasStateRoutine(state));
        Assert.True(new GameplayController_StandardGame().HasStateRoutine(state));
    }

    [Theory]
    [InlineData(GS.PlayerReact)]
    [InlineData(GS.GamePaused)]
    public void States_without_a_routine_are_known_as_such(GS state) => Assert.False(new GameplayController_StandardGame().HasStateRoutine(state));

    [Theory]
    [MemberData(nameof(SceneStatesWithRoutines))]
    public void Every_scene_state_has_a_routine_of_its_name(SS state)
    {
        Assert.True(new BareScript().HasStateRoutine(state));
        Assert.True(new SceneScript_StandardGame().HasStateRoutine(state));
    }
}
