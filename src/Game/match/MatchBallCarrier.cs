using Gridiron.Engine.Runtime;
using Gridiron.Game.Players;

namespace Gridiron.Game.Match;

/// <summary>
/// The player holding the ball in the running play, as the ball-carrier events report it: set at
/// a catch, a scramble or a retarget, cleared when a play starts. Cameras and reactions read it.
/// </summary>
public static class MatchBallCarrier
{
    private static FP_Controller_Base? _current;

    static MatchBallCarrier() => ProcessState.RegisterReset(static () => _current = null);

    public static FP_Controller_Base? Current
    {
        get => _current != null ? _current : null;
        set => _current = value;
    }
}
