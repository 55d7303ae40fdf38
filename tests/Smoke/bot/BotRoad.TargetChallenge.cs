using System.Diagnostics;
using System.Numerics;

namespace Gridiron.Smoke.Bot;

// The main menu's TARGET CHALLENGE: the level choice, the first level's instructions, a throw at
// a standing target each time the quarterback has the ball (a tap on the target as the screen
// shows it), the level's summary, and back through the level choice to the main menu.
public sealed partial class BotRoad
{
    private const string MiniGame = "UI2/Panel-MiniGame1_";

    private void TargetChallenge(GameBot bot)
    {
        BackToTheMainMenu(bot);
        bot.Tap("UI2/Panel-MainMenu/MiniGameButton");
        bot.Until(s => GameBot.Tappable(s, null, MiniGame + "LevelSelect/Box/PlayButton"), "the level choice", 60);
        bot.Pause(1);
        bot.Keep("18-target-challenge-levels.png");
        bot.Tap(MiniGame + "LevelSelect/Box/PlayButton");
        bot.Until(s => GameBot.Tappable(s, null, MiniGame + "Instructions/Box/ContinueButton"), "the level's instructions", 60);
        bot.Pause(1);
        bot.Keep("19-target-challenge-instructions.png");
        bot.Tap(MiniGame + "Instructions/Box/ContinueButton");
        int throws = 0, downed = 0;
        bool kept = false;
        int lead = 0;
        var clock = Stopwatch.StartNew();
        while (true)
        {
            var s = bot.Until(now => now.Shown("MiniGame1_GameSummary") || now.Gameplay == "PlayRunning" && now.Input == "Pass" && now.Targets.Count > 0,
                "the next throw or the summary", 120);
            if (s.Shown("MiniGame1_GameSummary"))
                break;
            Assert.True(clock.Elapsed.TotalMinutes < 8, $"the level was not over after {throws} throws");
            float beyond = Beyond[lead % Beyond.Length];
            var aim = s.Targets.OrderBy(t => t.Pos.Z).Select(t => AimAt(s, t, beyond)).FirstOrDefault(p => p is { } at && s.Window.Contains(at) && s.TopHitAt(at) is null);
            if (aim is null)
                continue;
            int before = s.Targets.Count;
            bot.TapAt(aim.Value);
            throws++;
            var air = bot.Until(now => now.Input is not ("Pass" or "PassDelay") || now.Shown("MiniGame1_GameSummary"), "the ball in the air", 5);
            if (!kept && air.Input == "BallInAir")
            {
                bot.Pause(0.3);
                bot.Keep("20-target-challenge-throw.png");
                kept = true;
            }
            var after = bot.Until(now => now.Input != "BallInAir" || now.Shown("MiniGame1_GameSummary"), "the ball to come down", 20);
            int down = Math.Max(0, before - after.Targets.Count);
            downed += down;
            // A lead that missed gives way to the next; one that hit is kept.
            if (down == 0)
                lead++;
        }
        bot.Pause(2);
        bot.Keep("21-target-challenge-summary.png");
        Say($"the target challenge: {throws} throws, about {downed} targets down");
        Assert.True(throws > 0, "no throw at a target");
        bot.Tap(MiniGame + "GameSummary/Box/ContinueButton");
        bot.Until(s => GameBot.Tappable(s, null, MiniGame + "LevelSelect/Box/ExitButton"), "the level choice again", 60);
        bot.TapFor(MiniGame + "LevelSelect/Box/ExitButton", s => s.Shown("MainMenu"), "the main menu after the target challenge", 60);
        MainMenuUp(bot);
    }

    /// <summary>How far beyond a board's foot to touch, as parts of the throw's length, tried in turn as a player finds his range.</summary>
    private static readonly float[] Beyond = { 0.13f, 0.3f, 0.05f, 0.45f, 0.2f, 0f };

    /// <summary>
    /// Where a player learns to touch for a board: the grass a little beyond its foot (a part of
    /// the throw's length), so the ball's arc comes down through the board rather than over it.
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
