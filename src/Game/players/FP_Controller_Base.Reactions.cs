using Gridiron.Engine.Randomness;
using Gridiron.Engine.Timing;
using Gridiron.Game.Match;
using ArrivalType = Gridiron.Game.Players.FP_Motor.ArrivalType;
using Facing = Gridiron.Game.Players.FP_Motor.DesiredFacingDirections;
using ReactionTypes = Gridiron.Game.Match.ReactionController.ReactionTypes;

namespace Gridiron.Game.Players;

// After the whistle: slow to a stop, get up, and react where he stands or on his way to a point.
public partial class FP_Controller_Base
{
    /// <summary>The reaction of this player: a touchdown celebration for the scorer alone, a generic good one for everyone else.</summary>
    private ReactionTypes MappedReaction()
    {
        var kind = ReactionController.Instance.GetReaction(this);
        return kind == ReactionTypes.GoodTouchdown && !_isBallCarrier ? ReactionTypes.GoodGeneric : kind;
    }

    public virtual IEnumerator ReactInPlace()
    {
        _hasSlowedDown = false;
        SetArrival(ArrivalType.SlowToStop);
        if (Motor != null)
            Motor!.DesiredFacingDirection = Facing.CurrentVelocity;
        while (_currentState == PlayerStates.ReactInPlace && !_hasSlowedDown)
        {
            Motor?.UpdateMotor();
            yield return null;
        }
        SetArrival(ArrivalType.None);
        // A state change during any wait ends the routine at its next frame, with no reaction played.
        float pause = GameRandom.Range(0f, 0.1f);
        while (pause > 0f && _currentState == PlayerStates.ReactInPlace)
        {
            pause -= Time.DeltaTime;
            Motor?.UpdateMotor();
            yield return null;
        }
        while (_currentState == PlayerStates.ReactInPlace && Avatar != null && !Avatar!.isStanding)
        {
            Motor?.UpdateMotor();
            yield return null;
        }
        if (_currentState == PlayerStates.ReactInPlace)
        {
            var kind = MappedReaction();
            Avatar?.React(kind == ReactionTypes.GoodFirstDown ? ReactionTypes.GoodGeneric : kind, true);
        }
        while (_currentState == PlayerStates.ReactInPlace)
        {
            Motor?.UpdateMotor();
            yield return null;
        }
    }

    public virtual IEnumerator ReactGoToPoint()
    {
        _hasSlowedDown = false;
        SetArrival(ArrivalType.SlowToStop);
        while (_currentState == PlayerStates.ReactGoToPoint && !_hasSlowedDown)
        {
            Motor?.UpdateMotor();
            yield return null;
        }
        while (_currentState == PlayerStates.ReactGoToPoint && Avatar != null && !Avatar!.isStanding)
        {
            Motor?.UpdateMotor();
            yield return null;
        }
        var destination = ReactionController.Instance.GetReactionDestination(this);
        Target?.SetTarget(new WayPoint(WayPoint.WayPointTypes.End, destination, 0f));
        if (_currentState == PlayerStates.ReactGoToPoint)
        {
            Avatar?.React(MappedReaction(), false);
            SetArrival(ArrivalType.OnTime);
            if (Motor is { } motor)
            {
                motor.DesiredFacingDirection = Facing.CurrentVelocity;
                // About twice the time a walk at 4.2 yards a second would take.
                float t = Vector3.Distance(FP_Motor.Planar(Transform.Position), FP_Motor.Planar(destination)) / 4.2f;
                motor.ArrivalTime = Time.TimeSinceStart + t + GameRandom.Range(0.8f * t, 1.2f * t);
            }
        }
        else
        {
            Log.Debug(LogChannel.Players, "Setting arrivalTYpe to None: " + Name);
            SetArrival(ArrivalType.None);
        }
        while (_currentState == PlayerStates.ReactGoToPoint)
        {
            Motor?.UpdateMotor();
            yield return null;
        }
    }

    /// <summary>The member ReactSpotlight has no routine of its own name; this one is never started.</summary>
    public virtual IEnumerator ReactionSpotlight()
    {
        yield return null;
    }
}
