/*
 * Hands the motor's velocity to the avatar and turns the model to match. UpdateAnimationVariables
 * passes on sideways share, speed and acceleration, and ends by storing a facing in
 * _desiredFacingDirection, fixed to up-field in the menus and otherwise picked by ChooseFacing
 * from tag, state and speed. RotateModel reads that field and eases the rotator toward it, so it
 * relies on the animation update having run first. SetRotateTowardsThrow uses the same path,
 * replacing the down-field target with the throw direction for a while.
 */
using PlayerStates = Gridiron.Game.Players.FP_Controller_Base.PlayerStates;

namespace Gridiron.Game.Players;

// Steps 9 and 10: the animation hand-off, which also decides the facing, and the turn of the model.
public partial class FP_Motor
{
    /// <summary>
    /// RotSpeedRamp is added once per RotateModel call, whatever the step time; the two turn rates
    /// are multiplied by the step time.
    /// </summary>
    public const float MaxRotSpeed = 6f, RotSpeedRamp = 0.1f, VelocityTurnRate = 6f;

    /// <summary>
    /// Direction goes first, so its shoulder test reads the facing left by the previous step or by
    /// a special move since; the speed update then picks a new one.
    /// </summary>
    public virtual void UpdateAnimationVariables()
    {
        UpdateAnimationDirection();
        UpdateAnimationSpeed();
    }

    /// <summary>0 running straight ahead or backwards, 1 running sideways; square shoulders while facing up-field.</summary>
    public virtual void UpdateAnimationDirection()
    {
        if (_avatar == null)
            return;
        var v = _currentVelocity;
        // Counts only above a speed of about 1.41 (squared, 2). Moving 45 degrees off the model's
        // forward gives 1 - 0.71 = 0.29.
        _avatar!.Direction = v.LengthSquared() > 2f ? 1f - MathF.Abs(Vector3.Dot(Unit(Planar(v)), ModelForward)) : 0f;
        _avatar.ShouldersSquare = _desiredFacingDirection == DesiredFacingDirections.UpField;
    }

    /// <summary>
    /// The running speed as a share of the unboosted top speed (negative running backwards), the
    /// acceleration against the last ten steps, and the facing of this step.
    /// </summary>
    public virtual void UpdateAnimationSpeed()
    {
        var planar = Planar(_currentVelocity);
        float baseline = _attributes != null ? _attributes!.SpeedBaseline : FP_PlayerAttributes.GlobalSpeedMin;
        float r = planar.Length() / baseline;
        _speedHistory.AddSpeed(r);
        float average = _speedHistory.AverageSpeed();
        var state = _controller != null ? _controller!.CurrentState : PlayerStates.None;
        if (_avatar != null)
        {
            bool still = state is PlayerStates.None or PlayerStates.Idle or PlayerStates.FieldIdle or PlayerStates.Tackled
                         || (average < 0.05f && _arrivalType == ArrivalType.Impact);
            _avatar!.Speed = still ? 0f : Vector3.Dot(Unit(planar), ModelForward) > 0f ? r : -r;
            float accel = 0f;
            if (r >= 0.2f && r != average)
            {
                // The clamp and the factor 4 map the difference to -1 to 1: a ratio of 0.8 against
                // an average of 0.7 gives 0.4. Slowing is dropped above 0.95, so small dips near
                // top speed show no braking.
                float a = Math.Clamp(r - average, -0.25f, 0.25f) * 4f;
                accel = a < 0f && r > 0.95f ? 0f : a;
            }
            _avatar.Accel = accel;
        }
        _desiredFacingDirection = DesiredFacingDirections.CurrentVelocity;
        _prevSpeed = r;
        if (MatchView.InMenus)
        {
            _desiredFacingDirection = DesiredFacingDirections.UpField;
            return;
        }
        _desiredFacingDirection = ChooseFacing(state, r);
    }

