using Gridiron.Engine.Randomness;
using Gridiron.Game.Players;
using Gridiron.Game.Storage;

namespace Gridiron.Game.Career;

// The opponents' looks and the fixed finals teams a level may name.
public partial class TourneyFileManager
{
    /// <summary>
    /// Gives each opponent, in order, a uniform and a name nobody else in the bracket has, none of
    /// them the career team's. A copy of a fixed finals team keeps its own (unless the career team
    /// wears or bears the same). When the content runs short, the lists start again from the
    /// top: opponents then share looks, but the bracket is always complete.
    /// </summary>
    private static void DressAndNameOpponents(List<int> opponents, List<int> uniforms, int careerTeam)
    {
        int careerUniform = NV_Team.GetTeamInt("nUniform", careerTeam);
        string careerName = NV_Team.GetTeamString("sTeamName", careerTeam);
        var names = OpponentNames(careerName);
        var keepsLook = new bool[opponents.Count];
        for (int i = 0; i < opponents.Count; i++)
        {
            int team = opponents[i];
            if (NV_Team.GetTeamInt("nFinalsTeam", team) <= 0)
                continue;
            keepsLook[i] = NV_Team.GetTeamInt("nUniform", team) != careerUniform && NV_Team.GetTeamString("sTeamName", team) != careerName;
            if (keepsLook[i])
            {
                uniforms.Remove(NV_Team.GetTeamInt("nUniform", team));
                names.Remove(NV_Team.GetTeamString("sTeamName", team));
            }
        }
        bool noUniforms = false, noNames = false;
        for (int i = 0; i < opponents.Count; i++)
        {
            if (keepsLook[i])
                continue;
            int team = opponents[i];
            if (uniforms.Count == 0 && !noUniforms)
                noUniforms = (uniforms = RefillUniforms(careerUniform)).Count == 0;
            if (uniforms.Count > 0)
                NV_Team.SetTeamInt("nUniform", TakeRandom(uniforms), team);
            if (names.Count == 0 && !noNames)
                noNames = (names = RefillNames(careerName)).Count == 0;
            if (names.Count > 0)
                NV_Team.SetTeamString("sTeamName", TakeRandom(names), team);
        }
    }

    private static List<string> OpponentNames(string careerName)
    {
        var names = PlayerFileManagement.PossibleTeamNames();
        names.RemoveAll(n => n == careerName);
        return names;
    }

    private static List<int> RefillUniforms(int careerUniform)
    {
        var uniforms = AvailableTeamUniforms();
        if (uniforms.Count == 0)
        {
            uniforms = NV2_Uniforms.AllUniformIDs();
            uniforms.Remove(careerUniform);
        }
        Log.Warn(LogChannel.Game, $"Too few opponent uniforms for a bracket: {uniforms.Count} to share among the rest.");
        return uniforms;
    }

    private static List<string> RefillNames(string careerName)
    {
        var names = OpponentNames(careerName);
        Log.Warn(LogChannel.Game, names.Count == 0
            ? "No opponent team names at all: the rest keep the names they were generated with."
            : $"Too few opponent team names for a bracket: {names.Count} to share among the rest.");
        return names;
    }

    private static T TakeRandom<T>(List<T> list)
    {
        int i = GameRandom.Range(0, list.Count);
        var item = list[i];
        list.RemoveAt(i);
        return item;
    }

    /// <summary>
    /// A copy, owned by the active career and by this bracket, of a fixed finals team and its
    /// players; it remembers the team it was copied from. The fixed team itself is never renamed,
    /// re-dressed or removed, so it stands for every rebuild. −1 when there is no such team.
    /// </summary>
    private static int CloneFinalsTeam(int finalsTeam)
    {
        if (CareerSql.Int("SELECT COUNT(*) AS nCount FROM Teams WHERE nTeamID = ?1", "nCount", finalsTeam) == 0)
        {
            Log.Warn(LogChannel.Game, $"The finals team {finalsTeam} does not exist; a finals team is generated instead.");
            return -1;
        }
        int career = ActiveCareerID;
        CareerSql.Run("INSERT INTO Teams (nCareerID, sTeamName, nTeamType, nUniform, nHelmet, nLogo, nFinalsTeam) " +
                      "SELECT ?1, sTeamName, nTeamType, nUniform, nHelmet, nLogo, nTeamID FROM Teams WHERE nTeamID = ?2", career, finalsTeam);
        int copy = (int)DB.Instance.db.LastInsertRowId;
        var columns = PlayerColumnsToCopy();
        string list = string.Join(", ", columns);
        CareerSql.Run("INSERT INTO Players (nTeamID, nCareerID, nPlayerStatsID, " + list + ") SELECT ?1, ?2, 0, " + list +
                      " FROM Players WHERE nTeamID = ?3 ORDER BY nPlayerID", copy, career, finalsTeam);
        return copy;
    }

    /// <summary>The Players columns a copy takes over: all but the id, the team, the career and the statistics row.</summary>
    private static List<string> PlayerColumnsToCopy()
    {
        var columns = new List<string>();
        using var q = DB.Instance.db.Prepare("SELECT name FROM pragma_table_info('Players')");
        while (q.Step())
        {
            string name = SqlNames.Check(q.GetString("name"), "column");
            if (name is not ("nPlayerID" or "nTeamID" or "nCareerID" or "nPlayerStatsID"))
                columns.Add(name);
        }
        return columns;
    }
}
