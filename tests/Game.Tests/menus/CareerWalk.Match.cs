using System.Numerics;
using Gridiron.Engine.Content;
using Gridiron.Engine.Platform;
using Gridiron.Engine.Rendering;
using Gridiron.Engine.UI;
using Gridiron.Game.Career;
using Gridiron.Game.Match;
using Gridiron.Game.Players;
using static Gridiron.Game.Core.Messenger;
using CS = Gridiron.Game.Players.InputController.ControlStates;
using GS = Gridiron.Game.Match.GameplayController_Base.GameplayStates;
using SS = Gridiron.Game.Match.SceneScript_Base.SceneStates;

namespace Gridiron.Game.Tests.Menus;

// The match of the walk, played as a person plays it: a card tapped in the playbook, the SNAP
// button, then a tap on the field where the receiver with the most room will be when the ball
// comes down. Nothing is reported on the bus for the players; the defense is whatever the match
// puts on the field, and the result is the game's own.
public abstract partial class CareerWalk
{
    /// <summary>Seconds on the game clock of the walk's game.</summary>
    public const int WalkGameLength = 3;

    /// <summary>Where the walk's game spots the ball: six yards from the goal line, so a completed short pass scores.</summary>
    public static readonly float WalkStartFieldPos = DownAndDistanceController.EndzoneLine - 6f;

    /// <summary>Seconds from the snap to the throw: the routes have made their first cut.</summary>
    private const double ThrowDelay = 1.2;

    /// <summary>Seconds from the tap to the ball leaving the quarterback's hand.</summary>
    private const float WindUpSeconds = 0.5f;

    /// <summary>The speed a receiver is taken to run his route at while he is slowed in a cut.</summary>
    private const float MinRouteSpeed = 5f;

    private const int MaxDowns = 16;

    /// <summary>Yards from the nearest defender at the catch that make a receiver worth the throw.</summary>
    private const float WantedRoom = 4f;

    /// <summary>How long the ball is held for such a receiver, in frames, and how often the field is looked at again.</summary>
    private const int MaxHoldFrames = 48, HoldStep = 4;

    private readonly List<string> _events = new();

    /// <summary>Taps the screen point (engine pixels, origin bottom left) as a finger would.</summary>
    protected abstract void TapAt(Vector2 screen);

    /// <summary>
    /// The walk's game: the first round's difficulty with a short clock, the ball spotted near the
    /// goal line and a scoreless opponent, so a touchdown from a real completed pass wins it (a
    /// scoreless tie goes on in sudden death). A changed copy replaces the row in this runtime's
    /// resources; the shipped asset stays as it is.
    /// </summary>
    private static void ShortenTheGame(int gameID)
    {
        string path = DifficultyController.DIFFICULTY_PATH + new NV_Game(gameID).Difficulty.ToString("00");
        var shipped = Resources.Load<DifficultySO>(path)!;
        var copy = new DifficultySO
        {
            DifficultyID = shipped.DifficultyID, GameType = shipped.GameType, Level = shipped.Level, Round = shipped.Round,
            ScoreToBeat = 0, StartFieldPos = (int)WalkStartFieldPos, GameLength = WalkGameLength,
            TackleModifier = shipped.TackleModifier, BreakTackleModifier = shipped.BreakTackleModifier, ChaseModifier = shipped.ChaseModifier,
            PassRushDelay = shipped.PassRushDelay, DefenderCatchHeight = shipped.DefenderCatchHeight, DefenderDropMuliplier = shipped.DefenderDropMuliplier,
        };
        Engine.Runtime.EngineRuntime.Current.Resources.Register(path, copy);
    }

    private void ListenToTheMatch()
    {
        BallEventOccurred += (e, _) => _events.Add("Ball." + e);
        BallCarrierEventOccurred += (e, _) => _events.Add("Carrier." + e);
        GameplayEventOccurred += e => _events.Add(e.ToString());
    }

    private int Count(string e) => _events.Count(x => x == e);

    private static bool GameIsOver =>
        SceneScript_Base.Instance?.CurrentState is SS.GameEnd or SS.GameSummary || Gameplay is GS.GameEnded or GS.None;

