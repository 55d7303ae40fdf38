using Gridiron.Engine.Randomness;
using PlayerStates = Gridiron.Game.Players.FP_Controller_Base.PlayerStates;
using Positions = Gridiron.Game.Players.FP_PlayerAttributes.Positions;

namespace Gridiron.Game.Players;

/// <summary>
/// Blocking for the ball carrier: which defender a player takes, where he steers to stay a little
/// ahead of him, and when and where he throws a diving block. The blocked defender is the
/// player's <see cref="IFieldPlayer.TargetPlayerA"/>.
/// </summary>
public sealed class PlayerBlocking
{
    private readonly IFieldPlayer _player;

    public PlayerBlocking(IFieldPlayer player) => _player = player;

    /// <summary>Seconds between re-aims: 0.3 at awareness 100, 0.9 at 0.</summary>
    public float ReaimPeriod => (100f - _player.AwarenessRating) * 0.006f + 0.3f;

    /// <summary>Three times in ten the linebacker; otherwise the back of his own letter (the quarterback has none).</summary>
    public FP_Controller_Base? ChooseTarget()
    {
        var defense = Team_Defense.Instance;
        if (GameRandom.Value > 0.7f)
            return defense.LB;
        return _player.Attributes?.Position switch
        {
            Positions.Receiver1 => defense.X_DB,
            Positions.Receiver2 => defense.Y_DB,
            Positions.Receiver3 => defense.Z_DB,
            _ => null,
        };
    }

    /// <summary>
    /// One re-aim: ahead of the defender by the period, plus the lead of his distance when the
    /// blocker chases him from behind across his path, or a third of it when level with him and
    /// the defender crosses. Close behind a defender chasing the carrier the same way: a dive.
    /// </summary>
    public void Aim(float period)
    {
        var defender = _player.TargetPlayerA;
        if (defender == null)
            return;
        var position = _player.Transform.Position;
        var offset = FP_Motor.Planar(defender.Transform.Position - position);
        float d = offset.Length();
        var theirs = FP_Motor.Planar(defender.Motor?.CurrentVelocity ?? Vector3.Zero);
        float f = Vector3.Dot(FP_Motor.Unit(FP_Motor.Planar(_player.Motor?.CurrentVelocity ?? Vector3.Zero)), FP_Motor.Unit(theirs));
        float lead = period;
        if (position.Z < defender.Transform.Position.Z)
        {
            if (f < 0.85f)
                lead += _player.AdjustedTime(d);
        }
        else if (f > -0.85f && f < 0.85f)
        {
            lead += _player.AdjustedTime(d * 0.33f);
        }
        var p = defender.Transform.Position + lead * theirs;
        _player.Target?.SetTarget(new WayPoint(WayPoint.WayPointTypes.End, new Vector3(p.X, 0f, p.Z), 0.95f));
        float reach = GameRandom.Range(2f, 2.5f);
        if (f > 0.8f && d < reach && defender.CurrentState == PlayerStates.ChaseBallCarrier)
            _player.CurrentState = PlayerStates.DiveBlock;
    }

    /// <summary>The diving block's direction: at 1.8 to 2 yards ahead of the defender on his way; none without a defender.</summary>
    public Vector3? DiveDirection()
    {
        float r = GameRandom.Range(1.8f, 2f);
        var defender = _player.TargetPlayerA;
        if (defender == null)
            return null;
        var ahead = defender.Transform.Position + r * FP_Motor.Unit(defender.Motor?.CurrentVelocity ?? Vector3.Zero);
        return FP_Motor.Unit(ahead - _player.Transform.Position);
    }
}
