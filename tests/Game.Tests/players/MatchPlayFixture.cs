using System.Numerics;
using Gridiron.Engine.Core;
using Gridiron.Engine.Input;
using Gridiron.Engine.Logging;
using Gridiron.Engine.Rendering;
using Gridiron.Engine.Runtime;
using Gridiron.Game.Career;
using Gridiron.Game.Content.Match;
using Gridiron.Game.Content.Screens;
using Gridiron.Game.Core;
using Gridiron.Game.Match;
using Gridiron.Game.Menus;
using Gridiron.Game.Players;
using Gridiron.Game.Tests.Match;
using Gridiron.Game.Tests.Storage;
using static Gridiron.Game.Core.Messenger;
using CS = Gridiron.Game.Players.InputController.ControlStates;
using GS = Gridiron.Game.Match.GameplayController_Base.GameplayStates;

namespace Gridiron.Game.Tests.Players;

/// <summary>
/// A standard game of a new career's team against a generated defense, on the real field with the
/// real players, input, snap button and gameplay camera; the stadium intro skipped. Touches go in
/// through the input queue at the screen points the camera shows field points at.
/// </summary>
public sealed class MatchPlayFixture : IDisposable
{
    private readonly DbTestBed _bed = new();
    public readonly MemoryLogSink LogSink = new();
    public readonly List<string> Events = new();
    public HeadlessHost Host => _bed.Host;
    public TestScreens Screens { get; }
    public UIMenuController_SnapStart SnapScreen { get; }
    public Gridiron.Engine.UI.Widgets.Slider TurboSlider { get; }
    public int GameID { get; }

    private MatchPlayFixture(int seed, bool firstCareerTeam, Action<int>? editRoster)
    {
        _bed.StartInLoader();
        Host.Runtime.Random.InitState(seed);
        StandardGameTemplates.RegisterAll(Host.Runtime.Resources);
        Host.Runtime.Resources.RegisterTemplate(StandardGameTemplates.SceneScriptTemplate, static go => go.AddComponent<QuickStartSceneScript>());
        Screens = TestScreens.Build();
        SnapScreen = MatchScreens.AddSnapStart(Screens.Root);
        // The real turbo meter stands before the bare one, so the screen manager finds it first.
        TurboSlider = TurboMeterScreen.Add(Screens.Root);
        TurboSlider.Transform.Parent!.Parent!.SetAsFirstSibling();
        Content.GameCues.Register(Engine.Audio.AudioSystem.Current);
        MatchInput.Build();
        MatchField.Build(new GameObject("MatchField"));
        var modes = Host.Spawn<NV_GameModeController>();
        Host.Step();
        Career.Career.Instance.CreateNewCareer(1, limitTo3Receivers: firstCareerTeam);
        GameID = QuickMatchLauncher.CreateGame();
        editRoster?.Invoke(Career.Career.Instance.CareerTeamID);
        GameplayEventOccurred += e => Events.Add(e.ToString());
        BallEventOccurred += (e, _) => Events.Add("Ball." + e);
        BallCarrierEventOccurred += (e, p) => Events.Add($"Carrier.{e}.{p?.Name}");
        Assert.True(modes.ChangeMode(NV_GameModeController.GameModes.StandardGame));
        Host.RunUntil(() => SceneScript_Base.Instance != null, 120, "scene script created");
        // The script forgets any game at its start: the loading screen's game is set after it.
        Host.Step();
        SceneScript_Base.Instance!.ActiveGame = new NV_Game(GameID);
        SceneScript_Base.Instance.CurrentState = SceneScript_Base.SceneStates.GameLoading;
        Host.RunUntil(() => State == GS.PlaySelection, 240, "first play selection");
    }

    /// <summary>A match of a bought team (three receivers), or the first career's (two) when asked; the roster may be edited before the teams load.</summary>
    public static MatchPlayFixture Create(int seed = 2024, bool firstCareerTeam = false, Action<int>? editRoster = null) =>
        new(seed, firstCareerTeam, editRoster);

    public static GS State => GameplayController_Base.Instance!.CurrentState;
    public static InputController Input => InputController.Instance;
    public static Team_Offense Offense => Team_Offense.Instance;
    public static Team_Defense Defense => Team_Defense.Instance;
    public static float LineOfScrimmage => DownAndDistanceController.Instance.LineOfScrimmage;

    public void Frames(int n) => Host.RunFrames(n);

    public int RunUntil(Func<bool> condition, int maxFrames, string what) => Host.RunUntil(condition, maxFrames, what);

    /// <summary>From play selection: the play is called after the playbook's second; the players line up and take their stances.</summary>
    public void CallPlay(int playID, bool flipped = false)
    {
        RunUntil(() => State == GS.PlaySelection, 900, "play selection");
        Host.RunFrames(62);
        var play = OffensivePlaybook.LoadOffensivePlay(playID);
        play.Flipped = flipped;
        Offense.SetPlay(play);
        GameplayController_Base.Instance!.PassSelected();
        RunUntil(() => Input.CurrentState == CS.PreSnap, 30, "the input waiting for the snap");
        Host.RunFrames(30);
    }

