using Gridiron.Game.Core;

namespace Gridiron.Game.Players;

/// <summary>
/// The base of the offense and the defense on the field. Loading players and lining them up come
/// with the players; until then the teams hold whatever players are put in their slots.
/// </summary>
public class Team_Base : MessengerEnabledBehavior
{
    public readonly List<GameObject> playerList = new();
    public int teamID;
    public bool loadTeamFromInspector;

    public virtual string TeamName => "";

    public virtual void LoadTeam() => Log.Info(LogChannel.Players, $"{GetType().Name}: LoadTeam (players come with the players subsystem).");

    public virtual void ClearTeam()
    {
    }

    /// <summary>Answers the message "CleanUp" sent at the removal of the match controllers.</summary>
    public virtual void CleanUp() => ClearTeam();

    public virtual void SetPlayAndPositions() => Log.Debug(LogChannel.Players, $"{GetType().Name}: line-up.");

    /// <summary>Returns the listed players to the player pool and empties the list.</summary>
    protected void ReleasePlayers()
    {
        for (int i = 0; i < playerList.Count; i++)
            Gridiron.Game.Storage.PlayerFileManagement.UnloadPlayer(playerList[i]);
        playerList.Clear();
    }
}
