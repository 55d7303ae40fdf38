using System.Diagnostics;
using System.Numerics;

namespace Gridiron.Smoke.Bot;

/// <summary>
/// Plays a match as a person does, through the bot's real input: a play called from the
/// playbook, SNAP, a tap on the field where the receiver with the most room will be when the ball
/// comes down, and after a catch the carrier steered with the joystick (a finger held and moved
/// a little at a time) toward the end zone and away from the nearest defender. A try after a
/// touchdown is the free point. Reads the field only from the screen state.
/// </summary>
public sealed class MatchPlayer
{
    private readonly GameBot _bot;
    private readonly Random _random;
    private readonly string _shots;

    public MatchPlayer(GameBot bot, int seed, string shotPrefix)
    {
        _bot = bot;
        _random = new Random(seed);
        _shots = shotPrefix;
    }

    public int Plays { get; private set; }
    public int Passes { get; private set; }
    public int Catches { get; private set; }
    public int SteeredRuns { get; private set; }
    public int JoystickMoves { get; private set; }

    private static bool Over(ScreenState s) => s.SceneState is "GameEnd" or "GameSummary" || s.Mode == "Menu";

    /// <summary>Plays downs until the game is over; fails after the time given.</summary>
    public void PlayToTheEnd(double maxSeconds)
    {
        var clock = Stopwatch.StartNew();
        while (true)
        {
            var s = _bot.Next();
            if (Over(s))
                return;
            if (clock.Elapsed.TotalSeconds > maxSeconds)
                throw _bot.Failure($"the match was not over after {maxSeconds} s ({Plays} plays)", s);
            if (_bot.TapIfThere("UI2/Panel-PAT/Box/OnePointButton"))
                continue;
            // Nothing the bot does asks a question in a match; should one come, it is answered no.
            if (_bot.TapIfThere("UI2/Panel-Confirm/Box/CancelButton"))
                continue;
            if (s.Gameplay == "PlaySelection" && s.Shown("Playbook"))
            {
                CallPlay();
                continue;
            }
            if (s.Gameplay == "PreSnap" && s.Input == "PreSnap" && GameBot.Tappable(s, null, "UI2/Panel-SnapStart/SnapButton"))
                Snap();
        }
    }

    /// <summary>One of the playbook's cards (the coach's own choice, the first card, now and then).</summary>
    private void CallPlay()
    {
        var s = _bot.Until(now => now.Gameplay != "PlaySelection" || now.FindAll("PlayPanelRoot/PlayCard1").Any(c => c.On), "the playbook's cards", 20);
        if (s.Gameplay != "PlaySelection")
            return;
        _bot.Pause(0.4);
        s = _bot.Now;
        // The plays the team owns: a card with a price is one to buy.
        var cards = s.Ui.Where(e => e.Path.StartsWith("UI2/Panel-Playbook/Body/PlayPanelRoot/PlayCard", StringComparison.Ordinal) && e.Control == "button" && e.On
                                    && s.Under(e, "PriceGroup") is null).ToList();
        if (cards.Count == 0)
            return;
        if (Plays == 0)
            _bot.Keep(_shots + "playbook.png");
        var card = _random.Next(6) == 0 ? cards[0] : cards[_random.Next(Math.Min(cards.Count, 1), cards.Count)];
        _bot.TapFor(card.Path, now => now.Gameplay != "PlaySelection" || Over(now), "the play called", 30, ready: now => now.Gameplay == "PlaySelection");
    }

    private void Snap()
    {
        // A person looks at the line-up before the snap.
        _bot.Pause(0.5);
        var s = _bot.Now;
        if (s.Gameplay != "PreSnap")
            return;
        Plays++;
        _bot.Checks.PreSnap(s, _bot, Plays);
        if (Plays == 1)
            _bot.Keep(_shots + "pre-snap.png");
        // The snap is tapped again only while the line-up still waits for it, never into the play.
        _bot.TapFor("UI2/Panel-SnapStart/SnapButton", now => now.Gameplay != "PreSnap" || now.Input != "PreSnap" || Over(now), "the snap", 30,
            ready: now => now.Gameplay == "PreSnap" && now.Input == "PreSnap");
        PlayDown();
    }

    /// <summary>From the snap to the end of the play: the throw, then the run after a catch.</summary>
    private void PlayDown()
    {
        // The routes start a moment after the tap, once the quarterback has the ball.
        var s = _bot.Until(now => now.Gameplay != "PlayRunning" && now.Gameplay != "PreSnap"
                                  || now.Players.Any(p => p.IsReceiver && p.Vel.Length() > 1f), "the routes", 15);
        if (s.Gameplay == "PlayRunning")
        {
            _bot.Pause(0.7 + _random.NextDouble() * 0.6);
            Throw();
        }
        while (true)
        {
            s = _bot.Next();
            if (s.Input == "Runner")
            {
                Catches++;
                Steer();
                continue;
            }
            if (s.Gameplay != "PlayRunning")
                break;
        }
        _bot.Until(now => now.Gameplay is not ("EndPlay" or "PlayRunning") || Over(now), "the end of the play", 40);
    }

