using System.Numerics;
using Gridiron.Engine.Core;
using Gridiron.Engine.Logging;
using Gridiron.Engine.Rendering;
using Gridiron.Game.Match;
using Gridiron.Game.Players;
using Gridiron.Smoke.Players;
using Gridiron.TestSupport;
using GS = Gridiron.Game.Match.GameplayController_Base.GameplayStates;
using SS = Gridiron.Game.Match.SceneScript_Base.SceneStates;

namespace Gridiron.Smoke.Match;

/// <summary>
/// A whole game of "--scene match" through real clicks and keys on the display: every kind of play
/// end in turn (a completion, an incompletion, an interception, a sack, a touchdown with its extra
/// point, a turnover on downs), a pause in a running play and a time-out, then the clock run out to
/// the end of the game. At every line-up the quarterback and his receivers stand inside the view
/// the gameplay camera draws; each line-up is kept as a screenshot, and the run's log as well.
/// The outcomes are forced the developer's way (the rating boosts, the down and the spot set
/// before the play is called), the input is always real.
/// </summary>
[Collection("Window")]
public sealed class WholeGameWindowTests
{
    private const int W = MatchWindow.W, H = MatchWindow.H;
    private const int MaxPlays = 40;

    private enum End { Completion, Incompletion, Interception, Sack, Touchdown, TurnoverOnDowns }

    private static readonly string[] Names = { "completion", "incompletion", "interception", "sack", "touchdown-and-extra-point", "turnover-on-downs" };

    private static string Shot(string name) => MatchWindow.Shot("game-" + name + ".png");

    private static GS State => GameplayController_Base.Instance?.CurrentState ?? GS.None;

    private static bool GameIsOver =>
        SceneScript_Base.Instance is not { } s || s.CurrentState is SS.GameEnd or SS.GameSummary || State is GS.GameEnded or GS.None;

    private static FP_Controller_Base[] Offense() =>
        new[] { Team_Offense.Instance.QB, Team_Offense.Instance.X_Receiver, Team_Offense.Instance.Y_Receiver, Team_Offense.Instance.Z_Receiver }
            .Where(p => p != null).Select(p => p!).ToArray();

    private static IEnumerable<FP_Controller_Base> Everyone() => Offense().Concat(Team_Defense.Instance.AvailablePlayers());

