/*
 * Starts the player's special moves and bends his velocity while they last. An operation such as
 * Jump, SideMove or GetTackledStart records the move and its vector, magnitude or timer in shared
 * fields, and ApplySpecialMove reads them on every motor step. Since there is one set of fields,
 * one move runs at a time: SideMove and Truck refuse to start over another, while jumps, dives,
 * quick stops and hits replace it. Jumps end on landing, jukes and quick stops by timer or speed,
 * slides when their magnitude is used up, and a truck by its own routine. Bump and JumpTowards
 * work outside these fields.
 */
using Gridiron.Engine.Audio;
using Gridiron.Engine.Randomness;
using static Gridiron.Game.Core.Messenger;
using PlayerActions = Gridiron.Game.Players.FP_Controller_Base.PlayerActions;
using PlayerStates = Gridiron.Game.Players.FP_Controller_Base.PlayerStates;

namespace Gridiron.Game.Players;

// Special moves: started by their operation, applied in step 6 of every motor step until they end.
public partial class FP_Motor
{
    /// <summary>
    /// JukeTime outlasts JukeForceTime, so a juke pushes for 0.5 s and then holds the move for
    /// another 0.2 s without force.
    /// </summary>
    public const float JukeForceTime = 0.5f, JukeTime = 0.7f, JukeSpeedCap = 10f, TruckTime = 0.5f, JumpCooldown = 1.5f;
    public const float SlideStep = 0.25f, DiveSpeedFactor = 1.7f, DiveMinSpeed = 3f, DiveMaxSpeed = 12f, BumpMin = 8f, BumpMax = 20f;

    /// <summary>
    /// The rotator turns apart from the object, so moves follow the way the model looks; the
    /// object's own axes serve when there is no rotator.
    /// </summary>
    private Vector3 ModelForward => _rotator != null ? _rotator!.Forward : Transform.Forward;
    private Vector3 ModelRight => _rotator != null ? _rotator!.Right : Transform.Right;
    private float Rating(Func<FP_PlayerAttributes, float> get) => _attributes != null ? get(_attributes!) : 0f;
    /// <summary>
    /// Linear in the jump rating: 50 gives the middle of JumpPowerRange, and missing attributes
    /// give its lower end.
    /// </summary>
    private float JumpTakeOff => JumpPowerRange.X + (JumpPowerRange.Y - JumpPowerRange.X) * (_attributes != null ? _attributes!.Jump : 0f) / 100f;

    /// <summary>A jump, only from the ground and while jumping is enabled; at the end zone facing down-field it is the end-zone dive.</summary>
    public void Jump()
    {
        if (!Grounded || !JumpingEnabled)
            return;
        _specialMove = SpecialMoves.Jump;
        _currentVelocity.Y = JumpTakeOff;
        // Keeps the take-off velocity; its X and Z are written back on each step in the air, so
        // steering cannot bend the jump.
        _specialMoveVector = _currentVelocity;
        // Tested after the take-off speed is set, so with the default range the speed always qualifies.
        if (_currentVelocity.Length() >= 7f && Transform.Position.Z >= 45f && ModelForward.Z >= 0f)
            _avatar?.EndZoneDive();
        else
            _avatar?.Jump();
        AudioSystem.Current.PlayAt("JumpSwipe", Transform.Position);
        if (GameRandom.Value > 0.3f)
            AudioSystem.Current.PlayAt("JumpVoice", Transform.Position);
    }

    /// <summary>A juke or spin, only while no special move runs.</summary>
    public void SideMove(SpecialMoves move)
    {
        if (_specialMove != SpecialMoves.None)
            return;
        // The timer and magnitude may hold leftovers of an earlier move. ApplyJuke counts the
        // timer up from 0, whereas QuickStop counts it down.
        _specialMoveTimer = 0f;
        _specialMoveMagnitude = 0f;
        _specialMove = move;
        switch (move)
        {
            case SpecialMoves.JukeLeft: _avatar?.JukeLeft(); AudioSystem.Current.PlayAt("JukeMovement", Transform.Position); break;
            case SpecialMoves.JukeRight: _avatar?.JukeRight(); AudioSystem.Current.PlayAt("JukeMovement", Transform.Position); break;
            case SpecialMoves.SpinLeft: _avatar?.SpinLeft(); AudioSystem.Current.PlayAt("Spin", Transform.Position); break;
            case SpecialMoves.SpinRight: _avatar?.SpinRight(); AudioSystem.Current.PlayAt("Spin", Transform.Position); break;
        }
        if (GameRandom.Value > 0.5f)
            AudioSystem.Current.PlayAt("JukeVoice", Transform.Position);
    }

    /// <summary>The quarterback's move before he runs: he becomes the running ball carrier, then jukes or spins.</summary>
    public void Evade(SpecialMoves move)
    {
        // The state change and the scramble event stand even if SideMove then refuses because
        // another special move is running.
        if (_controller != null)
            _controller!.CurrentState = PlayerStates.RunToEndzone;
        _avatar?.ForceFinishOn();
        ReportBallCarrierEvent(BallCarrierEvents.QBScramble, _controller);
        if (move == SpecialMoves.Truck)
            Gridiron.Engine.Logging.Log.Debug(LogChannel.Players, "Trucking");
        else
            SideMove(move);
    }

