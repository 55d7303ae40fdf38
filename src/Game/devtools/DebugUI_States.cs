using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Match;
using Gridiron.Game.Players;

namespace Gridiron.Game.Devtools;

/// <summary>
/// Shows, every frame, the names of the current states of the match's state machines: the game
/// mode, the scene script, the gameplay controller, the touch input and the running play. Without a
/// scene script it does nothing and the labels keep their text. It only reads what exists: it never
/// makes a controller by asking for it.
/// </summary>
public class DebugUI_States : Behaviour
{
    public Label? gameModeState;
    public Label? sceneState;
    public Label? gameplayState;
    public Label? inputState;
    public Label? playRunningState;

    protected override void Update()
    {
        var script = FindObjectOfType<SceneScript_Base>();
        if (script is null)
            return;
        var modes = FindObjectOfType<NV_GameModeController>();
        var gameplay = FindObjectOfType<GameplayController_Base>();
        var input = FindObjectOfType<InputController>();
        Set(gameModeState, modes is null ? null : EnumNames<NV_GameModeController.GameModes>.Of(modes.CurrentGameMode));
        Set(sceneState, EnumNames<SceneScript_Base.SceneStates>.Of(script.CurrentState));
        Set(gameplayState, gameplay is null ? null : EnumNames<GameplayController_Base.GameplayStates>.Of(gameplay.CurrentState));
        Set(inputState, input is null ? null : EnumNames<InputController.ControlStates>.Of(input.CurrentState));
        Set(playRunningState, gameplay is null ? null : EnumNames<GameplayController_Base.PlayRunningStates>.Of(gameplay.PlayRunningState));
    }

    // A label is written only when its text changes, so a steady match lays nothing out again.
    private static void Set(Label? label, string? text)
    {
        if (label != null && text is not null && label.Text != text)
            label.Text = text;
    }
}
