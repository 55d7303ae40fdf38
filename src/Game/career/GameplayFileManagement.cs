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

    public static NV_Game GenerateTutorialGame()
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
