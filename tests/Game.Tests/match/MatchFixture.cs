using Gridiron.Engine.Core;
using Gridiron.Engine.Logging;
using Gridiron.Engine.Runtime;
using Gridiron.Engine.Timing;
using Gridiron.Game.Career;
using Gridiron.Game.Content.Match;
using Gridiron.Game.Core;
using Gridiron.Game.Match;
using Gridiron.Game.Players;
using Gridiron.Game.Tests.Storage;
using static Gridiron.Game.Core.Messenger;
using GS = Gridiron.Game.Match.GameplayController_Base.GameplayStates;

namespace Gridiron.Game.Tests.Match;

/// <summary>
/// A standard game built from the shipped templates through the mode switch, with a quarterback and
/// a receiver on the field. Steps report the bus events the ball and the players will report.
/// </summary>
public sealed class MatchFixture : IDisposable
{
    private readonly DbTestBed _bed = new();
    public readonly HeadlessHost Host;
    public readonly TestScreens Screens;
    public readonly MemoryLogSink LogSink = new();
    public readonly List<string> Events = new();
    public NV_GameModeController Modes = null!;
    public FP_Controller_Base QB = null!;
    public FP_Controller_Base Receiver = null!;
    public FP_Controller_Base Defender = null!;
    private int _gameID;

    /// <summary>The game's row as stored now.</summary>
    public NV_Game Game => new(_gameID);

    private MatchFixture(int seed, bool staged)
    {
        // An open save for the game's record, the shipped templates and difficulty assets, and the screens.
        _bed.StartInLoader();
        Host = _bed.Host;
        Host.Runtime.Random.InitState(seed);
        StandardGameTemplates.RegisterAll(Host.Runtime.Resources);
        // Unless staged, the scene script skips the stadium intro: loading goes straight to the game.
        if (!staged)
            Host.Runtime.Resources.RegisterTemplate(StandardGameTemplates.SceneScriptTemplate, static go => go.AddComponent<QuickStartSceneScript>());
        Screens = TestScreens.Build();
        GameplayEventOccurred += e => Events.Add(e.ToString());
        SceneEventOccurred += e => Events.Add("Scene." + e);
    }

    /// <summary>Menu launched, the standard game switched in; not started unless <paramref name="start"/>.</summary>
    public static MatchFixture Create(bool start = true, int difficultyId = 1, int seed = 12345, bool staged = false)
    {
        var f = new MatchFixture(seed, staged);
        f.Modes = f.Host.Spawn<NV_GameModeController>();
        f.Host.Step();
        Assert.True(f.Modes.ChangeMode(NV_GameModeController.GameModes.StandardGame));
        f.Host.RunUntil(() => SceneScript_Base.Instance != null, 120, "scene script created");
        f.Host.Step();
        var game = NV_Game.NV_InsertNewGameInDB();
        game.CareerID = Career.Career.Instance.CareerID;
        game.GameType = 1;
        game.GameStatus = 1;
        game.Difficulty = difficultyId;
        game.DBSave();
        f._gameID = game.GameID;
        SceneScript.ActiveGame = game;
        f.QB = f.Player("QB", "OffensivePlayer", 0f, -40f);
        f.Receiver = f.Player("X", "OffensivePlayer", 10f, -40f);
        f.Defender = f.Player("DB", "DefensivePlayer", 10f, -30f);
        f.FillSlots();
        if (start)
            f.StartGame();
        return f;
    }

    public static GameplayController_StandardGame Controller => GameplayController_StandardGame.Instance;
    public static SceneScript_Base SceneScript => SceneScript_Base.Instance!;
    public static ScoreKeeper_Base Keeper => ScoreKeeper_Base.Instance!;
    public static Clocks Clock => Clocks.Instance;
    public static DownAndDistanceController Rules => DownAndDistanceController.Instance;
    public static GS State => Controller.CurrentState;

    public FP_Controller_Base Player(string name, string tag, float x, float z)
    {
        var go = new GameObject(name) { Tag = tag };
        go.Transform.Position = new System.Numerics.Vector3(x, 0f, z);
        return go.AddComponent<FP_Controller_Base>();
    }

    /// <summary>The fixture's stand-in players in the team slots (the game's own teams have no players).</summary>
    public void FillSlots()
    {
        Team_Offense.Instance.QB = QB;
        Team_Offense.Instance.X_Receiver = Receiver;
        Team_Defense.Instance.X_DB = Defender;
    }

    /// <summary>The game-loading screen's step: the scene script loads and runs the game; kick-off follows.</summary>
    public void StartGame()
    {
        SceneScript.CurrentState = SceneScript_Base.SceneStates.GameLoading;
        Host.RunUntil(() => SceneScript.CurrentState != SceneScript_Base.SceneStates.GameLoading, 30, "teams loaded");
        FillSlots();
        Host.RunUntil(() => State == GS.PlaySelection, 120, "first play selection");
        // The clock and the scores settle one frame after the play selection is reported.
        Frames(2);
    }

