namespace Gridiron.Game.Players;

/// <summary>
/// A team's line-up strategy, chosen by game mode: puts the team's players on their marks and
/// hands out their jobs before every play. The base does nothing.
/// </summary>
public class PlayerAssignments_Base
{
    public enum TeamTypes { None = 0, Offense = 1, Defense = 2 }

    private Team_Base? _team;
    protected TeamTypes _teamType;

    public PlayerAssignments_Base(Team_Base team)
    {
        _team = team;
        InitTeamType();
    }

    /// <summary>Offense when the team's exact class is <see cref="Team_Offense"/>, else Defense.</summary>
    public virtual void InitTeamType() => _teamType = _team?.GetType() == typeof(Team_Offense) ? TeamTypes.Offense : TeamTypes.Defense;

    public virtual Team_Base? Team { get => _team; set => _team = value; }

    public TeamTypes TeamType => _teamType;

    public virtual void LineUp()
    {
        if (_teamType == TeamTypes.Offense)
            OffenseLineUp();
        else
            DefenseLineUp();
    }

    public virtual void OffenseLineUp() { }
    public virtual void DefenseLineUp() { }

    public virtual void AssignPlays()
    {
        if (_teamType == TeamTypes.Offense)
            AssignPlaysOffense();
        else
            AssignPlaysDefense();
    }

    public virtual void AssignPlaysOffense() { }
    public virtual void AssignPlaysDefense() { }
}
