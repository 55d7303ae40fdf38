using Gridiron.Engine.Runtime;
using Gridiron.Game.Core;
using Gridiron.Game.Match;
using Gridiron.Game.Players;

namespace Gridiron.Game.Career;

/// <summary>
/// Counts what the player's offense does in one match, from the bus: passes, completions,
/// interceptions, yards, receptions, touchdowns and longest gains, for the quarterback and the
/// receivers X, Y and Z. Offers the passer rating. When a game that counts ends it adds the game to
/// the players' and the career team's totals and reports the achievements. The per-play handlers
/// are in StatsTracker.Plays.cs, the end of the game in StatsTracker.EndOfGame.cs.
/// </summary>
public partial class StatsTracker : MessengerEnabledBehavior
{
    private static StatsTracker? _instance;

    public const float MaximumQBRating = 158.3f;

    public PlayerGameStats QB = new();
    public PlayerGameStats xWR = new();
    public PlayerGameStats yWR = new();
    public PlayerGameStats zWR = new();

    private float _playStartLOS = float.NaN;
    private float _playEndFieldPosition = float.NaN;
    private float _playCatchFieldPos = float.NaN;
    private FP_Controller_Base? _playBallCarrier;
    private bool _passPlay;
    private bool _passComplete;
    private bool _score;

    /// <summary>The id of the game whose statistics are kept.</summary>
    public int StatsGameID;

    static StatsTracker() => ProcessState.RegisterReset(static () => _instance = null);

    public static StatsTracker Instance => Singletons.NewHolder(ref _instance, "__GameplayControllers");

    // A destroyed tracker leaves the cache, which would otherwise keep its finished match reachable.
    protected override void OnDestroy()
    {
        base.OnDestroy();
        Singletons.Forget(ref _instance, this);
    }

    /// <summary>Passing touchdowns: the receivers' receiving touchdowns added up.</summary>
    public int PassingTouchDowns => xWR.receivingTDs + yWR.receivingTDs + zWR.receivingTDs;

    public int RushingTouchdowns => (int)QB.rushingTDs;

    /// <summary>The passer rating of this game's quarterback.</summary>
    public float QBRating() => QBRating(QB.completions, QB.attempts, QB.passingTDs, QB.interceptions, QB.passingYards);

    /// <summary>
    /// The passer rating of any totals: four terms (completion rate, yards per attempt, touchdown
    /// rate, interception rate), each held to 0..2.375, summed, over 6, times 100, at most 158.3;
    /// 0 without attempts.
    /// </summary>
    public static float QBRating(float completions, float attempts, float touchdowns, float interceptions, float yards)
    {
        if (attempts == 0f)
            return 0f;
        float completion = Term((completions / attempts - 0.3f) * 5f);
        float perAttempt = Term((yards / attempts - 3f) * 0.25f);
        float touchdown = Term(touchdowns / attempts * 20f);
        float interception = Term(2.375f - interceptions / attempts * 25f);
        return Math.Clamp((completion + perAttempt + touchdown + interception) / 6f * 100f, 0f, MaximumQBRating);
    }

    private static float Term(float value) => Math.Clamp(value, 0f, 2.375f);

    /// <summary>The record of an on-field player by his object name ("QB", "X_Receiver", …).</summary>
    public PlayerGameStats StatsByName(string name)
    {
        if (name.Contains("QB", StringComparison.Ordinal))
            return QB;
        if (name.Contains('X', StringComparison.Ordinal))
            return xWR;
        if (name.Contains('Y', StringComparison.Ordinal))
            return yWR;
        if (name.Contains('Z', StringComparison.Ordinal))
            return zWR;
        Log.Warn(LogChannel.Game, "This is a mistake, should always be one of the players");
        return QB;
    }

    /// <summary>
    /// A pass caught in bounds by the offense: the pass is complete, the quarterback completes one
    /// (not during a conversion try) and the catch's spot is kept.
    /// </summary>
    public void RecordCatch(FP_Controller_Base? ballCarrier)
    {
        if (ballCarrier == null || !ballCarrier.GameObject.CompareTag("OffensivePlayer"))
            return;
        _passComplete = true;
        if (ConvertMode == ScoreKeeper_Base.ConvertModes.None)
            QB.completions++;
        _playCatchFieldPos = ballCarrier.Transform.Position.Z;
    }

    private static ScoreKeeper_Base.ConvertModes ConvertMode =>
        ScoreKeeper_Base.Instance is { } keeper ? keeper.ConvertMode : ScoreKeeper_Base.ConvertModes.None;
}