    /// <summary>A tap on the SNAP button; the frame the ball was snapped (Snapped reported).</summary>
    public long Snap()
    {
        var button = SnapScreen.GetComponentInChildren<Gridiron.Engine.UI.Widgets.Button>()!;
        Assert.True(SnapScreen.GameObject.ActiveSelf, "the SNAP button shows");
        TestScreens.Tap(Host, button);
        RunUntil(() => Events.Contains("Ball.Snapped"), 10, "the snap");
        return Host.Frame;
    }

    public static Vector2 ScreenOf(Vector3 world)
    {
        var p = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>A finger down and up again at the field point (a tap of two frames).</summary>
    public void Tap(Vector3 fieldPoint) => TapScreen(ScreenOf(fieldPoint));

    public void TapScreen(Vector2 s)
    {
        Host.Inject(InputEvent.PointerMove(s.X, s.Y));
        Host.Inject(InputEvent.PointerDown(s.X, s.Y));
        Host.Step();
        Host.Inject(InputEvent.PointerUp(s.X, s.Y));
        Host.Step();
    }

    /// <summary>Two taps at the field point a frame apart, the second inside the pass window.</summary>
    public void DoubleTap(Vector3 fieldPoint)
    {
        TapScreen(ScreenOf(fieldPoint));
        Host.Step();
        TapScreen(ScreenOf(fieldPoint));
    }

    /// <summary>A finger down on the first point, moved over the frames to the second, and lifted.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames) => Drag(Host, from, to, frames);

    /// <summary>The same drag on any headless host.</summary>
    public static void Drag(HeadlessHost host, Vector2 from, Vector2 to, int frames)
    {
        host.Inject(InputEvent.PointerMove(from.X, from.Y));
        host.Inject(InputEvent.PointerDown(from.X, from.Y));
        host.Step();
        for (int i = 1; i <= frames; i++)
        {
            var p = Vector2.Lerp(from, to, (float)i / frames);
            host.Inject(InputEvent.PointerMove(p.X, p.Y));
            host.Step();
        }
        host.Inject(InputEvent.PointerUp(to.X, to.Y));
        host.Step();
    }

    /// <summary>The receiver whose nearest defender is farthest from him.</summary>
    public FP_Controller_Base MostOpenReceiver()
    {
        FP_Controller_Base? best = null;
        float bestGap = -1f;
        foreach (var r in new[] { Offense.X_Receiver, Offense.Y_Receiver, Offense.Z_Receiver })
        {
            if (r == null)
                continue;
            float gap = float.MaxValue;
            foreach (var d in Defense.AvailablePlayers())
                gap = MathF.Min(gap, Vector3.Distance(d.Transform.Position, r.Transform.Position));
            if (gap > bestGap)
            {
                bestGap = gap;
                best = r;
            }
        }
        return best!;
    }

    /// <summary>Where the receiver will be after that long at his present running speed and direction.</summary>
    public Vector3 LeadPoint(FP_Controller_Base receiver, float seconds)
    {
        var v = receiver.Motor!.CurrentVelocity;
        var p = receiver.Transform.Position + new Vector3(v.X, 0f, v.Z) * seconds;
        return new Vector3(p.X, 0f, p.Z);
    }

    /// <summary>A tap where the receiver will be after that long; the throw has started when it returns.</summary>
    public void ThrowAhead(FP_Controller_Base receiver, float seconds)
    {
        Tap(LeadPoint(receiver, seconds));
        RunUntil(() => Events.Contains("Ball.Passed"), 30, "the throw");
    }

    /// <summary>
    /// The play called and snapped, and a second and a quarter later a tap a second ahead of the
    /// receiver with the most room, catches on; the receiver thrown to.
    /// </summary>
    public FP_Controller_Base ThrowToTheMostOpenReceiver(int playID)
    {
        Settings.Instance.CatchMode = Settings.CatchingModes.Catch;
        CallPlay(playID);
        Snap();
        Frames(75);
        var receiver = MostOpenReceiver();
        ThrowAhead(receiver, 1.0f);
        return receiver;
    }

    /// <summary>The field point the touch input's ray finds under a screen point.</summary>
    public Vector3 GroundUnder(Vector2 screen)
    {
        Assert.True(Gridiron.Engine.Physics.Physics.ScreenRaycast(Camera.Main!, screen, out var hit, InputController.GroundRayLength, InputController.GroundLayerMask));
        return hit.Point;
    }

    /// <summary>Frames until the play's end is reported; fails when it is not within the budget.</summary>
    public int RunUntilPlayEnd(int maxFrames = 900) => RunUntil(() => Events.Contains("PlayEnd"), maxFrames, "the end of the play");

    public int Count(string e) => Events.Count(x => x == e);

    public void Dispose()
    {
        Engine.Timing.Time.TimeScale = 1f;
        LogSink.Dispose();
        _bed.Dispose();
    }
}
