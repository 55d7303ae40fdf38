using Gridiron.Game.Core;
using Gridiron.Game.Match;
using Gridiron.Game.Players;

namespace Gridiron.Game.Career;

// One play at a time: reset at PlayStart, filled by the ball and ball-carrier events, recorded one
// frame after PlayEnd, when the score keeper has settled the conversion mode of the play.
public partial class StatsTracker
{
    public const string NoBallCarrierError = "No Ball Carrier";

    /// <summary>Four empty records bound to the offense's players, and the game being played.</summary>
    public override IEnumerator GameStartedFromSS()
    {
        var offense = Team_Offense.Instance;
        QB = new PlayerGameStats { player = offense.QB };
        xWR = new PlayerGameStats { player = offense.X_Receiver };
        yWR = new PlayerGameStats { player = offense.Y_Receiver };
        zWR = new PlayerGameStats { player = offense.Z_Receiver };
        StatsGameID = SceneScript_Base.Instance?.ActiveGame?.GameID ?? 0;
        return base.GameStartedFromSS();
    }

    public void InitPlayVariables()
    {
        _playStartLOS = float.NaN;
        _playEndFieldPosition = float.NaN;
        _playCatchFieldPos = float.NaN;
        _playBallCarrier = null;
        _passPlay = false;
        _passComplete = false;
        _score = false;
    }

    public override IEnumerator PlayStart()
    {
        InitPlayVariables();
        _playStartLOS = DownAndDistanceController.Instance.LineOfScrimmage;
        return base.PlayStart();
    }

    public override IEnumerator Passed(BallBehaviour? football)
    {
        _passPlay = true;
        if (ConvertMode == ScoreKeeper_Base.ConvertModes.None)
            QB.attempts++;
        return base.Passed(football);
    }

    public override IEnumerator Incomplete(BallBehaviour? football)
    {
        _passComplete = false;
        return base.Incomplete(football);
    }

    public override IEnumerator Intercepted(BallBehaviour? football)
    {
        _passComplete = false;
        if (ConvertMode == ScoreKeeper_Base.ConvertModes.None)
            QB.interceptions++;
        return base.Intercepted(football);
    }

    /// <summary>The carrier is down (tackled, dived or out of bounds) where the event's player stands.</summary>
    public override IEnumerator Down(FieldPlayerBehaviour? ballCarrier)
    {
        _playBallCarrier = GameBallController_Base.Instance.BallCarrier;
        if (ballCarrier != null)
            _playEndFieldPosition = ballCarrier.Transform.Position.Z;
        return base.Down(ballCarrier);
    }

    /// <summary>The play scored: it ends on the opponent's goal line.</summary>
    public override IEnumerator Score()
    {
        _score = true;
        _playEndFieldPosition = DownAndDistanceController.EndzoneLine;
        _playBallCarrier = GameBallController_Base.Instance.BallCarrier;
        return base.Score();
    }

    public override IEnumerator PlayEnd()
    {
        yield return null;
        RecordPlayData();
    }

    /// <summary>
    /// Adds the play to the records. A scored conversion try adds nothing (an ordinary touchdown
    /// leaves the mode at Start); attempts were counted as the ball was thrown. Gains may be
    /// negative; a longest gain only ever grows.
    /// </summary>
    public void RecordPlayData()
    {
        if (_score && ConvertMode != ScoreKeeper_Base.ConvertModes.Start)
            return;
        if (_passPlay && !_passComplete)
            return;
        if (_playBallCarrier == null)
        {
            Log.Error(LogChannel.Game, NoBallCarrierError);
            return;
        }
        float gain = _playEndFieldPosition - _playStartLOS;
        if (float.IsNaN(gain))
        {
            // A play whose start or end spot never arrived would poison every total it touched.
            Log.Warn(LogChannel.Game, "A play without its start or end spot is not counted.");
            return;
        }
        var r = StatsByName(_playBallCarrier.GameObject.Name);
        if (_passPlay)
        {
            if (gain > r.longestReception)
                r.longestReception = gain;
            QB.passingYards += gain;
            r.receivingYards += gain;
            r.receptions++;
            r.yardsAfterCatch += Math.Max(_playEndFieldPosition - _playCatchFieldPos, 0f);
            if (_score)
            {
                QB.passingTDs++;
                r.receivingTDs++;
            }
            return;
        }
        QB.rushingAttempts++;
        if (gain > r.longestRush)
            r.longestRush = gain;
        r.rushingYards += gain;
        if (_score)
            r.rushingTDs++;
    }
}
