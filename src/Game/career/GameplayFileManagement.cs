using Gridiron.Game.Core;
using Gridiron.Game.Match;
using Gridiron.Game.Storage;

namespace Gridiron.Game.Career;

/// <summary>
/// Games outside a tournament bracket: creates and launches the scripted first game after the
/// training camp, and tells which of a game's teams is on offense and which on defense.
/// </summary>
public static class GameplayFileManagement
{
    public const int TutorialGameType = 2;
    public const int TutorialOffenseUniform = 40;
    public const int TutorialDefenseUniform = 17;

    /// <summary>Every game left active in any career goes back to not started first, so the tutorial game is the one active game.</summary>
    public static void LaunchTutorialGame()
    {
        NV_Game.ResetActiveGame();
        GenerateTutorialGame();
        PanelController2.Instance.ShowPanel("GameLoading");
    }

    /// <summary>
    /// The tutorial game: one that was set up and never finished (the PLAY was cut off before its
    /// end) is played again, older such rows go with their teams; otherwise a new one is made, all
    /// of it in one transaction.
    /// </summary>
    public static NV_Game GenerateTutorialGame()
    {
        NV_Game? game = null;
        DB.Instance.db.InTransaction(_ => game = ReuseUnfinishedTutorialGame() ?? NewTutorialGame());
        return game!;
    }

    private static NV_Game? ReuseUnfinishedTutorialGame()
    {
        int career = Career.Instance.CareerID;
        var ids = DB.GetIntegerListWithStringQuery(
            "SELECT nGameID FROM Games WHERE nCareerID = ? AND nGameType = ? AND nGameStatus <> 2 ORDER BY nGameID DESC", "nGameID",
            career, TutorialGameType);
        NV_Game? reused = null;
        foreach (int id in ids)
        {
            var game = new NV_Game(id);
            if (reused is null && TeamExists(game.Team1) && TeamExists(game.Team2))
            {
                reused = game;
                continue;
            }
            RemoveGameAndTeams(game);
        }
        if (reused is null)
            return null;
        Log.Info(LogChannel.Storage, $"The unfinished tutorial game {reused.GameID} is played again instead of a new one.");
        reused.GameStatus = 1;
        reused.DBSave();
        return reused;
    }

    private static bool TeamExists(int teamID)
    {
        using var q = DB.Instance.db.Prepare("SELECT COUNT(*) AS n FROM Teams WHERE nTeamID = ?", teamID);
        q.Step();
        return teamID > 0 && q.GetInteger("n") > 0;
    }

    // A stale tutorial game's teams were made for it alone.
    private static void RemoveGameAndTeams(NV_Game game)
    {
        Log.Info(LogChannel.Storage, $"The stale tutorial game {game.GameID} is removed with its two teams.");
        foreach (int team in new[] { game.Team1, game.Team2 })
        {
            if (team <= 0)
                continue;
            DB.UpdateQuery("DELETE FROM Players WHERE nTeamID = ?", team);
            DB.UpdateQuery("DELETE FROM Teams WHERE nTeamID = ?", team);
        }
        DB.UpdateQuery("DELETE FROM Games WHERE nGameID = ?", game.GameID);
    }

    private static NV_Game NewTutorialGame()
    {
        var game = NV_Game.NV_InsertNewGameInDB();
        game.GameStatsID = 0;
        game.GameStatus = 1;
        game.GameType = TutorialGameType;
        game.CareerID = Career.Instance.CareerID;
        int offense = PlayerFileManagement.GenerateTeam(3, 5, 0);
        NV_Team.SetTeamInt("nUniform", TutorialOffenseUniform, offense);
        int defense = PlayerFileManagement.GenerateTeam(1, 2, 1);
        NV_Team.SetTeamInt("nUniform", TutorialDefenseUniform, defense);
        game.Team1 = offense;
        game.Team2 = defense;
        game.Difficulty = DifficultyController.TUTORIAL_GAME_ID;
        game.DBSave();
        return game;
    }

    public static int GetOffensiveTeam(NV_Game game) => GetTeam(game, true);

    public static int GetDefensiveTeam(NV_Game game) => GetTeam(game, false);

    /// <summary>Team 1 when its team type is the one asked (0 offense, 1 defense); otherwise team 2, unread.</summary>
    public static int GetTeam(NV_Game game, bool isOffense)
    {
        int wanted = isOffense ? 0 : 1;
        return new NV_Team(game.Team1).TeamType == wanted ? game.Team1 : game.Team2;
    }
}
