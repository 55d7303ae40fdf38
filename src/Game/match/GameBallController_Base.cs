using Gridiron.Engine.Runtime;
using Gridiron.Game.Core;
using Gridiron.Game.Players;

namespace Gridiron.Game.Match;

/// <summary>
/// Who has the ball and which ball is in the air, at every moment of a match; clears the field of
/// balls before each snap. The standard game uses this class as it is; other modes derive from it.
/// </summary>
public class GameBallController_Base : MessengerEnabledBehavior
{
    public enum GameBallStatuses { None = 0, QBPass = 1, InAir = 2, Tipped = 3, CaughtByOffense = 4, CaughtByDefense = 5 }

    private static GameBallController_Base? _instance;
    private FP_Controller_Base? _ballCarrier;
    private GameBallStatuses _ballStatus;
    private Football? _football;

    static GameBallController_Base() => ProcessState.RegisterReset(static () => _instance = null);

    public static GameBallController_Base Instance => Singletons.ReuseHolder(ref _instance, MatchNames.GameplayControllersHolder);

    public FP_Controller_Base? BallCarrier { get => _ballCarrier; set => _ballCarrier = value; }

    public GameBallStatuses BallStatus { get => _ballStatus; set => _ballStatus = value; }

    public Football? ActiveBall => _football;

    /// <summary>For the modes that keep the ball of the last throw their own way.</summary>
    protected void SetActiveBall(Football? football) => _football = football;

    /// <summary>−1: no limit in this mode.</summary>
    public virtual int BallsRemaining
    {
        get => -1;
        set => Log.Warn(LogChannel.Match, $"Should not be using {value}");
    }

    public virtual void ReportBonusBalls(int bonusBalls) { }

    protected override void Start() => _ballCarrier = null;

    public override IEnumerator PreSnapStart()
    {
        _ballStatus = GameBallStatuses.None;
        _ballCarrier = null;
        var balls = GameObject.FindGameObjectsWithTag("Football");
        for (int i = 0; i < balls.Length; i++)
            if (balls[i].GetComponent<Football>() is { } football)
                football.Despawn();
        yield return null;
    }

    public override IEnumerator Snapped(BallBehaviour? football)
    {
        _ballStatus = GameBallStatuses.QBPass;
        _ballCarrier = Team_Offense.Instance.QB;
        yield return null;
    }

    public override IEnumerator Passed(BallBehaviour? football)
    {
        _football = football as Football;
        yield return null;
    }

    /// <summary>A defender's catch (an interception) is recorded as caught by the defense.</summary>
    public override IEnumerator Catch(FieldPlayerBehaviour? ballCarrier)
    {
        _ballStatus = ballCarrier != null && ballCarrier.CompareTag("DefensivePlayer")
            ? GameBallStatuses.CaughtByDefense
            : GameBallStatuses.CaughtByOffense;
        _ballCarrier = ballCarrier as FP_Controller_Base;
        yield return null;
    }

    public override IEnumerator QBScramble(FieldPlayerBehaviour? ballCarrier)
    {
        _ballStatus = GameBallStatuses.CaughtByOffense;
        _ballCarrier = ballCarrier as FP_Controller_Base;
        yield return null;
    }

    public override IEnumerator PassRushStarted()
    {
        yield return null;
    }
}
