using ArrivalType = Gridiron.Game.Players.FP_Motor.ArrivalType;
using WP = Gridiron.Game.Players.WayPoint.WayPointTypes;

namespace Gridiron.Game.Players;

// The covers on a receiver: man (and double help over the top, which is man at a deeper cushion),
// the deepest or shallowest receiver, a split of the two deepest, and the middle-of-the-field covers.
public partial class FP_Controller_DB
{
    public override void RetargetCoverReceiver(float period) => RetargetCoverBase(period);

    public virtual void RetargetCoverDeepest(float period)
    {
        _targetPlayerA = DeepestReceiver();
        RetargetCoverBase(period);
    }

    public virtual void RetargetCoverShallowest(float period)
    {
        _targetPlayerA = ShallowReceiver();
        RetargetCoverBase(period);
    }

    /// <summary>
    /// On his receiver's inside, between him and the middle of the line, by the offset multiplier;
    /// a running receiver also at the cover depth and led by the period. A receiver still behind the
    /// line is waited for where the defender stands.
    /// </summary>
    public virtual void RetargetCoverBase(float period)
    {
        var a = _targetPlayerA;
        if (a == null)
            return;
        var at = a.Transform.Position;
        if (at.Z < LineOfScrimmage)
        {
            SetArrival(ArrivalType.None);
            return;
        }
        SetArrival(ArrivalType.Impact);
        var inside = TowardLineMiddle() * _targetOffsetMultiplier;
        var velocity = a.Motor?.CurrentVelocity ?? Vector3.Zero;
        Vector3 p;
        WP type;
        float deceleration;
        if (velocity.LengthSquared() < 2f)
        {
            p = at + inside;
            type = WP.End;
            deceleration = 0f;
        }
        else
        {
            p = at + inside + new Vector3(0f, 0f, CoverDepth(at.Z));
            type = WP.PassThrough;
            deceleration = 25f;
        }
        p += FP_Motor.Planar(velocity) * period;
        SetWaypoint(type, p, deceleration);
    }

    /// <summary>Midway between the two deepest receivers, led downfield by half a period at the deepest one's speed.</summary>
    public virtual void RetargetSplitDeepThreat(float period)
    {
        SetArrival(ArrivalType.Impact);
        var o = Team_Offense.Instance;
        if (o.X_Receiver == null || o.X_Receiver.Transform.Position.Z < LineOfScrimmage + 3f)
        {
            SetArrival(ArrivalType.None);
            return;
        }
        var d1 = DeepestReceiver();
        var d2 = DeepestReceiver(except: d1) ?? d1;
        if (d1 == null || d2 == null)
            return;
        var p = (d1.Transform.Position + d2.Transform.Position) * 0.5f + new Vector3(0f, 0f, SpeedOf(d1) * period * 0.5f);
        SetWaypoint(WP.PassThrough, p, 100f);
    }

    public virtual void RetargetCenterField(float period)
    {
        var b = new Vector3(0f, 0f, MathF.Min(LineOfScrimmage + 10f, 58f));
        RetargetZoneOld(period, b, 0.5f, ClosestReceiver(b), 0.5f);
    }

    public virtual void RetargetUnderShadow(float period)
    {
        var b = new Vector3(0f, 0f, MathF.Min(LineOfScrimmage, 58f));
        RetargetZoneOld(period, b, 0.45f, ClosestReceiver(b), 0f);
    }

    public virtual void RetargetDeepCenterField(float period)
    {
        var b = new Vector3(0f, 0f, MathF.Min(LineOfScrimmage + 58f, 58f));
        RetargetZoneOld(period, b, 0.9f, DeepestReceiver(), 0.8f);
    }

    /// <summary>
    /// On the line from the base point to the receiver, a share of the way out, led downfield by
    /// the look-ahead; nothing new until the receiver is 2.5 yards past the line.
    /// </summary>
    public virtual void RetargetZoneOld(float period, Vector3 basePoint, float share, FP_Controller_Base? receiver, float lookAhead)
    {
        SetArrival(ArrivalType.Impact);
        if (receiver == null)
            return;
        var r = receiver.Transform.Position;
        if (r.Z < LineOfScrimmage + 2.5f)
        {
            SetArrival(ArrivalType.None);
            return;
        }
        var p = basePoint + (r - basePoint) * share + new Vector3(0f, 0f, SpeedOf(receiver) * period * lookAhead);
        SetWaypoint(WP.PassThrough, p, 100f);
    }

    private static float SpeedOf(FP_Controller_Base player) => player.Attributes?.SpeedV ?? FP_PlayerAttributes.GlobalSpeedMin;
}
