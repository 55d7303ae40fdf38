using Gridiron.Game.Storage;

namespace Gridiron.Game.Career;

// A bracket moving on: rounds closed by simulation, the final, the level-up and the next bracket.
public partial class TourneyFileManager
{
    public const string AdvancingLog = "We are advancing to the next level!!!!!!!!!!";

    public static int DetermineActiveGame(int level) => DetermineActiveGame(level, ActiveCareerID, Career.Instance.CareerTeamID);

    /// <summary>The team's first unplayed or active game of the career's tournament of the level; −1 when it has none left.</summary>
    public static int DetermineActiveGame(int level, int careerID, int teamID)
    {
        int id = CareerSql.Int(
            "SELECT nGameID FROM Games WHERE nTourneyID = ?1 AND nCareerID = ?2 AND nGameStatus IN (0, 1) AND (nTeam1 = ?3 OR nTeam2 = ?3) " +
            "ORDER BY nGameID LIMIT 1", "nGameID", TourneyID(level, careerID), careerID, teamID);
        return id > 0 ? id : -1;
    }

    public static void UpdateTourneyStatus(int tourneyLevel) => UpdateTourneyStatus(tourneyLevel, ActiveCareerID, Career.Instance.CareerTeamID);

    /// <summary>
    /// Brings the level's bracket up to date after a game of the career team: while its game of
    /// the current round is over, the round's other games are simulated and the next round is
    /// drawn from the winners. After the final the tournament is finished; the first final won
    /// reports the level's achievement, raises the career level and opens the next bracket. All of
    /// it is one transaction. A finished tournament is not finished (and counted) again.
    /// </summary>
    public static void UpdateTourneyStatus(int tourneyLevel, int careerID, int careerTeamID) =>
        CareerSql.Atomically(() => AdvanceBracket(tourneyLevel, careerID, careerTeamID),
            $"Updating the bracket of level {tourneyLevel} failed; it is left as it was");

    private static void AdvanceBracket(int level, int careerID, int careerTeamID)
    {
        int tourney = TourneyID(level, careerID);
        if (tourney <= 0)
        {
            Log.Warn(LogChannel.Game, $"The career has no tournament of level {level}; nothing to update.");
            return;
        }
        if (CountGames(tourney) == 0)
        {
            Log.Warn(LogChannel.Game, $"The tournament of level {level} has no games; nothing to update.");
            return;
        }
        while (true)
        {
            int round = DetermineTourneyRound(tourney);
            if (!AdvanceTourneyRound(level, round, careerID, careerTeamID))
                return;
            if (round == 1)
                AssignRound2(tourney, careerID, careerTeamID);
            else if (round == 2)
                AssignRound3(tourney, careerID, careerTeamID);
            else
                break;
        }
        if (GetTourneyInt("nTourneyStatus", level, careerID) == 2)
            return;
        SetTourneyInt("nTourneyStatus", 2, level, careerID);
        if (!CheckIfTournamentWon(level, careerTeamID))
            return;
        int timesWon = GetTourneyInt("nTimesWon", level, careerID);
        SetTourneyInt("nTimesWon", timesWon + 1, level, careerID);
        if (timesWon > 0)
            return;
        NV_Achievements.ReportAchievement(NV_Achievements.FormatTournamentAchievement(level), 100f);
        Log.Debug(LogChannel.Game, AdvancingLog);
        if (level >= GetNumberOfTourneyLevels())
            return;
        Career.WriteCareerInt("nCareerLevel", Career.GetCareerInt("nCareerLevel", careerID) + 1, careerID);
        Career.WriteCareerInt("nLevelAdvanceAnimationShown", 0, careerID);
        ResetTourney(level + 1, careerID);
    }

    public static bool AdvanceTourneyRound(int tourneyLevel, int round) =>
        AdvanceTourneyRound(tourneyLevel, round, ActiveCareerID, Career.Instance.CareerTeamID);

    /// <summary>
    /// Whether the bracket may leave the round: yes when the career team is not in it (it is out),
    /// otherwise once a game of the round is over, which while the round is open can only be its own.
    /// </summary>
    public static bool AdvanceTourneyRound(int tourneyLevel, int round, int careerID, int careerTeamID)
    {
        bool holdsTeam = false, anyOver = false;
        foreach (var game in RoundGames(TourneyID(tourneyLevel, careerID), careerID, round))
        {
            holdsTeam |= game.Team1 == careerTeamID || game.Team2 == careerTeamID;
            anyOver |= game.GameStatus == 2;
        }
        if (!holdsTeam)
        {
            Log.Debug(LogChannel.Game, "Round Doens't contain players team?");
            return true;
        }
        return anyOver;
    }

