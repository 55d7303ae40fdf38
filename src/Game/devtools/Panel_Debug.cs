using Gridiron.Game.Core;
using Gridiron.Game.Match;

namespace Gridiron.Game.Devtools;

/// <summary>
/// The developer screen that restarts the mini-game. A switch to the mode already running does
/// nothing, so the reset goes through the menu mode and back: the mini-game's controllers are
/// destroyed and made afresh.
/// </summary>
public class Panel_Debug : Panel_Base
{
    public void ResetScene()
    {
        if (!DeveloperSettings.Enabled)
            return;
        if (!MiniGameInBuild())
        {
            Log.Info(LogChannel.DevTools, "The target mini-game is not part of this build yet.");
            return;
        }
        var modes = NV_GameModeController.Instance;
        bool running = modes.CurrentGameMode == NV_GameModeController.GameModes.MiniGame1;
        if (running)
            modes.ChangeMode(NV_GameModeController.GameModes.Menu);
        if (modes.ChangeMode(NV_GameModeController.GameModes.MiniGame1))
            Log.Info(LogChannel.DevTools, running ? "The mini-game is restarted." : "The mini-game is started.");
    }

    /// <summary>Whether both of the mini-game mode's templates are registered.</summary>
    public static bool MiniGameInBuild() =>
        Engine.Content.Resources.Load<Engine.Content.Template>(MatchNames.GameplayTemplatePrefix + NV_GameModeController.GameModes.MiniGame1) is not null
        && Engine.Content.Resources.Load<Engine.Content.Template>(MatchNames.SceneScriptTemplatePrefix + NV_GameModeController.GameModes.MiniGame1) is not null;
}
