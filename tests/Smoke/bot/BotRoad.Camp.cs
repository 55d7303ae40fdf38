using System.Diagnostics;
using System.Numerics;

namespace Gridiron.Smoke.Bot;

// The training camp, lesson by lesson, as a new player passes it: the coach's words closed, TRY IT
// and NEXT pressed, SNAP, and each gesture done where the camp's hint finger shows it (a click, a
// quick second click, a drag across the receiver or while the ball flies, the joystick, a still
// finger for turbo, the flicks), until the coach's closing word leads on to the first game.
public sealed partial class BotRoad
{
    private const string Camp = "UI2/Panel-TutorialInstructions";

    private int _receiverThrows;

    /// <summary>Plays the camp from its first dialogue to the first game's start; returns the lessons it saw.</summary>
    private List<string> TrainingCamp(GameBot bot)
    {
        var lessons = new List<string>();
        var clock = Stopwatch.StartNew();
        bool up = true;
        int gestures = 0;
        while (true)
        {
            var s = bot.Next();
            if (s.Mode == "StandardGame")
                break;
            if (clock.Elapsed.TotalMinutes > 15)
                throw bot.Failure($"the camp was not over after 15 minutes, {gestures} gestures", s);
            if (s.Lesson is { } lesson && !lessons.Contains(lesson) && lesson != "TutorialMenu")
            {
                lessons.Add(lesson);
                Say("camp lesson " + lesson);
                bot.Pause(1.2);
                bot.Keep($"03-camp-{lessons.Count}-{lesson}.png");
                continue;
            }
            if (s.Shown("Characters") && GameBot.Tappable(s, null, "UI2/Panel-Characters/DialogueBox/RightButton"))
            {
                bot.Pause(0.8);
                Dialogue(bot, "RightButton");
                continue;
            }
            if (TapWhenResting(bot, s, Camp + "/InstructionsBox/TryButton") || TapWhenResting(bot, s, Camp + "/NextButton"))
                continue;
            if (s.Input == "PreSnap" && GameBot.Tappable(s, null, "UI2/Panel-SnapStart/SnapButton"))
            {
                bot.Pause(0.6);
                // The last tap on SNAP may be taken late on a loaded machine: tap only while the line-up waits.
                bot.TryTap("UI2/Panel-SnapStart/SnapButton", now => now.Input == "PreSnap");
                continue;
            }
            var (finger, at) = Finger(s);
            bool swipe = s.Find(Camp + "/SwipeHint") is { } hint && s.Descendants(hint).Any(e => e.Visible(s));
            if (!Gesture(bot, s, finger, at, swipe, ref up))
                continue;
            gestures++;
            // The lesson answers a gesture before it asks for the next one.
            bot.Within(now => Finger(now).Index != finger || now.Input != s.Input || now.Mode == "StandardGame", 4);
            bot.Pause(0.4);
        }
        Say($"the camp is over: {string.Join(", ", lessons)}; {gestures} gestures");
        return lessons;
    }

    /// <summary>Taps a button of the camp's panel once it has stood still a moment (its fade begun), as a reader does.</summary>
    private static bool TapWhenResting(GameBot bot, ScreenState s, string path)
    {
        if (!GameBot.Tappable(s, null, path))
            return false;
        bot.Pause(0.6);
        if (!bot.TryTap(path, _ => true, 10))
            return false;
        bot.Pause(0.6);
        return true;
    }

    /// <summary>The hint finger on show (its number) and the spot its ring marks; -1 when none shows.</summary>
    private static (int Index, Vector2 At) Finger(ScreenState s)
    {
        foreach (var f in s.FindAll(Camp + "/Fingers/Finger0").Concat(Enumerable.Range(1, 11).SelectMany(i => s.FindAll(Camp + "/Fingers/Finger" + i))))
            if (s.Under(f, "Ring") is { } ring && ring.Visible(s))
                return (int.Parse(f.Name["Finger".Length..], System.Globalization.CultureInfo.InvariantCulture), ring.Rect.Centre);
        return (-1, default);
    }