    public static void AssignRound2(int tourneyID) => AssignRound2(tourneyID, ActiveCareerID, Career.Instance.CareerTeamID);

    /// <summary>Closes round 1: its other games are simulated and the winners meet in slots 4 and 5.</summary>
    public static void AssignRound2(int tourneyID, int careerID, int careerTeamID)
    {
        SimulateGames(tourneyID);
        bool careerTeamGoesOn = AdvanceWinners(tourneyID, careerID, careerTeamID, RoundGames(tourneyID, careerID, 1), 0, 4);
        if (!careerTeamGoesOn)
            AssignRound3(tourneyID, careerID, careerTeamID);
    }

    public static void AssignRound3(int tourneyID) => AssignRound3(tourneyID, ActiveCareerID, Career.Instance.CareerTeamID);

    /// <summary>Closes round 2: the winners of slots 4 and 5 meet in the final, which is simulated when the career team is out.</summary>
    public static void AssignRound3(int tourneyID, int careerID, int careerTeamID)
    {
        SimulateGames(tourneyID);
        bool careerTeamGoesOn = AdvanceWinners(tourneyID, careerID, careerTeamID, RoundGames(tourneyID, careerID, 2), 4, 6);
        if (!careerTeamGoesOn)
            SimulateGames(tourneyID);
    }

    /// <summary>
    /// The next round's games, filled with the winners in slot order: the winners of slots 0 and 1
    /// meet in slot 4, of 2 and 3 in slot 5, of 4 and 5 in slot 6. Whether the career team is among them.
    /// </summary>
    private static bool AdvanceWinners(int tourneyID, int careerID, int careerTeamID, List<NV_Game> finished, int firstFinishedSlot, int firstNewSlot)
    {
        var next = new NV_Game[firstNewSlot == 4 ? 2 : 1];
        for (int i = 0; i < next.Length; i++)
        {
            var g = NV_Game.NV_InsertNewGameInDB();
            g.TourneyBracketSlot = firstNewSlot + i;
            g.GameStatus = 0;
            g.GameType = 1;
            g.TourneyID = tourneyID;
            g.GameStatsID = 0;
            g.CareerID = careerID;
            SetTourneyGameDifficulty(g, tourneyID);
            g.DBSave();
            next[i] = g;
        }
        bool careerTeamGoesOn = false;
        foreach (var game in finished)
        {
            int offset = game.TourneyBracketSlot - firstFinishedSlot;
            if (offset < 0 || offset / 2 >= next.Length)
                continue;
            int winner = game.GameWinner == 1 ? game.Team1 : game.Team2;
            careerTeamGoesOn |= winner == careerTeamID;
            var target = next[offset / 2];
            if (offset % 2 == 0)
                target.Team1 = winner;
            else
                target.Team2 = winner;
            target.DBSave();
        }
        return careerTeamGoesOn;
    }

    /// <summary>The round's games of the tournament, in table order.</summary>
    private static List<NV_Game> RoundGames(int tourneyID, int careerID, int round)
    {
        var slots = RoundBrackets(round);
        if (slots.Count == 0)
            return new List<NV_Game>();
        var ids = CareerSql.Ints(
            "SELECT nGameID FROM Games WHERE nTourneyID = ?1 AND nCareerID = ?2 AND nTourneyBracketSlot BETWEEN ?3 AND ?4 ORDER BY nGameID",
            "nGameID", tourneyID, careerID, slots[0], slots[^1]);
        return ids.ConvertAll(static id => new NV_Game(id));
    }

    /// <summary>Every game of the tournament that has no winner yet is given one.</summary>
    public static void SimulateGames(int tourneyID)
    {
        foreach (int id in CareerSql.Ints("SELECT nGameID FROM Games WHERE nTourneyID = ?1 AND nWinner = 0 ORDER BY nGameID", "nGameID", tourneyID))
            new NV_Game(id).SimulateGame();
    }

    public static bool CheckIfTournamentWon(int tourneyLevel) => CheckIfTournamentWon(tourneyLevel, Career.Instance.CareerTeamID);

    /// <summary>The level's final exists and the team won it.</summary>
    public static bool CheckIfTournamentWon(int tourneyLevel, int careerTeamID)
    {
        int id = CareerSql.Int("SELECT nGameID FROM Games WHERE nTourneyID = ?1 AND nTourneyBracketSlot = 6 ORDER BY nGameID LIMIT 1",
            "nGameID", TourneyID(tourneyLevel));
        if (id <= 0)
            return false;
        var final = new NV_Game(id);
        return (final.Team1 == careerTeamID && final.Team1Score > final.Team2Score)
            || (final.Team2 == careerTeamID && final.Team2Score > final.Team1Score);
    }
}
