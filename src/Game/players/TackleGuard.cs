using Gridiron.Engine.Timing;

namespace Gridiron.Game.Players;

/// <summary>
/// Whether a player may tackle now: tackling is on, and no contact has suspended it. A suspension
/// is kept as the time it ends, not as a routine, so a contact that lasts many physics steps costs
/// nothing per step.
/// </summary>
public sealed class TackleGuard
{
    private float _resumesAt = float.NegativeInfinity;

    /// <summary>Tackling is on (a player starts with it on).</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Tackling is on and no suspension lasts.</summary>
    public bool CanTackle => Enabled && Time.TimeSinceStart >= _resumesAt;

    /// <summary>Tackling off for <paramref name="seconds"/> from now.</summary>
    public void Suspend(float seconds) => _resumesAt = Time.TimeSinceStart + seconds;

    /// <summary>Tackling off for half a second of game time.</summary>
    public IEnumerator OffForHalfASecond()
    {
        Enabled = false;
        yield return new WaitForSeconds(0.5f);
        Enabled = true;
    }
}
