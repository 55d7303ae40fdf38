/*
 * Follows the tracked ball or carrier while a play runs and works out the next down once it ends.
 * PlayRunning calls UpdateDownAndDistance each frame, which records forward progress and reports
 * leaving the field or scoring; HandlePlayOver later weighs that progress and the outcome flags.
 * UpdateMarkerPositions then moves the markers and derives _distance from them. The first-down
 * marker therefore holds state: after first down its z is the line to gain, so markers must be
 * updated after the decision, not before.
 */
using Gridiron.Engine.Audio;
using Gridiron.Engine.Rendering;
using Gridiron.Game.Players;
using Gridiron.Game.Storage;
using static Gridiron.Game.Core.Messenger;

namespace Gridiron.Game.Match;

// Tracking during a play, the end-of-play decision and the markers.
public partial class DownAndDistanceController
{
    public virtual void ResetDownAndDistance() => ResetDownAndDistance(DifficultyController.Instance.startFieldPos);

    /// <summary>
    /// Leaves _distance and the markers as they were; with _down at 1, the next
    /// UpdateMarkerPositions call measures ten new yards from this spot.
    /// </summary>
    public virtual void ResetDownAndDistance(float fieldPosition)
    {
        _down = 1;
        _lineOfScrimmage = fieldPosition;
    }

    public virtual void ResetDownAndDistanceFor2PointConversion()
    {
        int value = RCPrefs.GetEncryptedInt("2PointConversionDistance");
        // A stored 2 puts the ball at 50 − 2 = 48; zero or a negative value falls back to 47,
        // three yards out.
        float spot = value > 0 ? EndzoneLine - value : 47f;
        Log.Debug(LogChannel.Match, "Final Distance: " + value);
        ResetDownAndDistance(spot);
    }

    public virtual void SetDownAndDistance(float fieldPosition)
    {
        _lineOfScrimmage = _ballFieldPosition = fieldPosition;
        UpdateMarkerPositions();
    }

    public void ForwardProgressTackleStarted() => _forwardProgressTackleStarted = true;

    /// <summary>
    /// Strictly beyond the line: with the marker at 10, a ball at exactly 10 is short. A marker
    /// past the goal line keeps its z while hidden, so from a spot at 45 it sits at 55 and 49 gives
    /// no first down.
    /// </summary>
    public virtual bool CheckFirstDown(float fieldPosition) => FirstDownLineMarker != null
        ? FirstDownLineMarker.Position.Z < fieldPosition
        : _lineOfScrimmage + _distance < fieldPosition;

    public virtual bool CheckForSafety(float fieldPosition) => fieldPosition < -EndzoneLine;

    public virtual bool CheckOutOfBounds(Vector2 point) => !RectContains(_fieldBoundsRect, point.X, point.Y);

    /// <summary>
    /// A ball beyond the errant-ball limit turns the gameplay camera back to the quarterback (the
    /// camera comes with the presentation) and ends the pass as incomplete, once: no ground lies out
    /// there to end it, so the play would otherwise run on for ever.
    /// </summary>
    public virtual void HandleErrantBall(Vector3 position)
    {
        if (RectContains(_errantBallRect, position.X, position.Z) || _errantBallReported)
            return;
        _errantBallReported = true;
        Log.Info(LogChannel.Match, $"Errant ball at ({position.X:0.0}, {position.Z:0.0}): incomplete.");
        ReportBallEvent(BallEvents.Incomplete, BallLocationTransform?.GameObject.GetComponent<Football>());
    }

    public virtual void UpdateDownAndDistance()
    {
        var tracked = BallLocationTransform;
        if (tracked == null)
            return;
        var p = tracked.Position;
        _ballFieldPosition = p.Z;
        bool offense = tracked.GameObject.CompareTag("OffensivePlayer");
        // Until a tackle starts, progress follows the carrier backwards too; afterwards it can
        // only grow. Hit at 12 and driven back to 10, the carrier keeps 12.
        if (offense && (!_forwardProgressTackleStarted || p.Z > _forwardProgress))
            _forwardProgress = p.Z;
        if (!RectContains(_fieldBoundsRect, p.X, p.Z))
        {
            if (offense)
            {
                _outOfBounds = true;
                // Leaving PlayRunning ends the polling loop, so the same exit is not reported
                // again on the next frame.
                Fsm.Set(DownAndDistStates.None);
                Clocks.Instance.ClockRunning = false;
                ReportBallCarrierEvent(BallCarrierEvents.Down, tracked.GameObject.GetComponent<FP_Controller_Base>());
                StartCoroutine(nameof(DelayTurnOffClock));
            }
            else if (tracked.GameObject.CompareTag("Football"))
            {
                HandleErrantBall(p);
            }
        }
        else if (offense && p.Z >= EndzoneLine && p.Z < EndzoneLine + 10f)
        {
            // The field rectangle tested above ends at z 59.8, so that edge, not 60, is the
            // effective back of the end zone.
            ReportGameplayEvent(GameplayEvents.Score);
            Fsm.Set(DownAndDistStates.None);
        }
    }