    /// <summary>
    /// Holds the ball a little while nobody has room, then taps where the best receiver will be:
    /// his run at his present speed for the throw's time (half a second to let go, then about 13
    /// yards a second in the air).
    /// </summary>
    private void Throw()
    {
        var clock = Stopwatch.StartNew();
        (Vector2 Point, float Room, string Name)? best = null;
        while (clock.Elapsed.TotalSeconds < 1.6)
        {
            var s = _bot.Next();
            if (s.Gameplay != "PlayRunning" || s.Input is not ("Pass" or "PassRush" or "PassDelay"))
                return;
            best = BestTarget(s);
            if (best is { Room: > 4f })
                break;
        }
        if (best is null)
            return;
        _bot.TapAt(best.Value.Point);
        Passes++;
        var air = _bot.Until(now => now.Input is "BallInAir" or "Runner" || now.Gameplay != "PlayRunning", "the ball in the air", 5);
        if (Passes == 1 && air.Input == "BallInAir")
        {
            _bot.Pause(0.4);
            _bot.Keep(_shots + "ball-in-the-air.png");
        }
    }

    private static (Vector2 Point, float Room, string Name)? BestTarget(ScreenState s)
    {
        (Vector2, float, string)? best = null;
        foreach (var r in s.Players.Where(p => p.IsReceiver))
        {
            if (Lead(s, r) is not { } lead)
                continue;
            var (p, spot, t) = lead;
            float room = s.Players.Where(d => d.Team == "defense")
                .Select(d => Vector2.Distance(new Vector2(d.Pos.X + d.Vel.X * t, d.Pos.Z + d.Vel.Y * t), new Vector2(spot.X, spot.Z)))
                .DefaultIfEmpty(99f).Min();
            if (best is null || room > best.Value.Item2)
                best = (p, room, r.Name);
        }
        return best;
    }

    /// <summary>
    /// Where to tap for a receiver: where his run at his present speed takes him in the throw's time
    /// (half a second to let go, then about 13 yards a second in the air), as window pixels; null
    /// when that is off the field a player can tap, under a control, or low in the middle, where a
    /// tap sends the quarterback running instead. A lead below 1 takes that part of the time.
    /// </summary>
    public static (Vector2 Point, Vector3 Spot, float Seconds)? Lead(ScreenState s, FieldObject receiver, float lead = 1f)
    {
        if (s.Player("QB") is not { } qb)
            return null;
        var spot = receiver.Pos;
        float t = 0f;
        for (int i = 0; i < 3; i++)
        {
            t = lead * (0.5f + Vector2.Distance(new Vector2(qb.Pos.X, qb.Pos.Z), new Vector2(spot.X, spot.Z)) / 13f);
            spot = new Vector3(receiver.Pos.X + receiver.Vel.X * t, 0f, receiver.Pos.Z + receiver.Vel.Y * t);
        }
        if (s.Project(spot) is not { } p || p.X < 40 || p.X > s.Width - 40 || p.Y < 150 || p.Y > s.Height - 60 || s.TopHitAt(p) is not null)
            return null;
        if (p.X >= 0.3f * s.Width && p.X < 0.7f * s.Width && p.Y > 0.7f * s.Height)
            return null;
        return (p, spot, t);
    }

    /// <summary>
    /// The joystick: a finger put down low on the field and moved a few pixels at a time toward the
    /// top of the screen (down the field), leaning away from the nearest defender, until the run ends.
    /// </summary>
    private void Steer()
    {
        SteeredRuns++;
        var basePoint = new Vector2(640, 560);
        _bot.PointerDown(basePoint);
        var stick = basePoint;
        try
        {
            var clock = Stopwatch.StartNew();
            while (clock.Elapsed.TotalSeconds < 15)
            {
                var s = _bot.Next();
                if (s.Input != "Runner" || s.Gameplay != "PlayRunning")
                    break;
                var carrier = s.Carrier is { } name ? s.Player(name) : null;
                float lean = 0f;
                if (carrier is not null)
                {
                    var nearest = s.Players.Where(d => d.Team == "defense").OrderBy(d => Vector3.Distance(d.Pos, carrier.Pos)).FirstOrDefault();
                    if (nearest is not null && Vector3.Distance(nearest.Pos, carrier.Pos) < 8f)
                        lean = nearest.Pos.X > carrier.Pos.X ? -1f : 1f;
                    // Back toward the middle near a sideline.
                    if (MathF.Abs(carrier.Pos.X) > 20f)
                        lean = -MathF.Sign(carrier.Pos.X);
                }
                var want = basePoint + new Vector2(lean * 70f, -90f);
                var step = want - stick;
                if (step.Length() > 8f)
                    step = Vector2.Normalize(step) * 8f;
                if (step.Length() > 0.5f)
                {
                    stick += step;
                    _bot.PointerTo(stick);
                    JoystickMoves++;
                }
            }
        }
        finally
        {
            _bot.PointerUp();
        }
    }
}
