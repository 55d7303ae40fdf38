using Gridiron.Engine.Randomness;
using Gridiron.Engine.Timing;
using PlayerStates = Gridiron.Game.Players.FP_Controller_Base.PlayerStates;

namespace Gridiron.Game.Players;

/// <summary>
/// A player's reaction time by awareness, waited out as a delay or as a delayed state switch. At
/// most one switch is pending (<see cref="SwitchPending"/>): a new one clears the flag and waits two
/// frames, and the pending one ends without switching; anything that clears the flag cancels it.
/// </summary>
public sealed class PlayerReactionDelay
{
    // Frame times summed in floats fall a hair short of the delay they should reach.
    private const float TimeEpsilon = 1e-5f;

    private readonly IFieldPlayer _player;

    public PlayerReactionDelay(IFieldPlayer player) => _player = player;

    /// <summary>A delayed switch is pending.</summary>
    public bool SwitchPending { get; set; }

    /// <summary>
    /// A draw r from −varRange to varRange − 1 is added to the awareness rating; a fully aware
    /// player waits <paramref name="minDelay"/>, an unaware one <paramref name="maxDelay"/>.
    /// </summary>
    public float Seconds(float minDelay, float maxDelay, int varRange)
    {
        int r = varRange == 0 ? 0 : GameRandom.Range(-varRange, varRange);
        float s = _player.AwarenessRating + r;
        float factor = s < 0f ? 1f : 1f - MathF.Min(s, 100f) / 100f;
        return minDelay + (maxDelay - minDelay) * factor;
    }

    /// <summary>Waits the awareness delay by frame time.</summary>
    public IEnumerator Delay(float minDelay, float maxDelay, int varRange)
    {
        float delay = Seconds(minDelay, maxDelay, varRange);
        while (delay > TimeEpsilon)
        {
            delay -= Time.DeltaTime;
            yield return null;
        }
    }

    /// <summary>Switches to <paramref name="changeState"/> after the awareness delay, unless the state has changed meanwhile or another switch replaced this one.</summary>
    public IEnumerator Switch(PlayerStates changeState, float minDelay, float maxDelay, int varRange)
    {
        var entry = _player.CurrentState;
        if (SwitchPending)
        {
            SwitchPending = false;
            yield return null;
            yield return null;
        }
        SwitchPending = true;
        float delay = Seconds(minDelay, maxDelay, varRange);
        while (delay > TimeEpsilon && SwitchPending)
        {
            delay -= Time.DeltaTime;
            yield return null;
        }
        if (SwitchPending && _player.CurrentState == entry)
            _player.CurrentState = changeState;
        SwitchPending = false;
        yield return null;
    }
}
