using Gridiron.Engine.Runtime;
using Gridiron.Game.Match;

namespace Gridiron.Game.Players;

/// <summary>
/// What the players read of the match every frame, without creating anything: the gameplay state
/// and the game mode. Each controller is looked for once after a player becomes active (players
/// come onto the field after the match controllers) and remembered until it is destroyed, so a
/// frame searches nothing.
/// </summary>
internal static class MatchView
{
    private static GameplayController_Base? _gameplay;
    private static NV_GameModeController? _modes;
    private static bool _lookForGameplay = true, _lookForModes = true;

    static MatchView() => ProcessState.RegisterReset(static () =>
    {
        _gameplay = null;
        _modes = null;
        _lookForGameplay = _lookForModes = true;
    });

    /// <summary>A player became active: the controllers are looked for again at the next read.</summary>
    public static void LookAgain() => _lookForGameplay = _lookForModes = true;

    public static bool IsEndPlay => Gameplay is { } g && g.CurrentState == GameplayController_Base.GameplayStates.EndPlay;

    public static bool InMenus => Modes is { } m && m.CurrentGameMode == NV_GameModeController.GameModes.Menu;

    /// <summary>A destroyed gameplay controller is let go of (a kept one would hold its finished match).</summary>
    public static void Forget(GameplayController_Base gameplay)
    {
        if (ReferenceEquals(_gameplay, gameplay))
        {
            _gameplay = null;
            _lookForGameplay = true;
        }
    }

    private static GameplayController_Base? Gameplay => Find(ref _gameplay, ref _lookForGameplay);

    private static NV_GameModeController? Modes => Find(ref _modes, ref _lookForModes);

    private static T? Find<T>(ref T? cached, ref bool look) where T : Component
    {
        if (cached is not null && cached.IsDestroyed)
        {
            cached = null;
            look = true;
        }
        if (cached is null && look)
        {
            cached = EngineObject.FindObjectOfType<T>();
            look = false;
        }
        return cached;
    }
}
