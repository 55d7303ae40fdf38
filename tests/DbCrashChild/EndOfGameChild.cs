using System.Diagnostics;
using Gridiron.Engine.Core;
using Gridiron.Game.Career;
using Gridiron.Game.Content.Match;
using Gridiron.Game.Match;
using Gridiron.Game.Players;
using Gridiron.Game.Storage;
using static Gridiron.DbCrashChild.ChildSave;
using static Gridiron.Game.Core.Messenger;

namespace Gridiron.DbCrashChild;

/// <summary>
/// The game headless over a save in a data folder: it plays the end of the career team's next
/// tournament game (a win, 28 to 7, with a fixed stat line), as a match ends it, and reports
/// "game ID" and "players QB RECEIVER" once the game is set up, "over" just before the game-over
/// event and "settled MS" once the result is stored. The parent kills it at some moment in between.
/// </summary>
public static class EndOfGameChild
{
    public const float PassingYards = 120f;
    public const float RushingYards = 10f;
    public const int Touchdowns = 1;
    public const int Receptions = 6;
    public const int Score = 28;
    public const int ScoreToBeat = 7;

    public static int Run(string dataDir, string assetsDir)
    {
        using var host = ChildSave.Open(dataDir, assetsDir, static () =>
        {
            Career.Instance.CreateNewCareer();
            AccountController.Instance.SetInitialCash();
        });
        var career = Career.Instance;
        int gameID = TourneyFileManager.DetermineActiveGame(career.CareerLevel);
        if (gameID < 0)
        {
            Say("finished");
            return 0;
        }

        StandardGameTemplates.RegisterAll(host.Runtime.Resources);
        host.Runtime.Resources.RegisterTemplate(StandardGameTemplates.SceneScriptTemplate, static go => go.AddComponent<QuickStart>());
        var modes = host.Spawn<NV_GameModeController>();
        host.Step();
        modes.ChangeMode(NV_GameModeController.GameModes.StandardGame);
        host.RunUntil(() => SceneScript_Base.Instance != null, 120, "the scene script");
        host.Step();
        TourneyFileManager.DeactivateAllGames();
        new NV_Game(gameID) { GameStatus = 1 }.DBSave();
        SceneScript_Base.Instance!.ActiveGame = new NV_Game(gameID);
        var roster = PlayerFileManagement.GetTeamActivePlayerIDs();
        Team_Offense.Instance.QB = Player("QB", roster[0]);
        Team_Offense.Instance.X_Receiver = Player("X_Receiver", roster[1]);
        SceneScript_Base.Instance.CurrentState = SceneScript_Base.SceneStates.GameLoading;
        host.RunUntil(() => GameplayController_Base.Instance is { CurrentState: GameplayController_Base.GameplayStates.PlaySelection }, 120, "the first play");

        var stats = StatsTracker.Instance;
        // The records of the career's own quarterback and receiver, who have career statistics rows.
        stats.QB.player = Player("QB", roster[0]);
        stats.xWR.player = Player("X_Receiver", roster[1]);
        stats.QB.passingYards = PassingYards;
        stats.QB.rushingYards = RushingYards;
        stats.xWR.receivingTDs = Touchdowns;
        stats.xWR.receptions = Receptions;
        stats.xWR.receivingYards = PassingYards;
        ScoreKeeper_Base.Instance!.CurrentScore = Score;
        ScoreKeeper_Base.Instance.ScoreToBeat = ScoreToBeat;
        Say("game " + gameID);
        Say($"players {PlayerID(stats.QB)} {PlayerID(stats.xWR)}");
        Say("over");
        var clock = Stopwatch.StartNew();
        ReportGameplayEvent(GameplayEvents.GameOver);
        host.RunUntil(() => new NV_Game(gameID).GameStatus == 2, 30, "the stored result");
        Say("settled " + clock.Elapsed.TotalMilliseconds.ToString("F3", System.Globalization.CultureInfo.InvariantCulture));
        host.RunFrames(30);
        return 0;
    }

    private static int PlayerID(PlayerGameStats record) =>
        record.player != null && record.player.GetComponent<FP_PlayerAttributes>() is { } a ? a.PlayerID : 0;

    private static FP_Controller_Base Player(string name, int playerID)
    {
        var go = new GameObject(name) { Tag = "OffensivePlayer" };
        go.AddComponent<FP_PlayerAttributes>().LoadAttributes(PlayerFileManagement.LoadPlayerData(playerID));
        return go.AddComponent<FP_Controller_Base>();
    }

    /// <summary>The standard game's scene script without the stadium intro.</summary>
    private sealed class QuickStart : SceneScript_StandardGame
    {
        public override System.Collections.IEnumerator GameLoading()
        {
            CleanSweepPlayersAndObjectRenderers();
            LoadTeams();
            CurrentState = SceneStates.GameRunning;
            yield return null;
        }
    }
}