    /// <summary>
    /// The tag decides before the state, and the state before the speed. At a ratio of 0.5 a
    /// receiver chasing the ball already turns to his run, while a defender in coverage still faces
    /// up-field, and a quarterback in QBPass looks down-field at any speed.
    /// </summary>
    private DesiredFacingDirections ChooseFacing(PlayerStates state, float r)
    {
        const DesiredFacingDirections velocity = DesiredFacingDirections.CurrentVelocity;
        if (CompareTag("DefensivePlayer"))
        {
            // A defender keeps his eyes on the offense until he turns to run.
            if (r >= 0.65f || MatchView.IsEndPlay || state is PlayerStates.ChaseBallCarrier or PlayerStates.ReactInPlace or PlayerStates.ReactGoToPoint)
                return velocity;
            return DesiredFacingDirections.UpField;
        }
        switch (state)
        {
            case PlayerStates.RunRoute or PlayerStates.RunToEndzone:
                return velocity;
            case PlayerStates.PreSnap or PlayerStates.QBPass:
                return DesiredFacingDirections.DownField;
            case PlayerStates.ReactInPlace or PlayerStates.ReactGoToPoint:
                return velocity;
        }
        bool tutorial = _controller != null && _controller!.IsTutorialPlayer;
        return r >= 0.45f || MatchView.IsEndPlay || tutorial ? velocity : DesiredFacingDirections.UpField;
    }

    private void RotateModel(float dt)
    {
        // The ramp runs before the early returns, so the turn rate keeps growing while turning is
        // blocked; from 0 it takes 60 calls to reach 6.
        if (_rotSpeed < MaxRotSpeed)
            _rotSpeed = MathF.Min(_rotSpeed + RotSpeedRamp, MaxRotSpeed);
        if (_rotator == null)
            return;
        // Jumps, jukes, spins, slides and quick stops keep the heading they have, as does a bumped
        // or tackled player. Arrival type Idle is not blocked, which lets the standing quarterback
        // turn to his throw.
        if (_specialMove is not (SpecialMoves.None or SpecialMoves.Truck or SpecialMoves.Dive) || _bumpForceMagnitude > 0.5f
            || (_controller != null && _controller!.CurrentState == PlayerStates.Tackled) || _arrivalType is ArrivalType.None or ArrivalType.GroundIdle)
            return;
        var rotator = _rotator!;
        switch (_desiredFacingDirection)
        {
            case DesiredFacingDirections.CurrentVelocity:
                var planar = Planar(_currentVelocity);
                // Without planar motion there is no direction to look along, so the last heading
                // stays.
                if (planar.LengthSquared() > 0f)
                    rotator.Rotation = Quaternion.Slerp(rotator.Rotation, Rotation.LookRotation(planar), VelocityTurnRate * dt);
                break;
            case DesiredFacingDirections.UpField:
                rotator.Rotation = Quaternion.Slerp(rotator.Rotation, Rotation.LookRotation(FaceUpField), _rotSpeed * dt);
                break;
            case DesiredFacingDirections.DownField:
                // The throw direction only shows while the facing is DownField, which ChooseFacing
                // gives in the QBPass and PreSnap states.
                var look = rotateTowardThrow ? _throwDirection : FaceDownField;
                rotator.Rotation = Quaternion.Slerp(rotator.Rotation, Rotation.LookRotation(look), _rotSpeed * dt);
                break;
        }
    }

    /// <summary>The quarterback stops and turns to the throw for half a second, then moves on as before after another half.</summary>
    public void SetRotateTowardsThrow(Vector3 direction)
    {
        _throwDirection = direction;
        // Read before Idle overwrites it, because the routine needs the old type to restore it.
        var previous = _arrivalType;
        _arrivalType = ArrivalType.Idle;
        rotateTowardThrow = true;
        StartCoroutine(nameof(ResetRotateTowardsThrow), previous);
    }

    private IEnumerator ResetRotateTowardsThrow(ArrivalType previous)
    {
        yield return new WaitForSeconds(0.5f);
        rotateTowardThrow = false;
        yield return new WaitForSeconds(0.5f);
        _arrivalType = previous;
    }
}