    [WindowFact]
    public void A_whole_game_through_real_input_keeps_the_quarterback_and_receivers_in_view_at_every_line_up()
    {
        if (Directory.Exists(MatchWindow.ArtefactDir))
            foreach (var old in Directory.GetFiles(MatchWindow.ArtefactDir, "game-*.png"))
                File.Delete(old);
        using var log = new MemoryLogSink();
        using var m = new MatchWindow();
        var game = m.Game;
        var lineUps = new List<string>();
        var ends = new List<End>();
        string after = "kick-off";
        bool paused = false, timedOut = false, clockRunOut = false, replayed = false, replayShown = false;

        game.RunUntil(() => State == GS.PlaySelection, 1800, "the first play selection");
        // A clock long enough for every kind of play end; run out at the end.
        game.Frames(2);
        Clocks.Instance.GameTime = 900f;

        for (int play = 0; play < MaxPlays && !GameIsOver; play++)
        {
            var missing = Enum.GetValues<End>().Where(e => !ends.Contains(e)).ToList();
            var want = missing.Count > 0 ? missing[0] : End.Completion;
            if (missing.Count == 0 && paused && timedOut && !clockRunOut)
            {
                // The last play runs the clock out and ends the game (or leads into sudden death).
                Clocks.Instance.GameTime = 1f;
                clockRunOut = true;
            }
            Arrange(want);
            ChooseTheExtraPoint(m);
            if (GameIsOver)
                break;
            if (!replayed && ends.Count >= 1)
            {
                // The playbook's REPLAY: the last play again, closed, and then the next play is called.
                replayShown = WatchTheReplay(m);
                replayed = true;
                after += "-and-a-replay";
            }
            m.CallPlay();
            lineUps.Add(LineUpInView(m, lineUps.Count, after));

            if (!timedOut && ends.Count >= 2)
            {
                // A time-out at the line-up: back to the playbook, and the next line-up is in view too.
                m.Click("UI2/Panel-HUD/TimeOutButton");
                game.RunUntil(() => m.Events.Contains("TimeOut"), 60, "the time-out");
                game.RunUntil(() => State == GS.PlaySelection, 240, "the play selection after the time-out");
                m.CallPlay();
                lineUps.Add(LineUpInView(m, lineUps.Count, "time-out"));
                timedOut = true;
            }

            Boost(want);
            int endsBefore = m.Events.Count(e => e == "PlayEnd");
            m.Events.Clear();
            m.Snap();
            bool pauseThisPlay = !paused && want == End.Sack;
            if (pauseThisPlay)
            {
                PauseAndResume(m);
                paused = true;
            }
            Act(m, want);
            game.RunUntil(() => m.Events.Contains("PlayEnd"), 1800, $"the end of the play ({want})");
            game.Frames(2);
            var got = Classify(m.Events);
            ends.Add(got);
            after = Names[(int)got] + (pauseThisPlay ? "-after-a-pause" : "");
            game.RunUntil(() => State != GS.EndPlay, 1200, "the end of the pause after the play");
            Boost(null);
        }
        game.RunUntil(() => GameIsOver, 1800, "the end of the game");
        game.RunUntil(() => SceneScript_Base.Instance is { CurrentState: SS.GameSummary } || Gridiron.Game.Core.PanelController2.Instance.FetchPanelObject("GameSummary") is { ActiveInHierarchy: true },
            1800, "the summary after the game");
        game.Frames(30);
        game.Frame(Shot("summary"));

        File.WriteAllLines(MatchWindow.Shot("whole-game.log"), log.Entries.Select(e => $"[{e.Level}] {e.Channel} #{e.Frame}: {e.Message}"));
        foreach (var e in Enum.GetValues<End>())
            Assert.True(ends.Contains(e), $"no {e} in {string.Join(", ", ends)}");
        Assert.True(paused && timedOut && replayed, "a pause, a time-out and a replay were played");
        Assert.True(replayShown || !NV_ReplayController.IsReplaySystemActive(), "the replay viewer opened");
        Assert.Contains(lineUps, l => l.Contains("touchdown-and-extra-point"));
        var errors = log.Entries.Where(e => e.Level >= LogLevel.Error).Select(e => e.Message).ToList();
        Assert.True(errors.Count == 0, "error lines in the log: " + string.Join(" | ", errors.Distinct()));
    }

    /// <summary>The situation the wanted end needs, set at the play selection before the play is called.</summary>
    private static void Arrange(End want)
    {
        if (State != GS.PlaySelection)
            return;
        var rules = DownAndDistanceController.Instance;
        if (want == End.Touchdown)
            SetSituation(rules, 1, DownAndDistanceController.EndzoneLine - 8f, DownAndDistanceController.EndzoneLine);
        else if (want == End.TurnoverOnDowns)
            SetSituation(rules, 4, rules.LineOfScrimmage, rules.LineOfScrimmage + 10f);
    }

    private static void SetSituation(DownAndDistanceController rules, int down, float los, float marker)
    {
        rules.ResetDownAndDistance(marker - 10f);
        rules.UpdateMarkerPositions();
        rules.Down = down;
        rules.LineOfScrimmage = los;
        rules.UpdateMarkerPositions();
        rules.UpdateDownAndDistanceDisplays();
    }

    /// <summary>After a touchdown the extra point is chosen with a click.</summary>
    private static void ChooseTheExtraPoint(MatchWindow m)
    {
        m.Game.RunUntil(() => GameIsOver || State == GS.PlaySelection, 1800, "the play selection");
        if (Gridiron.Game.Core.PanelController2.Instance.FetchPanelObject("PAT") is not { ActiveInHierarchy: true })
            return;
        m.Game.Frames(40);
        m.Click("UI2/Panel-PAT/Box/OnePointButton");
        m.Game.RunUntil(() => Gridiron.Game.Core.PanelController2.Instance.FetchPanelObject("PAT") is not { ActiveInHierarchy: true }, 120, "the extra point chosen");
    }

    private static GameObject Under(string panel, string name) =>
        Gridiron.Game.Core.NV_Helpers.FindInactiveObject(GameObject.Find("UI2/Panel-" + panel), name)
        ?? throw new Xunit.Sdk.XunitException($"No {name} on {panel}.");

