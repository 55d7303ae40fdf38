using Gridiron.Engine.Audio;
using Gridiron.Engine.Randomness;
using Gridiron.Engine.Timing;

namespace Gridiron.Game.Players;

/// <summary>
/// A running player's footsteps: one routine at a time, for the state it was started in. The
/// steps go round the cues "Footstep1" to "Footstep6" from a random one, at the player with volume
/// 0.7, 0.26 to 0.34 s apart, and none while a special move runs.
/// </summary>
public sealed class PlayerFootsteps
{
    private static readonly string[] Cues = { "Footstep1", "Footstep2", "Footstep3", "Footstep4", "Footstep5", "Footstep6" };

    // Frame times summed in floats fall a hair short of the time they should reach.
    private const float TimeEpsilon = 1e-5f;

    private readonly IFieldPlayer _player;
    private Routine? _running;

    public PlayerFootsteps(IFieldPlayer player) => _player = player;

    /// <summary>(Re)starts the footsteps for the current state.</summary>
    public void Start()
    {
        if (_running is not null)
            _player.StopCoroutine(_running);
        _running = _player.StartCoroutine(Steps(_player.CurrentState));
    }

    private IEnumerator Steps(FP_Controller_Base.PlayerStates entry)
    {
        int step = GameRandom.Range(1, 7);
        while (_player.CurrentState == entry)
        {
            if (_player.Motor is { SpecialMove: FP_Motor.SpecialMoves.None })
            {
                step = step == 6 ? 1 : step + 1;
                AudioSystem.Current.PlayAt(Cues[step - 1], _player.Transform.Position, 0.7f);
            }
            // Waited frame by frame, so a step allocates nothing.
            float until = Time.TimeSinceStart + GameRandom.Range(0.26f, 0.34f);
            while (Time.TimeSinceStart + TimeEpsilon < until)
                yield return null;
        }
        yield return null;
    }
}
