using System.Diagnostics;
using System.Globalization;
using System.Numerics;

namespace Gridiron.Smoke.Bot;

// The main menu's TARGET CHALLENGE: the level choice, the first level's instructions, a throw at
// a standing target each time the quarterback has the ball (a tap on the target as the screen
// shows it), the level's summary, and back through the level choice to the main menu.
public sealed partial class BotRoad
{
    private const string MiniGame = "UI2/Panel-MiniGame1_";

    internal void TargetChallenge(GameBot bot)
    {
        BackToTheMainMenu(bot);
        bot.TapFor("UI2/Panel-MainMenu/MiniGameButton", s => GameBot.Tappable(s, null, MiniGame + "LevelSelect/Box/PlayButton"), "the level choice", 60);
        bot.Pause(1);
        bot.Keep("18-target-challenge-levels.png");
        bot.TapFor(MiniGame + "LevelSelect/Box/PlayButton", s => GameBot.Tappable(s, null, MiniGame + "Instructions/Box/ContinueButton"), "the level's instructions", 60);
        bot.Pause(1);
        bot.Keep("19-target-challenge-instructions.png");
        bot.TapFor(MiniGame + "Instructions/Box/ContinueButton", s => !s.Shown("MiniGame1_Instructions"), "the instructions to close", 60);
        int throws = 0, downed = 0;
        bool kept = false;
        var range = new ThrowRange();
        var clock = Stopwatch.StartNew();
        while (true)
        {
            // A thrower waits for the ball in his hand and the view come to rest (the camera comes back after a throw).
            ScreenState? before = null;
            var s = bot.Until(now =>
            {
                bool ok = now.Shown("MiniGame1_GameSummary")
                          || now.Gameplay == "PlayRunning" && now.Input == "Pass" && now.Targets.Count > 0 && now.CameraStill(before) && !ReferenceEquals(now, before);
                before = now;
                return ok;
            }, "the next throw or the summary", 120);
            if (s.Shown("MiniGame1_GameSummary"))
                break;
            if (clock.Elapsed.TotalMinutes > 8)
                throw bot.Failure($"the level was not over after {throws} throws", s);
            var target = s.Targets.OrderBy(t => t.Pos.Z).FirstOrDefault(t => AimAt(s, t, range.Beyond) is { } at && s.Window.Contains(at) && s.TopHitAt(at) is null);
            if (target is null || s.Player("QB") is not { } qb)
            {
                // No board to aim at on screen yet (a wave growing in): look again at the next picture.
                bot.Next();
                continue;
            }
            var aim = AimAt(s, target, range.Beyond)!.Value;
            bot.TapAt(aim);
            throws++;
            var air = bot.Until(now => now.Input is not ("Pass" or "PassDelay") || now.Shown("MiniGame1_GameSummary"), "the ball in the air", 10);
            if (!kept && air.Input == "BallInAir")
            {
                bot.Pause(0.3);
                bot.Keep("20-target-challenge-throw.png");
                kept = true;
            }
            // Watch the ball's flight against the board, as a thrower does to find his range.
            var flight = new List<Vector3>();
            var after = bot.Until(now =>
            {
                if (now.Input == "BallInAir" && now.BallPos is { } ball)
                    flight.Add(ball);
                return now.Input != "BallInAir" || now.Shown("MiniGame1_GameSummary");
            }, "the ball to come down", 30);
            // The board aimed at is down when it is no longer among the standing ones (another wave may have come meanwhile).
            bool hit = !after.Targets.Any(t => Vector3.Distance(t.Pos, target.Pos) < 0.3f);
            if (hit)
                downed++;
            string learnt = range.Learn(hit, qb.Pos, target.Pos, flight);
            Say(string.Create(CultureInfo.InvariantCulture, $"throw {throws} at the board at ({target.Pos.X:0.0}, {target.Pos.Y:0.0}, {target.Pos.Z:0.0}), touched ({aim.X:0}, {aim.Y:0}): {(hit ? "down" : "missed")}, {learnt}"));
        }
        bot.Pause(2);
        bot.Keep("21-target-challenge-summary.png");
        Say(string.Create(CultureInfo.InvariantCulture, $"the target challenge: {throws} throws, {downed} boards down; the last range {range.Beyond:0.00} of the throw's length beyond the board"));
        Assert.True(throws > 0, "no throw at a target");
        bot.TapFor(MiniGame + "GameSummary/Box/ContinueButton", s => GameBot.Tappable(s, null, MiniGame + "LevelSelect/Box/ExitButton"), "the level choice again", 60);
        bot.TapFor(MiniGame + "LevelSelect/Box/ExitButton", s => s.Shown("MainMenu"), "the main menu after the target challenge", 60);
        MainMenuUp(bot);
    }