    /// <summary>Lowers the shoulder for half a second, only while no special move runs.</summary>
    public void Truck()
    {
        if (_specialMove != SpecialMoves.None)
            return;
        AudioSystem.Current.Play("Truck");
        _specialMove = SpecialMoves.Truck;
        _avatar?.Truck();
        StartCoroutine(EndTruck());
    }

    private IEnumerator EndTruck()
    {
        float end = Gridiron.Engine.Timing.Time.TimeSinceStart + TruckTime;
        // The small tolerance lets a clock that is a hair short of the end count as having reached
        // it.
        while (Gridiron.Engine.Timing.Time.TimeSinceStart + 1e-6f < end)
            yield return null;
        // A dive or a tackle may have replaced the truck during the wait, and clearing the field
        // blindly would cut that move off.
        if (_specialMove == SpecialMoves.Truck)
            _specialMove = SpecialMoves.None;
    }

    /// <summary>Dives along the planar direction (the model's forward without one); the controller ends the dive.</summary>
    public void DiveStart(Vector3 direction)
    {
        _avatar?.Dive();
        _specialMove = SpecialMoves.Dive;
        _specialMoveVector = Unit(Planar(direction));
        // Gives 5.1 to 20.4: a standing player dives at 1.7 * 3 = 5.1, one running at 6 dives at
        // 10.2. It is computed before the take-off speed is set, which would otherwise count
        // toward the length.
        _specialMoveMagnitude = DiveSpeedFactor * Math.Clamp(_currentVelocity.Length(), DiveMinSpeed, DiveMaxSpeed);
        _currentVelocity.Y = JumpTakeOff;
    }

    public void DiveStart() => DiveStart(Planar(ModelForward));

    /// <summary>The force is not used in any form of the dive.</summary>
    public void DiveStart(float force) => DiveStart();

    /// <summary>The tackled player's slide: along the planar direction, losing 0.25 a step from the force.</summary>
    public void GetTackledStart(Vector3 direction, float force)
    {
        _specialMove = SpecialMoves.GetTackled;
        _specialMoveMagnitude = force;
        _specialMoveVector = Unit(Planar(direction));
    }

    /// <summary>The trucked defender pops up and slides back.</summary>
    public void GetTrucked(Vector3 direction, float force)
    {
        // Stored as given, neither flattened nor scaled to length 1, so its planar length also
        // scales the slide; Slide drops the vertical part.
        _specialMoveVector = direction;
        _specialMove = SpecialMoves.GetTrucked;
        _specialMoveMagnitude = force * 0.5f;
        _currentVelocity.Y = 10f;
    }

    /// <summary>A push of the quarterback (the object named "QB") alone, of 8 to 20.</summary>
    public void Bump(Vector3 direction, float force)
    {
        if (Name != "QB")
            return;
        // Separate fields let a bump act without replacing a running special move. While the
        // magnitude is above 0.5, RotateModel does not turn the model.
        _bumpForceDirection = direction;
        _bumpForceMagnitude = Math.Clamp(force, BumpMin, BumpMax);
        InputController.Instance.StartVibratePhone(InputController.VibrateDurations.Short);
    }

    public void QuickStop()
    {
        Gridiron.Engine.Logging.Log.Debug(LogChannel.Players, "Applying QuickStop");
        _specialMove = SpecialMoves.QuickStop;
        // Runs from 12 to 30 with agility; a rating of 50 gives 21. The push points against the
        // model's forward as it was at the start.
        _specialMoveMagnitude = 12f + 18f * Rating(static a => a.Agility) / 100f;
        _specialMoveVector = -ModelForward;
        _specialMoveTimer = 0.5f;
        _avatar?.Jump();
        _desiredFacingDirection = DesiredFacingDirections.DownField;
    }

    /// <summary>A hop toward a point, then no jumps for 1.5 s.</summary>
    public void JumpTowards(Vector3 point)
    {
        if (!JumpingEnabled)
            return;
        if (Grounded)
        {
            var to = point - Transform.Position;
            // Adds to the current velocity instead of replacing it, and includes height, so a
            // point above him lifts him.
            _currentVelocity += Unit(to) * 6f;
            if (_rotator != null)
                _rotator!.Rotation = Rotation.LookRotation(Transform.Forward, to);
        }
        StartCoroutine(JumpCooldownRoutine());
    }

    /// <summary>
    /// The flag gates both Jump and JumpTowards, so neither can start a jump during the wait.
    /// </summary>
    private IEnumerator JumpCooldownRoutine()
    {
        JumpingEnabled = false;
        yield return new WaitForSeconds(JumpCooldown);
        JumpingEnabled = true;
    }

