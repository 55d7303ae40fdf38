/*
 * Holds the names used to find or create match objects; NV_GameModeController completes each
 * prefix with a mode, as in "__GamePlayControllers_StandardGame".
 */
namespace Gridiron.Game.Match;

/// <summary>Scene-object and resource names the match looks up.</summary>
public static class MatchNames
{
    public const string GameplayControllersHolder = "__GameplayControllers";
    public const string GameplayTemplatePrefix = "__GamePlayControllers_";
    public const string SceneScriptTemplatePrefix = "__SceneScriptController_";
    public const string LineOfScrimmageObjects = "LineOfScrimmageObjects";
}