    private static bool Shown(string panel) => Gridiron.Game.Core.PanelController2.Instance.FetchPanelObject(panel) is { ActiveInHierarchy: true };

    /// <summary>REPLAY clicked on the playbook; when the viewer opens, a moment of it and CLOSE. Whether it opened.</summary>
    private static bool WatchTheReplay(MatchWindow m)
    {
        m.Game.RunUntil(() => Shown("Playbook"), 240, "the playbook");
        m.Game.Frames(70);
        m.Click(Under("Playbook", "EveryplayButton").GetComponent<Gridiron.Engine.UI.RectTransform>()!.PixelRect.Center);
        m.Game.Frames(30);
        if (!Shown(NV_ReplayController.ReplayScreen))
            return false;
        m.Game.Frames(60);
        m.Click(Under(NV_ReplayController.ReplayScreen, "CloseButton").GetComponent<Gridiron.Engine.UI.RectTransform>()!.PixelRect.Center);
        m.Game.RunUntil(() => !Shown(NV_ReplayController.ReplayScreen) && Gridiron.Engine.Timing.Time.TimeScale > 0f, 120, "the replay closed");
        return true;
    }

    /// <summary>
    /// The developer's rating boosts for the wanted end: the side that should win the play at its
    /// best, the other at its worst; a plain completion leaves both as they are, so the receiver is
    /// brought down short of the end zone.
    /// </summary>
    private static void Boost(End? want)
    {
        int offense = want switch { End.Touchdown => 99, End.Interception => 1, _ => 0 };
        int defense = want switch { End.Touchdown => 1, End.Interception or End.Sack => 99, _ => 0 };
        foreach (var p in Offense())
            p.Attributes!.OverrideAllAttributes(offense);
        foreach (var p in Team_Defense.Instance.AvailablePlayers())
            p.Attributes!.OverrideAllAttributes(defense);
    }

    /// <summary>Escape in the running play pauses it; RESUME clicked lets it go on.</summary>
    private static void PauseAndResume(MatchWindow m)
    {
        m.Game.Frames(10);
        m.Escape();
        m.Game.RunUntil(() => Gridiron.Engine.Timing.Time.TimeScale == 0f
            && Gridiron.Game.Core.PanelController2.Instance.FetchPanelObject("Pause") is { ActiveInHierarchy: true }, 60, "the pause dialog");
        Assert.Equal(GS.PlayRunning, State);
        double gameTime = Gridiron.Engine.Timing.Time.TimeSinceStart;
        m.Game.Frames(40);
        Assert.Equal(gameTime, Gridiron.Engine.Timing.Time.TimeSinceStart);
        m.Click("UI2/Panel-Pause/Box/ResumeButton");
        m.Game.RunUntil(() => Gridiron.Engine.Timing.Time.TimeScale > 0f, 60, "the game going on after RESUME");
        m.Game.RunUntil(() => Gridiron.Game.Core.PanelController2.Instance.FetchPanelObject("Pause") is not { ActiveInHierarchy: true }, 120, "the pause dialog gone");
    }

    /// <summary>The throw (or none) that brings the wanted end about.</summary>
    private static void Act(MatchWindow m, End want)
    {
        if (want == End.Sack)
            return;
        m.Game.RunUntil(() => !InputController.Instance.PostSnapPassDelayActive, 60, "the half second after the snap");
        m.Game.Frames(want is End.Completion or End.Touchdown ? 40 : 25);
        if (m.Events.Contains("PlayEnd"))
            return;
        Vector3 spot = want switch
        {
            End.Completion or End.Touchdown => OpenReceiverSpot(),
            End.Interception => DefenderSpot(),
            _ => EmptySpot(),
        };
        m.Click(MatchWindow.Screen(spot));
        m.Game.RunUntil(() => m.Events.Contains("Ball.Passed") || m.Events.Contains("PlayEnd"), 90, "the throw");
    }

    /// <summary>Where the receiver with the most room will be a second from now.</summary>
    private static Vector3 OpenReceiverSpot()
    {
        var defenders = Team_Defense.Instance.AvailablePlayers();
        return Offense().Skip(1).Select(r => Ahead(r, 1f))
            .Where(OnScreen)
            .OrderByDescending(s => defenders.Count == 0 ? 99f : defenders.Min(d => Vector3.Distance(Ahead(d, 1f), s)))
            .DefaultIfEmpty(Ahead(Offense()[0], 0f) + new Vector3(0f, 0f, 8f)).First();
    }

