using Gridiron.Engine.Audio;
using Gridiron.Engine.Physics;

namespace Gridiron.Game.Players;

// Operations shared by every role, and the empty ones the roles override.
public partial class FP_Controller_Base
{
    /// <summary>Seconds to lead a moving target by: up to 0.8 s for ten yards or more.</summary>
    public virtual float AdjustedTime(float distance) => Math.Clamp(distance, 0f, 10f) / 10f * 0.8f;

    public Vector3 FuturePlayerPosition(float t) => Transform.Position + (Motor?.CurrentVelocity ?? Vector3.Zero) * t;

    public static Vector3 FutureRigidBodyPos(RigidBody body, float t) => body.Transform.Position + body.Velocity * t;

    /// <summary>The model's yaw in degrees, 0 to 360.</summary>
    public float FacingAngle => Rotator != null ? Rotator!.EulerAngles.Y : Transform.EulerAngles.Y;

    /// <summary>Asks the appearance to flash the player's rim light; the colour and the duration are not used. A body with no appearance stays as it is.</summary>
    public void PlayerHighlight(Color color) => Attributes?.Appearance?.HighlightPlayer();

    public void PlayerHighlight(float duration, Color color) => PlayerHighlight(color);

    public void DebugHighlight(Color color) => PlayerHighlight(color);

    public void RemoveSelfFromTeam() => Destroy(GameObject);

    public void SetActiveBallCarrier(bool isBallCarrier)
    {
        _isBallCarrier = isBallCarrier;
        _underJoystickControl = false;
    }

    /// <summary>Development logging, printed only for the player whose object name contains "Z_Receiver".</summary>
    public void log(string message)
    {
        if (Name.Contains("Z_Receiver", StringComparison.Ordinal))
            Log.Debug(LogChannel.Players, message);
    }

    public void LogPlayer(string playerName, string debugMsg, bool playDebugSound)
    {
        if (!Name.Contains(playerName, StringComparison.Ordinal))
            return;
        Log.Debug(LogChannel.Players, debugMsg);
        if (!playDebugSound)
            return;
        Log.Debug(LogChannel.Players, "Play Here!B");
        AudioSystem.Current.PlayAt("DebugError", Transform.Position, 0.7f);
    }

    public void UpdateStateDisplay()
    {
        if (_stateDisplayTextMesh != null)
            _stateDisplayTextMesh!.Text = Gridiron.Game.Core.RoutineTable<PlayerStates>.NameOf(_currentState);
    }

    public virtual void RetargetChaseBall() { }
    public virtual void RetargetCoverage(float period) { }
    public virtual void SetDefenderAndZoneAssignments(DefenderAssignments.Cover cover, List<int> zones) { }
    public virtual void RetargetCoverReceiver(float period) { }
    public virtual void HandlePlayerTrigger(Collider other) { }
    public virtual void RushThePasser() { }
    public virtual void RedirectRoute(InputController.ControllerInputs gesture) { }

    public virtual bool DetermineTackle() => false;

    public virtual IEnumerator HandleGetTruckedSlideStop() { yield return null; }

    /// <summary>
    /// The motor says the arrival time cannot be met: meet the ball lower (later on its way down);
    /// after the awareness delay, charge at it once the planned height is 0.2 or less.
    /// </summary>
    public virtual IEnumerator HandleCantMakeItToTarget()
    {
        _catchHeight = MathF.Max(_catchHeight - 0.2f, 0f);
        yield return StartCoroutine(DelayReactionWithRandom(0f, 0.5f, 10));
        if (_catchHeight <= ChargeCatchHeight)
            SetArrival(FP_Motor.ArrivalType.Impact);
    }

    /// <summary>Late for the ball: plan to meet it 0.2 lower, and charge once that is 0.2 or less.</summary>
    protected void PlanLowerCatch()
    {
        _catchHeight = MathF.Max(_catchHeight - 0.2f, 0f);
        if (_catchHeight <= ChargeCatchHeight)
            SetArrival(FP_Motor.ArrivalType.Impact);
    }

    /// <summary>The quarterback's throwing animation; the input controller calls it as it lets the ball go.</summary>
    public void PassIt() => Avatar?.Pass();

    public void PassIdle() => Avatar?.PassIdle();

    // The states whose routine is empty in the base: the player stands under whatever his motor last did.
    public virtual IEnumerator ChaseBall() { yield return null; }
    public virtual IEnumerator Coverage() { yield return null; }
    public virtual IEnumerator ChaseBallCarrier() { yield return null; }
    public virtual IEnumerator QBPass() { yield return null; }
    public virtual IEnumerator GetTrucked() { yield return null; }
    public virtual IEnumerator MissTackle() { yield return null; }
    public virtual IEnumerator DiveTackle() { yield return null; }
}
