using System.Globalization;
using Gridiron.Game.Storage;

namespace Gridiron.Game.Career;

/// <summary>
/// One Teams row by id. Every property reads or writes its column at each use, so two records of
/// one id always agree. Text values are bound; column names must be plain identifiers.
/// </summary>
public class NV_Team
{
    public NV_Team()
    {
    }

    public NV_Team(int teamID) => TeamID = teamID;

    public int TeamID { get; set; }

    public int CareerID { get => GetTeamInt("nCareerID", TeamID); set => SetTeamInt("nCareerID", value, TeamID); }
    public string TeamName { get => GetTeamString("sTeamName", TeamID); set => SetTeamString("sTeamName", value, TeamID); }
    public int TeamType { get => GetTeamInt("nTeamType", TeamID); set => SetTeamInt("nTeamType", value, TeamID); }
    public int Uniform { get => GetTeamInt("nUniform", TeamID); set => SetTeamInt("nUniform", value, TeamID); }
    public int Helmet { get => GetTeamInt("nHelmet", TeamID); set => SetTeamInt("nHelmet", value, TeamID); }
    public int Logo { get => GetTeamInt("nLogo", TeamID); set => SetTeamInt("nLogo", value, TeamID); }
    public int Wins { get => GetTeamInt("nGamesWon", TeamID); set => SetTeamInt("nGamesWon", value, TeamID); }
    public int GamesPlayed { get => GetTeamInt("nGamesPlayed", TeamID); set => SetTeamInt("nGamesPlayed", value, TeamID); }
    public int PointsTotal { get => GetTeamInt("nPoints", TeamID); set => SetTeamInt("nPoints", value, TeamID); }
    public int YardTotal { get => GetTeamInt("nYards", TeamID); set => SetTeamInt("nYards", value, TeamID); }
    public int TDTotal { get => GetTeamInt("nTDs", TeamID); set => SetTeamInt("nTDs", value, TeamID); }

    public static bool Exists(int teamID) => CareerSql.Int("SELECT COUNT(*) AS n FROM Teams WHERE nTeamID = ?1", "n", teamID) > 0;

    /// <summary>One more game in the team's totals: played, won when it was, its points, yards and touchdowns.</summary>
    public static void AddGameToTotals(int teamID, bool won, int points, int yards, int touchdowns) =>
        DB.UpdateQuery("UPDATE Teams SET nGamesPlayed = nGamesPlayed + 1, nGamesWon = nGamesWon + ?, nPoints = nPoints + ?, " +
                       "nYards = nYards + ?, nTDs = nTDs + ? WHERE nTeamID = ?", won ? 1 : 0, points, yards, touchdowns, teamID);

    /// <summary>The colour id of the team's uniform.</summary>
    public int UniformColor
    {
        get
        {
            using var q = DB.Instance.db.Prepare("SELECT nColorID FROM Uniforms WHERE nUniformID = ?", Uniform);
            q.Step();
            return q.GetInteger("nColorID");
        }
    }

    public static int GetTeamInt(string field, int teamID)
    {
        SqlColumn.TryGetInt("Teams", field, out int value, ("nTeamID", teamID));
        return value;
    }

    public static void SetTeamInt(string field, int fieldValue, int teamID) => SqlColumn.Set("Teams", field, fieldValue, ("nTeamID", teamID));

    public static string GetTeamString(string field, int teamID)
    {
        SqlColumn.TryGetText("Teams", field, out string? value, ("nTeamID", teamID));
        return value ?? "";
    }

    public static void SetTeamString(string field, string fieldValue, int teamID) => SqlColumn.Set("Teams", field, fieldValue, ("nTeamID", teamID));

    /// <summary>Mean overall of the team's active players in the active career; 0 for a team without any.</summary>
    public static float TeamOverall(int teamID)
    {
        using var q = DB.Instance.db.Prepare(
            "SELECT Players.nOverall FROM Players JOIN PlayerStatus ON (Players.nStatus = PlayerStatus.nStatusID) WHERE " +
            "PlayerStatus.sStatus = 'Active' AND Players.nTeamID = ? AND Players.nCareerID = ?", teamID, Career.Instance.CareerID);
        long sum = 0;
        int count = 0;
        while (q.Step())
        {
            sum += q.GetInteger("nOverall");
            count++;
        }
        return count == 0 ? 0f : (float)sum / count;
    }
}
