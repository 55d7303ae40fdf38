using System.Numerics;
using Gridiron.Engine.Core;
using Gridiron.Engine.Rendering;
using Gridiron.Game.Match;
using Gridiron.Game.Menus;
using Gridiron.Game.Players;
using Gridiron.Smoke.Menus;
using Gridiron.TestSupport;
using static Gridiron.Game.Core.Messenger;
using RL = Raylib_cs.Raylib;

namespace Gridiron.Smoke.Match;

/// <summary>
/// "--scene match" in a window: real mouse events through the display call a play from the
/// playbook, snap the ball and throw it to a receiver; screenshots show the routes before the
/// throw (each receiver with a defender near him) and the ball in the air after it.
/// </summary>
[Collection("Window")]
public sealed class MatchWindowTests
{
    private const int W = MatchWindow.W, H = MatchWindow.H;

    private static string Shot(string name) => MatchWindow.Shot(name);

    private static int CountNear(string png, Vector2 engine, int radius, Func<Raylib_cs.Color, bool> test)
    {
        var image = RL.LoadImage(png);
        try
        {
            int n = 0, cx = (int)engine.X, cy = H - (int)engine.Y;
            for (int y = Math.Max(0, cy - radius); y < Math.Min(H, cy + radius); y++)
                for (int x = Math.Max(0, cx - radius); x < Math.Min(W, cx + radius); x++)
                    if (test(RL.GetImageColor(image, x, y)))
                        n++;
            return n;
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    private static Vector2 Screen(Vector3 world) => MatchWindow.Screen(world);

    [WindowFact]
    public void Real_clicks_snap_the_ball_and_throw_it_the_defense_contests_it_and_the_play_ends_through_the_players_and_the_ball()
    {
        using var m = new MatchWindow();
        var game = m.Game;
        var events = m.Events;
        // The playbook shows at the play selection; a click on an owned play calls it.
        int called = m.CallPlay();
        Assert.Equal(called, Team_Offense.Instance.CurrentPlay.PlayID);
        m.Snap();
        game.Frames(60);
        var routes = Shot("match-routes.png");
        game.Frame(routes);
        // A second into the routes every receiver has a defender with him.
        var defense = Team_Defense.Instance;
        var defenders = new FP_Controller_Base?[] { defense.X_DB, defense.Y_DB, defense.Z_DB, defense.LB };
        foreach (var r in new[] { Team_Offense.Instance.X_Receiver, Team_Offense.Instance.Y_Receiver, Team_Offense.Instance.Z_Receiver })
        {
            if (r == null)
                continue;
            float nearest = defenders.Where(d => d != null).Min(d => Vector3.Distance(d!.Transform.Position, r.Transform.Position));
            Assert.True(nearest < 8f, $"{r.Name} has a defender within 8 yards ({nearest:0.0})");
        }

        // A second ahead of a receiver the camera shows, the most open one when several are.
        var offense = Team_Offense.Instance;
        Vector2? target = null;
        bool targetOpen = false;
        foreach (var r in new[] { offense.X_Receiver, offense.Y_Receiver, offense.Z_Receiver })
        {
            if (r == null)
                continue;
            var v = r.Motor!.CurrentVelocity;
            var s = Screen(new Vector3(r.Transform.Position.X + v.X, 0f, r.Transform.Position.Z + v.Z));
            bool onScreen = s.X > 60 && s.X < W - 60 && s.Y > 60 && s.Y < H - 160;
            bool open = FP_Controller_Base.AmIOpen(r, 25f);
            if (onScreen && (target is null || (open && !targetOpen)))
            {
                target = s;
                targetOpen = open;
            }
        }
        Assert.True(target.HasValue, "a receiver on the screen");
        m.Click(target!.Value);
        game.RunUntil(() => events.Contains("Ball.Passed"), 40, "the throw");
        var ball = GameBallController_Base.Instance.ActiveBall!;
        game.RunUntil(() => ball.Transform.Position.Y > 2.5f, 60, "the ball up in the air");
        var ballAt = Screen(ball.Transform.Position);
        var inAir = Shot("match-ball-in-air.png");
        game.Frame(inAir);
        // The defenders break on the ball.
        game.RunUntil(() => defenders.Any(d => d?.CurrentState == FP_Controller_Base.PlayerStates.ChaseBall), 60, "a defender chasing the ball");

        game.RunUntil(() => events.Contains("PlayEnd"), 900, "the end of the play");
        bool caught = events.Contains("Carrier.Catch"), incomplete = events.Contains("Ball.Incomplete");
        Assert.True(caught || incomplete, string.Join(",", events));
        // A catch ends with the carrier brought down or out, in the end zone, or with the defense's interception.
        Assert.True(!caught || events.Contains("Carrier.Down") || events.Contains("Score") || events.Contains("Ball.Intercepted"), string.Join(",", events));

        // Before the throw: the three receivers' route colours on the field.
        bool IsX(Raylib_cs.Color c) => c.R > 200 && c.G > 200 && c.B < 80;
        bool IsY(Raylib_cs.Color c) => c.R > 200 && c.G < 70 && c.B < 70;
        var centre = new Vector2(W / 2f, H / 2f);
        Assert.True(CountNear(routes, centre, W, IsX) > 200, "the X route shows");
        Assert.True(CountNear(routes, centre, W, IsY) > 200, "the Y route shows");
        // In the air: the brown ball where the camera shows it.
        bool IsBall(Raylib_cs.Color c) => c.R > c.B + 35 && c.R > c.G + 15 && c.R < 200 && c.G < 130;
        Assert.True(CountNear(inAir, ballAt, 14, IsBall) > 3, $"the ball shows at {ballAt}");
    }
}
