using Gridiron.Game.Career;
using Gridiron.Game.Match;
using Gridiron.Game.Players;
using Gridiron.Game.Storage;
using Gridiron.Game.Tests.Match;
using static Gridiron.Game.Core.Messenger;

namespace Gridiron.Game.Tests.Careers;

/// <summary>
/// A standard game of a new career's first bracket: the match fixture's quarterback and receiver
/// carry the career team's quarterback and first receiver, and the career team's round-1 game is
/// the active game. The starting cash is in the account.
/// </summary>
public sealed class CareerMatch : IDisposable
{
    public readonly MatchFixture F;
    public readonly int GameID;

    public CareerMatch(bool start = true)
    {
        F = MatchFixture.Create(start: false);
        var career = Gridiron.Game.Career.Career.Instance;
        career.CreateNewCareer();
        AccountController.Instance.SetInitialCash();
        var roster = PlayerFileManagement.GetTeamActivePlayerIDs();
        Attach(F.QB, roster[0]);
        Attach(F.Receiver, roster[1]);
        GameID = TourneyFileManager.DetermineActiveGame(1);
        TourneyFileManager.DeactivateAllGames();
        var game = new NV_Game(GameID) { GameStatus = 1 };
        game.DBSave();
        MatchFixture.SceneScript.ActiveGame = new NV_Game(GameID);
        if (start)
            F.StartGame();
    }

    public int TeamID => Gridiron.Game.Career.Career.Instance.CareerTeamID;

    public NV_Game Game => new(GameID);

    public static StatsTracker Stats => StatsTracker.Instance;

    public static int Cash => AccountController.Instance.Cash;

    private static void Attach(FP_Controller_Base player, int playerID) =>
        player.GameObject.AddComponent<FP_PlayerAttributes>().LoadAttributes(PlayerFileManagement.LoadPlayerData(playerID));

    /// <summary>Ends the game on the field with these scores and runs up to the summary.</summary>
    public void EndGame(int score, int toBeat)
    {
        MatchFixture.Keeper.CurrentScore = score;
        MatchFixture.Keeper.ScoreToBeat = toBeat;
        ReportGameplayEvent(GameplayEvents.GameOver);
        F.Host.RunUntil(() => MatchFixture.SceneScript.CurrentState != SceneScript_Base.SceneStates.GameEnd, 300, "the end of GameEnd");
    }

    public void Dispose() => F.Dispose();
}
