using Gridiron.Game.Players;

namespace Gridiron.Game.Minigame;

/// <summary>
/// The mini-game's line-up before every throw: the quarterback alone, three and a half yards behind
/// the line of scrimmage in the middle of the field. Receivers, when an offense holds any, line up
/// and get their routes as in the standard game; there is no defense.
/// </summary>
public class PlayerAssignments_MiniGame1 : PlayerAssignments_StandardGame
{
    /// <summary>The quarterback's offset: 3 yards off the line (the playbook's half yard more is added).</summary>
    public static readonly Vector3 QBOffset = new(0f, 0f, 3f);

    public PlayerAssignments_MiniGame1(Team_Base team) : base(team)
    {
    }

    public override void OffenseLineUp()
    {
        base.OffenseLineUp();
        if (Team is Team_Offense { QB: { } qb })
            qb.Transform.Position = OffensivePlaybook.StartPosition(QBOffset);
    }

    public override void DefenseLineUp() { }

    public override void AssignPlaysDefense() { }
}
