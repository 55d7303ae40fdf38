using Gridiron.Engine.Randomness;
using Gridiron.Game.Players;
using Gridiron.Game.Storage;

namespace Gridiron.Game.Career;

// Building a bracket: seven opponents, the round-1 pairings, their uniforms and names.
public partial class TourneyFileManager
{
    public static void ResetTourney(int tourneyLevel) => ResetTourney(tourneyLevel, ActiveCareerID);

    /// <summary>
    /// Rebuilds the level's bracket with new opponents and opens it; how often it was won stays.
    /// The rebuild is one transaction: when any step fails the old bracket stands as it was.
    /// </summary>
    public static void ResetTourney(int tourneyLevel, int careerID)
    {
        CareerSql.Atomically(() =>
        {
            SetTourneyInt("nTourneyStatus", 1, tourneyLevel, careerID);
            SetTourneyInt("nRound", 1, tourneyLevel, careerID);
            int tourney = TourneyID(tourneyLevel, careerID);
            // The players and teams are found through the round-1 games, so the games go last.
            RemoveTourneyPlayers(tourney, careerID);
            RemoveTourneyTeams(tourney);
            RemoveTourneyGames(tourney, careerID);
            AssignRnd1Games(tourney, careerID);
        }, $"Rebuilding the bracket of level {tourneyLevel} failed; the bracket is left as it was");
    }

    public static void AssignRnd1Games(int tourneyID) => AssignRnd1Games(tourneyID, ActiveCareerID);

    /// <summary>
    /// Round 1 of a new bracket. The career team plays the first round-1 opponent, in a half drawn
    /// at random; the two round-2-strength teams meet in the same half, so the winner there is the
    /// career team's likely round-2 opponent; the finals-strength team starts in the other half.
    /// </summary>
    public static void AssignRnd1Games(int tourneyID, int careerID)
    {
        int level = GetTourneyLevelFromID(tourneyID);
        var o = CreateTourneyTeams(0, level);
        var uniforms = AvailableTeamUniforms();
        var games = new NV_Game[4];
        for (int slot = 0; slot < 4; slot++)
        {
            var g = NV_Game.NV_InsertNewGameInDB();
            g.GameStatus = 0;
            g.GameType = 1;
            g.TourneyBracketSlot = slot;
            g.GameStatsID = 0;
            g.CareerID = careerID;
            g.TourneyID = tourneyID;
            SetTourneyGameDifficulty(g, tourneyID);
            games[slot] = g;
        }
        int careerTeam = CareerTeamOf(careerID);
        bool topHalf = GameRandom.Range(1, 5) <= 2;
        var (mineA, mineB) = topHalf ? (games[0], games[1]) : (games[2], games[3]);
        var (otherA, otherB) = topHalf ? (games[2], games[3]) : (games[0], games[1]);
        if (GameRandom.Range(0, 2) == 1)
            (mineA, mineB) = (mineB, mineA);
        AssignTeamsToGame(mineA, careerTeam, o[0]);
        AssignTeamsToGame(mineB, o[4], o[5]);
        if (GameRandom.Range(0, 2) == 1)
            (otherA, otherB) = (otherB, otherA);
        AssignTeamsToGame(otherA, o[1], o[6]);
        AssignTeamsToGame(otherB, o[2], o[3]);
        DressAndNameOpponents(o, uniforms, careerTeam);
    }

    /// <summary>
    /// The seven opponents, all defense teams: four of round-1 strength, two of round-2 strength,
    /// and the finals team (the level's fixed one when it has one, else one of round-3 strength).
    /// </summary>
    public static List<int> CreateTourneyTeams(int numberOfTeams, int tourneyLevel)
    {
        int r1 = 1, r2 = 1, r3 = 1, finals = 0;
        using (var q = DB.Instance.db.Prepare("SELECT * FROM TourneyGeneration WHERE nTourneyLevel = ?"))
        {
            q.Bind(1, tourneyLevel);
            if (q.Step())
                (r1, r2, r3, finals) = (q.GetInteger("nRound1Level"), q.GetInteger("nRound2Level"), q.GetInteger("nRound3Level"), q.GetInteger("nFinalsTeam"));
            else
                Log.Warn(LogChannel.Game, $"Level {tourneyLevel} has no TourneyGeneration row; its opponents are of level 1.");
        }
        var teams = new List<int>(7);
        for (int i = 0; i < 6; i++)
        {
            var (min, max) = SkillWindow(i < 4 ? r1 : r2);
            teams.Add(PlayerFileManagement.GenerateTeam(min, max, 1));
        }
        int finalsTeam = finals >= 1 ? CloneFinalsTeam(finals) : -1;
        if (finalsTeam <= 0)
        {
            var (min, max) = SkillWindow(r3);
            finalsTeam = PlayerFileManagement.GenerateTeam(min, max, 1);
        }
        teams.Add(finalsTeam);
        return teams;
    }

    /// <summary>The skill levels drawn for a round level: one either side of it, within 1 to 10.</summary>
    public static (int Min, int Max) SkillWindow(int roundLevel) => (Math.Clamp(roundLevel - 1, 1, 10), Math.Clamp(roundLevel + 1, 1, 10));

    /// <summary>Uniforms of the opposite lightness to the career team's, its own left out.</summary>
    public static List<int> AvailableTeamUniforms()
    {
        int own = new NV_Team(Career.Instance.CareerTeamID).Uniform;
        var uniforms = NV2_Uniforms.LightOrDarkUniformIDs(NV_Uniform.LoadUniform(own).IsLight <= 0);
        uniforms.Remove(own);
        return uniforms;
    }

    /// <summary>A coin decides which of the two is team 1; the game is saved.</summary>
    public static void AssignTeamsToGame(NV_Game game, int teamA, int teamB)
    {
        (game.Team1, game.Team2) = GameRandom.Range(1, 3) == 1 ? (teamA, teamB) : (teamB, teamA);
        game.DBSave();
    }

    /// <summary>The difficulty row of the tournament's level and the game's round; 0 when there is none.</summary>
    public static int SetTourneyGameDifficulty(NV_Game g, int tourneyID)
    {
        int round = TourneyRoundFromBracketSlot(g.TourneyBracketSlot);
        g.Difficulty = CareerSql.Int("SELECT nDifficultyID FROM Difficulty WHERE nLevel = ?1 AND nRound = ?2", "nDifficultyID",
            GetTourneyLevelFromID(tourneyID), round);
        return g.Difficulty;
    }
}