    /// <summary>
    /// How far beyond a board's foot to touch, as a part of the throw's length: a ball seen to pass
    /// over the board moves the touch nearer, one seen to come down short moves it farther, halving
    /// the step each time, as a player finds his range; a hit keeps it.
    /// </summary>
    private sealed class ThrowRange
    {
        private const float Nearest = -0.15f, Farthest = 0.7f;
        private float _lo = Nearest, _hi = Farthest;

        public float Beyond { get; private set; } = 0.13f;

        /// <summary>Moves the touch after a throw; says what it saw of the ball.</summary>
        public string Learn(bool hit, Vector3 qb, Vector3 board, List<Vector3> flight)
        {
            if (hit)
                return $"range kept at {Beyond:0.00}";
            var way = new Vector2(board.X - qb.X, board.Z - qb.Z);
            float distance = way.Length();
            if (distance < 1f || flight.Count < 2)
                return $"the ball not seen, range kept at {Beyond:0.00}";
            var dir = way / distance;
            float Along(Vector3 p) => Vector2.Dot(new Vector2(p.X - qb.X, p.Z - qb.Z), dir);
            float? height = null;
            for (int i = 1; i < flight.Count && height is null; i++)
            {
                float a = Along(flight[i - 1]), b = Along(flight[i]);
                if (a < distance && b >= distance)
                    height = flight[i - 1].Y + (flight[i].Y - flight[i - 1].Y) * (distance - a) / MathF.Max(b - a, 0.001f);
            }
            var last = flight[^1];
            // A ball stopped in the air near the board met the board's rig: as it was.
            if (height is null && Along(last) > distance - 2.5f && last.Y > 0.5f)
                return $"the ball stopped at the board, range kept at {Beyond:0.00}";
            string seen;
            // Over the board: nearer. Short of it or under it: farther. Level with it (a miss to the side): as it was.
            if (height is { } h && h > board.Y + 0.4f)
            {
                _hi = Beyond;
                seen = $"over the board ({h:0.0} m up)";
            }
            else if (height is null || height < board.Y - 0.6f)
            {
                _lo = Beyond;
                seen = height is { } low ? $"under the board ({low:0.0} m up)" : "short of the board";
            }
            else
                return $"level with the board, range kept at {Beyond:0.00}";
            if (_hi - _lo < 0.02f)
                (_lo, _hi) = (Nearest, Farthest);
            Beyond = 0.5f * (_lo + _hi);
            return $"{seen}: range {Beyond:0.00}";
        }
    }

    /// <summary>
    /// Where a player touches for a board: the grass beyond its foot by a part of the throw's
    /// length, on the line from the quarterback through it, so the ball's arc comes down through
    /// the board rather than over it.
    /// </summary>
    private static Vector2? AimAt(ScreenState s, FieldObject target, float beyond)
    {
        if (s.Player("QB") is not { } qb)
            return null;
        var way = new Vector2(target.Pos.X - qb.Pos.X, target.Pos.Z - qb.Pos.Z);
        float length = way.Length();
        if (length < 1f)
            return null;
        var spot = new Vector2(target.Pos.X, target.Pos.Z) + way / length * (beyond * length);
        return s.Project(new Vector3(spot.X, 0f, spot.Y));
    }
}