    /// <summary>The gesture the finger asks for, when the input can take it now; false when there is none to do.</summary>
    private bool Gesture(GameBot bot, ScreenState s, int finger, Vector2 at, bool swipe, ref bool up)
    {
        float h = s.Height;
        var stick = new Vector2(s.Width * 0.3f, h * 0.65f);
        switch (s.Input)
        {
            case "Pass" when finger is 0 or 1 or 9:
                bot.TapAt(at);
                return true;
            case "Pass" when finger is 3 or 4 or 5 or 6 || finger < 0 && s.Lesson == "ReceiverPass1":
                return ThrowToTheReceiver(bot, finger >= 0 ? at : null);
            case "Pass" when finger == 2:
                bot.DoubleTapAt(at);
                return true;
            case "Pass" when finger == 8:
                // Across the receiver: up and to the right.
                bot.Drag(Steps(at, at + new Vector2(0.12f * h, -0.12f * h), 6), 0.03);
                return true;
            case "BallInAir" when finger == 7 || s.Lesson == "ReceiverPass1" && finger < 0:
                // The dive: a drag across the screen while the ball flies.
                var centre = new Vector2(s.Width * 0.5f, h * 0.55f);
                bot.Drag(Steps(centre, centre + new Vector2(0.3f * h, 0f), 8), 0.03);
                return true;
            case "Runner" when finger == 10:
                bot.Drag(Steps(stick, stick + new Vector2(0.08f * h, -0.12f * h), 24), 0.03);
                return true;
            case "Runner" when finger == 11:
                bot.PointerDown(stick);
                bot.Pause(0.8);
                bot.PointerUp();
                return true;
            case "Runner" when swipe:
                bot.Flick(stick, new Vector2(0f, (up ? -0.2f : 0.2f) * h));
                up = !up;
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// The receiver lesson's throw: once he has run his route a moment, a tap where he will be when
    /// the ball comes down (as the finger says, ahead of him); on him when that spot is one where a
    /// tap would send the quarterback running. A receiver standing still is thrown at where the
    /// finger points.
    /// </summary>
    private bool ThrowToTheReceiver(GameBot bot, Vector2? finger)
    {
        bool running = bot.Within(now => now.Input != "Pass" || now.Player("X_Receiver") is { } r && r.Vel.Length() > 1f, 1.5);
        var s = bot.Now;
        if (!running && s.Input == "Pass")
            return ThrowToAStandingReceiver(bot, s, finger);
        // As the coach says, wait for his cut: the ball goes where he runs after it.
        var first = bot.Now.Player("X_Receiver")?.Vel ?? Vector2.Zero;
        bot.Within(now => now.Input != "Pass" || now.Player("X_Receiver") is { } r && r.Vel.Length() > 1f && first.Length() > 1f
                          && Vector2.Dot(Vector2.Normalize(r.Vel), Vector2.Normalize(first)) < 0.75f, 1.2);
        bot.Pause(0.3);
        s = bot.Now;
        if (s.Input != "Pass" || s.Player("X_Receiver") is not { } receiver)
            return false;
        // Where the finger points now, or where his run at his present speed takes him by a full,
        // a shorter or a short lead: each throw that missed gives way to the next.
        var (fingerNow, at) = Finger(s);
        int turn = _receiverThrows++ % 4;
        var point = turn == 0 && fingerNow >= 0 ? at : MatchPlayer.Lead(s, receiver, turn switch { 1 => 1f, 2 => 0.6f, _ => 0.35f })?.Point ?? receiver.Feet;
        if (point is not { } p)
            return false;
        bot.TapAt(p);
        return true;
    }

    /// <summary>
    /// A receiver who stands: the ball thrown at where the finger points, at his feet, or a step short
    /// of him toward the quarterback, in turn (a tap marks where the ball comes down to the ground,
    /// and a short pass comes down to his hands beyond it).
    /// </summary>
    private bool ThrowToAStandingReceiver(GameBot bot, ScreenState s, Vector2? finger)
    {
        if (s.Player("X_Receiver") is not { } receiver || s.Player("QB") is not { } qb)
            return false;
        var toQb = new Vector3(qb.Pos.X - receiver.Pos.X, 0f, qb.Pos.Z - receiver.Pos.Z);
        var feet = new Vector3(receiver.Pos.X, 0f, receiver.Pos.Z);
        Vector2? point = (_receiverThrows++ % 3) switch
        {
            0 => finger ?? s.Project(feet),
            1 => s.Project(feet),
            _ => s.Project(feet + (toQb.Length() > 0.1f ? Vector3.Normalize(toQb) * 1.5f : Vector3.Zero)),
        };
        if (point is not { } p)
            return false;
        bot.TapAt(p);
        return true;
    }

    private static List<Vector2> Steps(Vector2 from, Vector2 to, int steps) =>
        Enumerable.Range(0, steps + 1).Select(i => Vector2.Lerp(from, to, (float)i / steps)).ToList();
}