    /// <summary>Where the defender farthest down the field (the one waiting behind the routes) will be.</summary>
    private static Vector3 DefenderSpot() =>
        Team_Defense.Instance.AvailablePlayers().Select(d => Ahead(d, 0.8f)).Where(OnScreen).OrderByDescending(s => s.Z).First();

    /// <summary>A spot on the screen as far as can be from every player's run: the ball lands on nobody.</summary>
    private static Vector3 EmptySpot()
    {
        float los = DownAndDistanceController.Instance.LineOfScrimmage;
        var players = Everyone().ToList();
        var spots = from x in new[] { -16f, -8f, 0f, 8f, 16f } from dz in new[] { 2f, 8f, 14f, 20f } select new Vector3(x, 0f, los + dz);
        return spots.Where(OnScreen).OrderByDescending(s => players.Min(p => Vector3.Distance(Ahead(p, 1.4f), s))).First();
    }

    private static Vector3 Ahead(FP_Controller_Base p, float seconds)
    {
        var v = p.Motor?.CurrentVelocity ?? Vector3.Zero;
        var at = p.Transform.Position + new Vector3(v.X, 0f, v.Z) * seconds;
        return new Vector3(at.X, 0f, at.Z);
    }

    private static bool OnScreen(Vector3 field)
    {
        var p = Camera.Main!.WorldToScreenPoint(field);
        return p.Z > 0f && p.X > 60f && p.X < W - 60f && p.Y > 120f && p.Y < H - 200f;
    }

    /// <summary>What the play came to: the reactions' result, and a quarterback brought down with the ball a sack.</summary>
    private static End Classify(List<string> events)
    {
        switch (ReactionController.Instance.PlayResult)
        {
            case ReactionController.PlayResults.Touchdown: return End.Touchdown;
            case ReactionController.PlayResults.Interception: return End.Interception;
            case ReactionController.PlayResults.TuroverOnDowns: return End.TurnoverOnDowns;
            case ReactionController.PlayResults.Completion or ReactionController.PlayResults.FirstDown: return End.Completion;
        }
        return events.Contains("Ball.Passed") ? End.Incompletion : End.Sack;
    }

    /// <summary>
    /// At the line-up, once the camera has settled behind the anchor: the view is the gameplay
    /// camera's, and the quarterback's and every receiver's feet and helmets project inside it, each
    /// with his jersey drawn there. The screenshot is kept.
    /// </summary>
    private static string LineUpInView(MatchWindow m, int index, string after)
    {
        m.Game.Frames(60);
        Assert.Equal(GS.PreSnap, State);
        string name = $"{index:00}-line-up-after-{after}";
        var screenCameras = Camera.AllCameras.Where(c => c.TargetTexture == null).ToList();
        var gameplay = SceneScript_Base.Instance!.GameplayCamera!;
        Assert.True(screenCameras.Count > 0 && screenCameras[^1] == gameplay,
            $"{name}: the view is drawn by {string.Join(", ", screenCameras.Select(c => c.GameObject.Name))}, not the gameplay camera");
        var shot = Shot(name);
        m.Game.Frame(shot);
        var px = PlayerPixels.Load(shot);
        foreach (var p in Offense())
        {
            foreach (var y in new[] { 0f, 1.9f })
            {
                var s = gameplay.WorldToScreenPoint(p.Transform.Position + new Vector3(0f, y, 0f));
                Assert.True(s.Z > 0f && s.X > 0.02f * W && s.X < 0.98f * W && s.Y > 0.02f * H && s.Y < 0.98f * H,
                    $"{name}: {p.Name} ({y} up) at {s} is outside the view");
            }
            // His jersey on the picture: the box round his chest is mostly not grass.
            var box = PlayerPixels.ChestBox(p, H);
            int total = PlayerPixels.Count(box, px, _ => true);
            int body = PlayerPixels.Count(box, px, c => !(c.G > c.R + 25 && c.G > c.B + 25));
            Assert.True(total > 0 && body > total / 3, $"{name}: {p.Name} shows {body} of {total} pixels off the grass");
        }
        return name;
    }
}
