using Gridiron.Engine.Runtime;
using Gridiron.Game.Core;
using Gridiron.Game.Match;

namespace Gridiron.Game.Minigame;

/// <summary>
/// The numbers of a level's throws: passes, target hits, the throws that hit, streaks and how far
/// beyond the line of scrimmage each hit was. One throw can report several hits (a cluster ball's
/// balls), so the accuracy counts throws that hit, never hits: it cannot pass 100 %.
/// </summary>
public class MG_StatsTracker : MessengerEnabledBehavior
{
    private static MG_StatsTracker? _instance;

    public int PassesThrown;
    public int TargetsHit;
    public int DeflectorsHit;
    public int LongestStreak;
    public int CurrentStreak;

    /// <summary>The throws with at least one hit.</summary>
    public int PassesHit;

    private List<float> _passDistances = new();
    private int _throwNumber;
    private int _lastHitThrow = -1;

    static MG_StatsTracker() => ProcessState.RegisterReset(static () => _instance = null);

    public static MG_StatsTracker Instance => Singletons.NewHolder(ref _instance, MatchNames.GameplayControllersHolder);

    public IReadOnlyList<float> PassDistances => _passDistances;

    public int Incompletions => PassesThrown - PassesHit;

    protected override void Start() => ResetStats();

    /// <summary>The share of throws that hit, 0 to 1; 0 before the first throw.</summary>
    public float AccuracyPercentage() => PassesThrown > 0 ? (float)PassesHit / PassesThrown : 0f;

    /// <summary>The farthest hit beyond the line; 0 when no hit was beyond it.</summary>
    public float LongestCompletion()
    {
        float longest = 0f;
        for (int i = 0; i < _passDistances.Count; i++)
            longest = MathF.Max(longest, _passDistances[i]);
        return longest;
    }

    /// <summary>The mean distance of the hits; 0 without a hit.</summary>
    public float AverageCompletion()
    {
        if (_passDistances.Count == 0)
            return 0f;
        float sum = 0f;
        for (int i = 0; i < _passDistances.Count; i++)
            sum += _passDistances[i];
        return sum / _passDistances.Count;
    }

    public void ResetStats()
    {
        PassesThrown = TargetsHit = DeflectorsHit = LongestStreak = CurrentStreak = PassesHit = 0;
        _throwNumber = 0;
        _lastHitThrow = -1;
        _passDistances = new List<float>();
    }

    /// <summary>One throw's result on the streaks: a hit lengthens the current streak, a miss ends it.</summary>
    public void RecordStreak(bool hit)
    {
        CurrentStreak = hit ? CurrentStreak + 1 : 0;
        LongestStreak = Math.Max(LongestStreak, CurrentStreak);
    }

    public override IEnumerator Passed(BallBehaviour? football)
    {
        PassesThrown++;
        _throwNumber++;
        yield return null;
    }

    public override IEnumerator Incomplete(BallBehaviour? football)
    {
        if (_lastHitThrow != _throwNumber)
            CurrentStreak = 0;
        yield return null;
    }

    /// <summary>A hit is counted and measured; the first hit of a throw also counts the throw and its streak.</summary>
    public override IEnumerator TargetHit(BallBehaviour? football)
    {
        TargetsHit++;
        if (_lastHitThrow != _throwNumber)
        {
            _lastHitThrow = _throwNumber;
            PassesHit++;
            RecordStreak(true);
        }
        if (football != null)
            _passDistances.Add(football.Transform.Position.Z - DownAndDistanceController.Instance.LineOfScrimmage);
        yield return null;
    }

    public override IEnumerator GameStartedFromSS()
    {
        ResetStats();
        yield return null;
    }

    public override IEnumerator GameEndedFromSS() { yield return null; }
}