    public virtual IEnumerator DelayTurnOffClock()
    {
        yield return null;
        Clocks.Instance.ClockRunning = false;
    }

    /// <summary>
    /// The first matching branch wins, so their order is a rule: a score beats an interception, and
    /// a first down is tested before the fourth-down check, so a converted fourth down is no
    /// turnover. Safety, score, interception and failed fourth down all restart from the
    /// difficulty's start position.
    /// </summary>
    public virtual void HandlePlayOver()
    {
        var keeper = ScoreKeeper_Base.Instance;
        if (CheckForSafety(_forwardProgress))
        {
            ReportGameplayEvent(GameplayEvents.Safety);
            _down = 1;
            ResetDownAndDistance();
        }
        else if (_didScore)
        {
            ResetDownAndDistance();
        }
        else if (_interception || keeper is { ConvertMode: ScoreKeeper_Base.ConvertModes.Start })
        {
            _down = 1;
            ResetDownAndDistance();
        }
        else if (CheckFirstDown(_forwardProgress))
        {
            ResetDownAndDistance(_forwardProgress);
            AudioSystem.Current.Play("CrowdExcited");
            AudioSystem.Current.Play("VO_FirstDownReact");
            Clocks.Instance.FirstDownTimeBonus(!_outOfBounds);
        }
        else if (_down == 4)
        {
            ResetDownAndDistance();
            AudioSystem.Current.Play("VO_FailedConversion");
            keeper?.FailedFirstDownConversion();
            Clocks.Instance.ClockRunning = false;
            _down = 1;
            TurnOverOnDowns = true;
        }
        else
        {
            _down++;
            // An incompletion costs the down but no ground: second down at −5 becomes third down
            // still at −5.
            if (!_incomplete)
                _lineOfScrimmage = _forwardProgress;
            UpdateDownAndDistanceDisplays();
        }
    }

    public virtual void UpdateMarkerPositions()
    {
        if (LineOfScrimmageMarker == null)
            return;
        var m = LineOfScrimmageMarker.Position;
        LineOfScrimmageMarker.Position = new Vector3(m.X, m.Y, _lineOfScrimmage);
        if (LineOfScrimmageGroup is { } group)
            group.Position = new Vector3(m.X, m.Y, _lineOfScrimmage);
        if (FirstDownLineMarker != null)
        {
            var f = FirstDownLineMarker.Position;
            if (_down == 1)
            {
                f.Z = _lineOfScrimmage + _initialFirstDownDistance;
                _distance = 10f;
            }
            if (f.Z > EndzoneLine)
            {
                // Listeners receive −1 as the distance when the line to gain lies beyond the goal
                // line; a line exactly at 50 still shows.
                _distance = -1f;
                FirstDownLineMarker.GameObject.SetActive(false);
            }
            else
            {
                FirstDownLineMarker.GameObject.SetActive(true);
                if (_down == 1)
                {
                    _distance = 10f;
                    f.Z = _lineOfScrimmage + _distance;
                }
                else
                {
                    // The marker stays put between first downs: a line at −20 puts it at −10, and
                    // after a gain of 4 the distance is −10 − (−16) = 6.
                    _distance = f.Z - _lineOfScrimmage;
                }
            }
            FirstDownLineMarker.Position = f;
        }
        UpdateDownAndDistanceDisplays();
    }

    public virtual void UpdateDownAndDistanceDisplays() => UpdateDownAndDistanceDisplay?.Invoke(_down, _distance);

    public virtual void UpdateDownDAndD() { }

    public virtual void ShowMarkers() => ToggleMarkerVisibility(true);

    public virtual void HideMarkers() => ToggleMarkerVisibility(false);

    public virtual void ToggleMarkerVisibility(bool visible)
    {
        SetRenderers(LineOfScrimmageMarker, visible);
        SetRenderers(FirstDownLineMarker, visible);
    }

    private static void SetRenderers(Transform? marker, bool visible)
    {
        if (marker == null)
            return;
        // Inactive children count too, so a marker hidden past the goal line already has the right
        // visibility when it is activated again.
        foreach (var r in marker.GameObject.GetComponentsInChildren<Renderer>(includeInactive: true))
            r.Enabled = visible;
    }
}