    /// <summary>
    /// Plays downs until the game ends: each a called play, a snap and a throw; a touchdown's try
    /// is the free point. Returns the number of downs played.
    /// </summary>
    private int PlayUntilTheGameEnds()
    {
        int downs = 0, waited = 0;
        while (!GameIsOver)
        {
            Assert.True(waited < 60 * 120, $"the game was not over after {waited} frames between plays: state {Gameplay}, " +
                                          $"scene {SceneScript_Base.Instance?.CurrentState}, events {string.Join(",", _events.TakeLast(12))}");
            if (Shown("PAT"))
            {
                Seconds(0.5);
                Tap("UI2/Panel-PAT/Box/OnePointButton");
                Seconds(0.5);
                continue;
            }
            if (Gameplay == GS.PlaySelection && Shown("Playbook"))
            {
                Assert.True(downs < MaxDowns, $"the game was not over after {MaxDowns} downs: {string.Join(",", _events)}");
                CallPlay(downs == 0);
                PlayOneDown();
                downs++;
                waited = 0;
                continue;
            }
            // A play the game called itself (the tutorial game's try after a touchdown) waits for the snap alone.
            if (Gameplay == GS.PreSnap && InputController.Instance.CurrentState == CS.PreSnap && Shown("SnapStart") && waited > 60)
            {
                PlayOneDown();
                downs++;
                waited = 0;
                continue;
            }
            Frames(1);
            waited++;
        }
        return downs;
    }

    /// <summary>The short slants, the first card a new career owns; the first time the playbook is kept in a picture.</summary>
    private void CallPlay(bool first)
    {
        // The cards take taps once the playbook's intro has run.
        Seconds(1.2);
        if (first)
        {
            Keep("5-playbook.png");
            PlaybookClearsTheMatchControls();
            ScoreBarShowsBothTeams();
        }
        var card = Find("UI2/Panel-Playbook/Body/PlayPanelRoot/PlayCard1");
        int play = card.GetComponent<Gridiron.Game.Menus.PlayPreview2>()!.CurrentPlay.PlayID;
        Tap(card);
        Assert.True(play > 0 && Team_Offense.Instance.CurrentPlay.PlayID == play, $"the card's play {play} is the offense's");
    }

    /// <summary>From the first play on, the scoreboard names both teams and wears their helmet colours.</summary>
    private static void ScoreBarShowsBothTeams()
    {
        var hud = Find("UI2/Panel-HUD").GetComponent<Gridiron.Game.Menus.UIMenuController_HUD2>()!;
        foreach (var (team, name, helmet, box) in new[]
        {
            ((Team_Base)Team_Offense.Instance, hud.teamName_1!, hud.teamHelmet1!, hud.teamScoreBackgroundColor_1!),
            (Team_Defense.Instance, hud.teamName_2!, hud.teamHelmet2!, hud.teamScoreBackgroundColor_2!),
        })
        {
            var record = new NV_Team(team.teamID);
            var uniform = NV_Uniform.LoadUniform(record.Uniform);
            Assert.Equal(record.TeamName.ToUpperInvariant(), name.Text);
            Assert.False(string.IsNullOrEmpty(name.Text));
            Assert.Equal(uniform.HelmetBaseC * 2f, helmet.GetComponent<Helmet2>()!.helmetBase!.Color);
            Assert.Equal(Gridiron.Game.Menus.UIMenuController_HUD2.DarkestColor(uniform.HelmetBaseC, uniform.HelmetTrimC) * 2f, box.Color);
        }
    }

    /// <summary>The playbook stands between the scoreboard and the corner buttons, covering none of them.</summary>
    private static void PlaybookClearsTheMatchControls()
    {
        var book = Find("UI2/Panel-Playbook/Body").GetComponent<RectTransform>()!.PixelRect;
        foreach (var control in new[] { "ScoreBar", "TimeOutButton", "TimeOutButton/TimeOut1", "PauseButton" })
        {
            var r = Find("UI2/Panel-HUD/" + control).GetComponent<RectTransform>()!.PixelRect;
            bool apart = r.X >= book.X + book.Width || r.X + r.Width <= book.X || r.Y >= book.Y + book.Height || r.Y + r.Height <= book.Y;
            Assert.True(apart, $"the playbook {book} covers the match's {control} {r}");
        }
    }

    /// <summary>
    /// One down of the called play: the SNAP button once the players are set, then, as the routes
    /// develop, a tap where the receiver with the most room will be. Waits for the end of the play
    /// and the pause after it.
    /// </summary>
    private void PlayOneDown()
    {
        int snaps = Count("Ball.Snapped"), passes = Count("Ball.Passed"), ends = Count("PlayEnd");
        Until(() => InputController.Instance.CurrentState == CS.PreSnap && Shown("SnapStart"), 240, "the line-up for the snap");
        Seconds(0.5);
        // The clock can run out while the team lines up: a losing game ends there, without the snap.
        if (GameIsOver)
            return;
        Tap("UI2/Panel-SnapStart/SnapButton");
        Until(() => Count("Ball.Snapped") > snaps, 30, "the snap");
        Seconds(ThrowDelay);
        if (passes == 0)
            Keep("5b-routes.png");
        var (target, room) = ThrowPoint();
        // As a quarterback does, he holds the ball a little while no receiver has room; a sack
        // in the meantime ends the down without a throw.
        for (int wait = 0; wait < MaxHoldFrames && room < WantedRoom && Count("PlayEnd") == ends; wait += HoldStep)
        {
            Frames(HoldStep);
            (target, room) = ThrowPoint();
        }
        if (Count("PlayEnd") == ends)
        {
            Assert.True(target.HasValue, "a receiver the camera shows");
            TapAt(target!.Value);
            Until(() => Count("Ball.Passed") > passes, 40, "the throw");
        }
        Until(() => Count("PlayEnd") > ends, 900, "the end of the play");
        Until(() => Gameplay != GS.EndPlay, 900, "the pause after the play");
    }

