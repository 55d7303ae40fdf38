using Gridiron.Game.Core;
using static Gridiron.Game.Core.Messenger;

namespace Gridiron.Game.Players;

/// <summary>The player's offense: the quarterback and three receivers. Joins only the gameplay channel.</summary>
public class Team_Offense : Team_Base
{
    private static Team_Offense? _instance;

    static Team_Offense() => Gridiron.Engine.Runtime.ProcessState.RegisterReset(static () => _instance = null);

    public static Team_Offense Instance => Singletons.NewHolder(ref _instance, "__TeamControllers");

    public FP_Controller_Base? QB;
    public FP_Controller_Base? X_Receiver;
    public FP_Controller_Base? Y_Receiver;
    public FP_Controller_Base? Z_Receiver;

    /// <summary>The play the offense runs: a whole copy of the play card's record.</summary>
    public OffensivePlay _currentOffPlay;

    public override void EnableEventSubscriptions() => GameplayEventOccurred += HandleGameplayEventOccurred;

    public override void DisableEventSubscriptions() => GameplayEventOccurred -= HandleGameplayEventOccurred;

    public override void ClearTeam()
    {
        ReleasePlayers();
        QB = X_Receiver = Y_Receiver = Z_Receiver = null;
    }
}
