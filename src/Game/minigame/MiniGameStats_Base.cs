/*
 * Zeroes its counters and empties its hit list through one shared method, run from Start and by
 * the level-start coroutine.
 */
using Gridiron.Engine.Runtime;
using Gridiron.Game.Core;
using Gridiron.Game.Match;

namespace Gridiron.Game.Minigame;

/// <summary>An older statistics component: it only resets itself, when it starts and at every level's start.</summary>
public class MiniGameStats_Base : MessengerEnabledBehavior
{
    private static MiniGameStats_Base? _instance;

    public int passesThrown;
    public int hits;
    public int misses;
    public List<float>? hitList;

    static MiniGameStats_Base() => ProcessState.RegisterReset(static () => _instance = null);

    public static MiniGameStats_Base Instance => Singletons.NewHolder(ref _instance, MatchNames.GameplayControllersHolder);

    protected override void Start() => ResetStats();

    public override IEnumerator GameStartedFromSS()
    {
        // The previous level's numbers stay readable until the coroutine resumes after this yield.
        yield return null;
        ResetStats();
    }

    private void ResetStats()
    {
        // Created once, then cleared in place: a reference taken earlier sees the list emptied
        // too.
        hitList ??= new List<float>();
        hitList.Clear();
        passesThrown = hits = misses = 0;
    }
}