    /// <summary>
    /// The screen point where a receiver the camera shows will be when the ball comes down, the
    /// one with the most room from the defenders there; null when no receiver is on the screen.
    /// </summary>
    private static (Vector2? Point, float Room) ThrowPoint()
    {
        var offense = Team_Offense.Instance;
        var camera = Camera.Main!;
        Vector2? best = null;
        float bestRoom = -1f;
        foreach (var r in new[] { offense.X_Receiver, offense.Y_Receiver, offense.Z_Receiver })
        {
            if (r == null)
                continue;
            var (spot, seconds) = LeadPoint(r);
            var s3 = camera.WorldToScreenPoint(spot);
            var s = new Vector2(s3.X, s3.Y);
            // Clear of the screen's edges and of the scoreboard along the top.
            if (s3.Z <= 0f || s.X < 60f || s.X > Screen.Width - 60f || s.Y < 60f || s.Y > Screen.Height - 160f)
                continue;
            float room = Room(spot, seconds);
            if (room > bestRoom)
            {
                best = s;
                bestRoom = room;
            }
        }
        return (best, bestRoom);
    }

    /// <summary>
    /// Where the receiver will be when a pass thrown now comes down, and how many seconds that is:
    /// the throwing motion, then the flight toward the spot, with the receiver running his route's
    /// remaining legs at his present speed and standing at its end.
    /// </summary>
    internal static (Vector3 Spot, float Seconds) LeadPoint(FP_Controller_Base receiver)
    {
        var origin = InputController.Instance.passOrigin!.Position;
        float? power = Team_Offense.Instance.QB?.Attributes?.ThrowPower;
        var spot = Flat(receiver.Transform.Position);
        float seconds = 0f;
        for (int i = 0; i < 5; i++)
        {
            var solution = InputController.SolveThrow(origin, spot, bullet: false, power);
            float across = Vector2.Distance(new Vector2(origin.X, origin.Z), new Vector2(spot.X, spot.Z));
            seconds = WindUpSeconds + across / (solution.Speed * MathF.Cos(solution.Elevation * MathF.PI / 180f));
            spot = AlongRoute(receiver, seconds);
        }
        return (spot, seconds);
    }

    /// <summary>The receiver's spot after that many seconds on the rest of his route.</summary>
    internal static Vector3 AlongRoute(FP_Controller_Base receiver, float seconds)
    {
        var at = Flat(receiver.Transform.Position);
        var v = receiver.Motor!.CurrentVelocity;
        float left = MathF.Max(new Vector2(v.X, v.Z).Length(), MinRouteSpeed) * seconds;
        var routes = receiver.Routes;
        if (routes == null || routes.RouteWayPoints.Count == 0 || routes.CurrentRouteTargetNum <= 0)
            return at + (v.X == 0f && v.Z == 0f ? Vector3.Zero : Vector3.Normalize(new Vector3(v.X, 0f, v.Z)) * left);
        for (int i = routes.CurrentRouteTargetNum; i < routes.RouteWayPoints.Count; i++)
        {
            var next = Flat(routes.DepthCorrected(routes.RouteWayPoints[i].WayPointPosition));
            float leg = Vector3.Distance(at, next);
            if (leg >= left)
                return at + (next - at) * (left / leg);
            left -= leg;
            at = next;
        }
        return at;
    }

    private static Vector3 Flat(Vector3 p) => new(p.X, 0f, p.Z);

    /// <summary>The distance from the spot to the nearest defender, each where his present run takes him by then.</summary>
    private static float Room(Vector3 spot, float seconds)
    {
        float room = float.MaxValue;
        foreach (var d in Team_Defense.Instance.AvailablePlayers())
        {
            var v = d.Motor?.CurrentVelocity ?? Vector3.Zero;
            var then = Flat(d.Transform.Position + v * seconds);
            room = MathF.Min(room, Vector3.Distance(then, spot));
        }
        return room;
    }
}
