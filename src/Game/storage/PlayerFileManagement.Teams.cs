/*
 * Builds teams for the active career and hands out their names and jersey numbers. GenerateTeam
 * draws a name, inserts the Teams row, creates four players, then puts each on the team and sets
 * its number, career and status. The numbers in use are read anew for each player, so one player
 * has to be finished before the next one draws. A number of −1 means that none could be drawn.
 */
using Gridiron.Engine.Randomness;

namespace Gridiron.Game.Storage;

public static partial class PlayerFileManagement
{
    public const string TooFewTeamsMessage = "TOO FEW TEAMS";
    public const string NoTeamName = "NO TEAM";

    /// <summary>A number free on the team for that position (7 is never handed out), or −1.</summary>
    public static int RandomJerseyNumberWithTeam(int teamID, int position)
    {
        var numbers = RetrieveActiveTeamNumbers(teamID);
        // Counting 7 as taken before both calls keeps it out of the draw and out of the full
        // check: with 1–6 and 8–19 in use, position 1 gets −1.
        numbers.Add(7);
        if (CheckIfAllNumbersInUse(numbers, position))
            return -1;
        return RandomJerseyNumber(position, numbers);
    }

    public static bool CheckIfAllNumbersInUse(List<int> numbers, int position)
    {
        if (position == 1)
            return AllIn(numbers, 1, 19);
        if (position is >= 2 and <= 4)
            return AllIn(numbers, 10, 19) && AllIn(numbers, 80, 89);
        // False for position 5 and up does not promise a number: RandomJerseyNumber has no range
        // for them and returns −1 itself.
        return false;
    }

    private static bool AllIn(List<int> numbers, int from, int to)
    {
        for (int n = from; n <= to; n++)
            if (!numbers.Contains(n))
                return false;
        return true;
    }

    /// <summary>A free number of the position's range; a free 80s number is twice as likely as a free 10s one.</summary>
    public static int RandomJerseyNumber(int position, List<int> exclude)
    {
        var candidates = new List<int>();
        if (position == 1)
        {
            for (int n = 1; n <= 19; n++)
                if (!exclude.Contains(n))
                    candidates.Add(n);
        }
        else if (position is >= 2 and <= 4)
        {
            for (int n = 10; n <= 19; n++)
                if (!exclude.Contains(n))
                    candidates.Add(n);
            for (int n = 80; n <= 89; n++)
                if (!exclude.Contains(n))
                {
                    // Adding the number twice doubles its weight. With nothing excluded the list
                    // holds 10 + 20 entries, so an 80s number has 2 chances in 30 and a 10s number
                    // 1.
                    candidates.Add(n);
                    candidates.Add(n);
                }
        }
        return candidates.Count == 0 ? -1 : candidates[GameRandom.Range(0, candidates.Count)];
    }

    /// <summary>A top-81 team name not yet used in the active career; repeats with an error line when all are used.</summary>
    public static string RandomTeamName()
    {
        // NOT IN matches nothing once its subquery yields a NULL, so the career's Teams rows must
        // all have a name; GenerateTeam stores one each time.
        var names = TeamNames("SELECT sTeamName FROM Names WHERE nNameRank <= 81 AND sTeamName NOT IN (SELECT Teams.sTeamName FROM Teams " +
                              "WHERE nCareerID = ?)", ActiveCareer.CareerID);
        if (names.Count == 0)
        {
            Log.Error(LogChannel.Storage, TooFewTeamsMessage);
            names = TeamNames("SELECT sTeamName FROM Names WHERE nNameRank <= 81");
            if (names.Count == 0)
                return NoTeamName;
        }
        return names[GameRandom.Range(0, names.Count)];
    }

    public static List<string> PossibleTeamNames() => TeamNames("SELECT sTeamName FROM Names WHERE nNameRank <= 44");

    /// <summary>
    /// The values fill the query's placeholders, and the query must return a column sTeamName. NULL
    /// names are dropped, so an empty list means no usable name.
    /// </summary>
    private static List<string> TeamNames(string sql, params long[] values)
    {
        var list = new List<string>();
        using var q = Connection.Prepare(sql, values);
        while (q.Step())
        {
            string? name = q.GetString("sTeamName");
            if (name is not null)
                list.Add(name);
        }
        return list;
    }

    /// <summary>
    /// A new team of the active career with uniform 1 and four generated players: a quarterback and
    /// three receivers (type 0), or three defensive backs and a linebacker (any other type).
    /// </summary>
    public static int GenerateTeam(int minLevel, int maxLevel, int teamType)
    {
        string name = RandomTeamName();
        int careerID = ActiveCareer.CareerID;
        int teamID;
        using (var q = Connection.Prepare("INSERT INTO Teams (nCareerID, nTeamType, sTeamName, nUniform) VALUES (?, ?, ?, 1)", careerID, teamType))
        {
            q.Bind(3, name);
            q.Step();
            // Read straight after the insert, because inserting the players below would change the
            // last row id.
            teamID = (int)Connection.LastInsertRowId;
        }
        var players = new List<int>(4);
        if (teamType == 0)
        {
            players.Add(RandomQB(minLevel, maxLevel, 5));
            for (int position = 2; position <= 4; position++)
            {
                int id = RandomReceiver(minLevel, maxLevel, 5);
                // Overwrites the generated position so that the three receivers fill 2, 3 and 4;
                // the number drawn below depends on it.
                SetPlayerInt("nPosition", position, id);
                players.Add(id);
            }
        }
        else
        {
            for (int position = 5; position <= 7; position++)
            {
                int id = RandomDefender(minLevel, maxLevel, 5);
                SetPlayerInt("nPosition", position, id);
                players.Add(id);
            }
            int lb = RandomLB(minLevel, maxLevel, 5);
            SetPlayerInt("nPosition", 8, lb);
            players.Add(lb);
        }
        foreach (int id in players)
        {
            AssignPlayerToTeam(id, teamID);
            int number = RandomJerseyNumberWithTeam(teamID, GetPlayerInt("nPosition", id));
            // Positions 5 to 8 come back as −1, so defenders keep the number already in their row.
            if (number > 0)
                SetPlayerInt("nPlayerNumber", number, id);
            SetPlayerInt("nCareerID", careerID, id);
            SetPlayerInt("nStatus", 1, id);
        }
        return teamID;
    }
}
