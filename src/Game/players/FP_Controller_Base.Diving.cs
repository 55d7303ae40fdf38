using Gridiron.Engine.Audio;
using static Gridiron.Game.Core.Messenger;

namespace Gridiron.Game.Players;

// Diving for a ball in the air, and the catch made in a dive, which ends the play where he lands.
public partial class FP_Controller_Base
{
    /// <summary>Seconds ahead the diver aims at the ball's flight.</summary>
    public const float DiveLookAhead = 0.4f;

    /// <summary>A diving catcher is down this long after the catch at the latest.</summary>
    public const float DiveReceptionTime = PlayerDive.ReceptionTime;

    /// <summary>
    /// A dive at where the ball will be in 0.4 s. Once he has been in the air and lands, he slides
    /// to a stop on the ground. Without a ball to dive for the state ends at once.
    /// </summary>
    public virtual IEnumerator DiveCatch()
    {
        if (_football == null)
            yield break;
        ReportTutorialEvent(TutorialEvents.Dive, null, this);
        InputController.Instance.CurrentState = InputController.ControlStates.None;
        var ballAhead = _football.Body is { } body ? FutureRigidBodyPos(body, DiveLookAhead) : _football.Transform.Position;
        Motor?.DiveStart(FP_Motor.Unit(ballAhead - Transform.Position));
        AudioSystem.Current.PlayAt("JukeVoice", Transform.Position);
        AudioSystem.Current.PlayAt("JukeMovement", Transform.Position);
        yield return null;
        // Stepped in place, frame for frame.
        var flight = _dive.CatchFlight();
        while (flight.MoveNext())
            yield return flight.Current;
        Avatar?.CatchReset();
        ClearSpecialMove();
    }

    protected void ClearSpecialMove() => _dive.ClearSpecialMove();

    /// <summary>
    /// Caught in a dive: once he is on the ground and slower than 2 yards a second, or 0.6 s after
    /// the catch at the latest, he is down where he is.
    /// </summary>
    public virtual IEnumerator DiveReceptionEndPlay()
    {
        var landing = _dive.ReceptionUntilDown();
        while (landing.MoveNext())
            yield return landing.Current;
        ClearSpecialMove();
        ReportBallCarrierEvent(BallCarrierEvents.Down, this);
        yield return new WaitForSeconds(1f);
    }

    /// <summary>Gives up a catch: the catch pose goes.</summary>
    public virtual void DroppedPass() => Avatar?.CatchReset();
}