    public void Frames(int n) => Host.RunFrames(n);

    public void Seconds(double s) => Host.RunFrames((int)Math.Round(s * 60));

    public int RunUntilState(GS state, int maxFrames = 900) => Host.RunUntil(() => State == state, maxFrames, $"state {state} (now {State})");

    /// <summary>From play selection: the play is launched after the playbook's second and the line-up runs.</summary>
    public void LaunchPlay()
    {
        Assert.Equal(GS.PlaySelection, State);
        Seconds(1.02);
        Controller.PassSelected();
        Host.RunUntil(() => Events.Count > 0 && Events[^1] == "PreSnapStart", 30, "PreSnapStart");
    }

    /// <summary>Snaps with the quarterback at the line of scrimmage.</summary>
    public void Snap()
    {
        Move(QB, 0f, Rules.LineOfScrimmage - 5f);
        ReportBallEvent(BallEvents.Snapped, null);
        Frames(2);
    }

    public static void Move(FP_Controller_Base p, float x, float z) => p.Transform.Position = new System.Numerics.Vector3(x, 0f, z);

    /// <summary>A completed pass to the receiver, who then runs to (x, z) and is tackled there.</summary>
    public void CompleteAndTackle(float x, float z)
    {
        ReportBallEvent(BallEvents.Passed, null);
        Move(Receiver, 0f, Rules.LineOfScrimmage + 1f);
        ReportBallCarrierEvent(BallCarrierEvents.Catch, Receiver);
        Frames(2);
        Move(Receiver, x, z);
        Frames(2);
        Rules.ForwardProgressTackleStarted();
        ReportBallCarrierEvent(BallCarrierEvents.Down, Receiver);
    }

    /// <summary>A completed pass to the receiver, who then runs to (x, z); nothing else is reported.</summary>
    public void CompleteAndRun(float x, float z)
    {
        ReportBallEvent(BallEvents.Passed, null);
        Move(Receiver, 0f, Rules.LineOfScrimmage + 1f);
        ReportBallCarrierEvent(BallCarrierEvents.Catch, Receiver);
        Frames(2);
        Move(Receiver, x, z);
        Frames(2);
    }

    /// <summary>The quarterback is brought down at z before he throws.</summary>
    public void Sack(float z)
    {
        Move(QB, 0f, z);
        Frames(2);
        Rules.ForwardProgressTackleStarted();
        ReportBallCarrierEvent(BallCarrierEvents.Down, QB);
    }

    /// <summary>The quarterback held up at <paramref name="tackledAt"/> as the tackle starts, then driven to <paramref name="downAt"/> and down there.</summary>
    public void SackDrivenBack(float tackledAt, float downAt)
    {
        Move(QB, 0f, tackledAt);
        Frames(2);
        Rules.ForwardProgressTackleStarted();
        Move(QB, 0f, downAt);
        Frames(2);
        ReportBallCarrierEvent(BallCarrierEvents.Down, QB);
    }

    /// <summary>The defender catches the pass at (x, z).</summary>
    public void DefenderCatch(float x, float z)
    {
        ReportBallEvent(BallEvents.Passed, null);
        Move(Defender, x, z);
        ReportBallCarrierEvent(BallCarrierEvents.Catch, Defender);
    }

    /// <summary>Sets the down, the line of scrimmage and the first-down marker before the next play.</summary>
    public static void SetSituation(int down, float los, float marker)
    {
        Rules.ResetDownAndDistance(marker - 10f);
        Rules.UpdateMarkerPositions();
        Rules.Down = down;
        Rules.LineOfScrimmage = los;
        Rules.UpdateMarkerPositions();
    }

    public void Incomplete() => ReportBallEvent(BallEvents.Incomplete, null);

    /// <summary>A catch carried into the end zone: the rules report the score themselves.</summary>
    public void Touchdown()
    {
        ReportBallEvent(BallEvents.Passed, null);
        Move(Receiver, 0f, Rules.LineOfScrimmage + 1f);
        ReportBallCarrierEvent(BallCarrierEvents.Catch, Receiver);
        Frames(2);
        Move(Receiver, 0f, 52f);
        Frames(2);
    }

    /// <summary>Launch, snap, a play, then the end of the play and its pause up to the next state.</summary>
    public void PlayAndSettle(Action play)
    {
        LaunchPlay();
        Snap();
        play();
        RunUntilState(GS.EndPlay, 60);
        Host.RunUntil(() => State != GS.EndPlay && State != GS.None, 900, "end of the pause");
    }

    public int Count(string e) => Events.Count(x => x == e);

    public void Dispose()
    {
        Time.TimeScale = 1f;
        LogSink.Dispose();
        _bed.Dispose();
    }
}