    private void ApplySpecialMove(float dt)
    {
        switch (_specialMove)
        {
            case SpecialMoves.Jump:
                // He can still count as grounded on the take-off step, so the jump ends only once
                // he is also moving down.
                if (Grounded && _currentVelocity.Y < 0f)
                {
                    _specialMove = SpecialMoves.None;
                    return;
                }
                _currentVelocity.X = _specialMoveVector.X;
                _currentVelocity.Z = _specialMoveVector.Z;
                return;
            case SpecialMoves.JukeLeft or SpecialMoves.JukeRight or SpecialMoves.SpinLeft or SpecialMoves.SpinRight:
                ApplyJuke(dt);
                return;
            case SpecialMoves.Truck:
                // Bleeds off speed in proportion to the step time: by itself this costs about 39
                // percent over the half second.
                _currentVelocity.X -= dt * _currentVelocity.X;
                _currentVelocity.Z -= dt * _currentVelocity.Z;
                return;
            case SpecialMoves.Dive:
                // The magnitude is not reduced, so planar speed stays constant until the move is
                // changed from elsewhere. Y is left alone, which keeps the arc of the take-off.
                _currentVelocity.X = _specialMoveVector.X * _specialMoveMagnitude;
                _currentVelocity.Z = _specialMoveVector.Z * _specialMoveMagnitude;
                return;
            case SpecialMoves.GetTackled:
                Slide(PlayerActions.GetTackledSlideStop, keepFall: false);
                return;
            case SpecialMoves.GetTrucked:
                Slide(PlayerActions.GetTruckedSlideStop, keepFall: true);
                return;
            case SpecialMoves.QuickStop:
                // The speed test stops the braking before it can drive a slow player backwards for
                // the rest of the half second.
                if (_specialMoveTimer < 0f || _currentVelocity.Length() < 1f)
                {
                    _specialMove = SpecialMoves.None;
                    _desiredFacingDirection = DesiredFacingDirections.CurrentVelocity;
                }
                _currentVelocity += _specialMoveVector * _specialMoveMagnitude * dt;
                // The push fades to about 37 percent in 0.5 s, so starting from 21 it takes off
                // roughly 6.6 of speed in total.
                _specialMoveMagnitude -= 2f * _specialMoveMagnitude * dt;
                _specialMoveTimer -= dt;
                return;
        }
    }

    private void ApplyJuke(float dt)
    {
        _desiredFacingDirection = DesiredFacingDirections.CurrentVelocity;
        float agility = Rating(static a => a.Agility);
        float power = jukePowerRange.X + (jukePowerRange.Y - jukePowerRange.X) * agility / 100f;
        // Runs opposite to the power: agility 100 gets the X end of the range and agility 0 the Y
        // end.
        float brake = jukeDecelRange.X + (jukeDecelRange.Y - jukeDecelRange.X) * (100f - agility) / 100f;
        if (_specialMoveTimer > JukeTime)
        {
            _specialMove = SpecialMoves.None;
            _specialMoveMagnitude = -1f;
            return;
        }
        _specialMoveTimer += dt;
        // In this last stretch the velocity is left alone, but the move still counts as running,
        // so no other juke or truck can start.
        if (_specialMoveTimer > JukeForceTime)
            return;
        var right = ModelRight;
        bool toRight = _specialMove is SpecialMoves.JukeRight or SpecialMoves.SpinRight;
        // RotateModel does not turn the model during a juke, so sideways keeps its meaning from
        // step to step.
        _currentVelocity += (toRight ? right : -right) * power * dt;
        // The cap comes before the brake, so a capped juke leaves this step slightly below 10.
        if (_currentVelocity.LengthSquared() > JukeSpeedCap * JukeSpeedCap)
            _currentVelocity = Unit(_currentVelocity) * JukeSpeedCap;
        _currentVelocity -= Unit(_currentVelocity) * brake * dt;
    }

    /// <summary>A slide in the stored direction that loses 0.25 a step; the move ends once that is used up.</summary>
    private void Slide(PlayerActions stopped, bool keepFall)
    {
        _arrivalType = ArrivalType.Maintain;
        // Taken off per step, not per second, and before the test: a force of 5 moves him for 19
        // steps and ends on the 20th, and 0.25 or less ends at once.
        _specialMoveMagnitude -= SlideStep;
        if (_specialMoveMagnitude <= 0f)
        {
            // Cleared before the notification, so a move started in response to it is not wiped
            // here.
            _specialMove = SpecialMoves.None;
            _specialMoveMagnitude = -1f;
            Notify(stopped);
            return;
        }
        var along = keepFall ? Planar(_specialMoveVector) : _specialMoveVector;
        _currentVelocity.X = along.X * _specialMoveMagnitude;
        _currentVelocity.Z = along.Z * _specialMoveMagnitude;
        // A tackled player is held from rising or falling while he slides; a trucked one keeps the
        // vertical speed of his pop-up.
        if (!keepFall)
            _currentVelocity.Y = 0f;
    }
}
