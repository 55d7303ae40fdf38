/*
 * Checks the tutorial game that GameplayFileManagement writes to the database: its settings, its
 * two generated teams, and the lookup of offense and defense. RecordsFixture supplies the career
 * and the database that the queries read, so it must exist before any record is made.
 */
using Gridiron.Game.Career;
using Gridiron.Game.Storage;
using Gridiron.Game.Tests.Records;
using static Gridiron.Game.Tests.Records.RecordsFixture;

namespace Gridiron.Game.Tests.Match;

public class GeneratedGamesTests
{
    [Fact]
    public void Launching_the_tutorial_game_leaves_it_the_only_active_game_of_the_career()
    {
        using var f = new RecordsFixture(3);
        // An older active game of the same career, saved first, so the launch has something to
        // deactivate.
        var old = NV_Game.NV_InsertNewGameInDB();
        old.CareerID = f.CareerID;
        old.GameStatus = 1;
        old.DBSave();
        GameplayFileManagement.LaunchTutorialGame();

        var active = Ints("SELECT nGameID FROM Games WHERE nGameStatus = 1 AND nCareerID = ?", "nGameID", f.CareerID);
        var game = new NV_Game(Assert.Single(active));
        Assert.NotEqual(old.GameID, game.GameID);
        Assert.Equal((2, 49, 0), (game.GameType, game.Difficulty, game.GameStatsID));
        Assert.Equal((0, 40), (new NV_Team(game.Team1).TeamType, new NV_Team(game.Team1).Uniform));
        Assert.Equal((1, 17), (new NV_Team(game.Team2).TeamType, new NV_Team(game.Team2).Uniform));
        // Offense ratings come from levels 3 to 5, the defense's from levels 1 to 2.
        Assert.All(Ints("SELECT nSpeed FROM Players WHERE nTeamID = ?", "nSpeed", game.Team1), r => Assert.InRange(r, 30, 50));
        // Ratings run at ten points a level here: levels 1 to 2 give 10 to 20, and levels 3 to 5
        // give 30 to 50.
        Assert.All(Ints("SELECT nSpeed FROM Players WHERE nTeamID = ?", "nSpeed", game.Team2), r => Assert.InRange(r, 10, 20));
    }

    [Fact]
    public void The_offense_and_defense_of_a_game_are_found_whichever_team_is_stored_first()
    {
        using var f = new RecordsFixture(4);
        var game = GameplayFileManagement.GenerateTutorialGame();
        Assert.Equal(game.Team1, GameplayFileManagement.GetOffensiveTeam(game));
        Assert.Equal(game.Team2, GameplayFileManagement.GetDefensiveTeam(game));
        (game.Team1, game.Team2) = (game.Team2, game.Team1);
        // With the two ids swapped, the lookup must go by the teams themselves and not by their
        // slot in the game.
        Assert.Equal(game.Team2, GameplayFileManagement.GetOffensiveTeam(game));
        Assert.Equal(game.Team1, GameplayFileManagement.GetDefensiveTeam(game));
    }
}
