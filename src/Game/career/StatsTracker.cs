using Gridiron.Game.Core;
using Gridiron.Game.Players;

namespace Gridiron.Game.Career;

/// <summary>The per-game statistics keeper. Until the statistics arrive it counts the offence's catches only.</summary>
public class StatsTracker : Behaviour
{
    private static StatsTracker? _instance;

    static StatsTracker() => Gridiron.Engine.Runtime.ProcessState.RegisterReset(static () => _instance = null);

    public static StatsTracker Instance => Singletons.NewHolder(ref _instance, "__GameplayControllers");

    public int StatsGameID;

    public int Completions { get; private set; }

    public void RecordCatch(FP_Controller_Base? player)
    {
        if (player != null && player.GameObject.CompareTag("OffensivePlayer"))
            Completions++;
    }
}
