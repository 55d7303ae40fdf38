/*
 * Plays the whole training camp on a headless host, starts the tutorial game after it, and
 * requires a log without errors. QueuedGestures turns the walk's abstract gestures into injected
 * pointer events and host steps. The bed must be launched before a walk is made, because the walk
 * subscribes to the game's messages in its constructor and its gestures need the bed's host.
 */
using System.Numerics;
using Gridiron.Engine.Core;
using Gridiron.Engine.Input;
using Gridiron.Engine.Logging;
using Gridiron.Game.Tests.Menus;
using Gridiron.Game.Tests.Records;

namespace Gridiron.Game.Tests.Tutorial;

/// <summary>The training camp headless, every gesture through the input queue.</summary>
public sealed class CampWalkTests : IDisposable
{
    private readonly StartupTestBed _bed = new();

    public void Dispose() => _bed.Dispose();

    internal sealed class QueuedGestures(StartupTestBed bed) : CampWalk
    {
        private Engine.Runtime.HeadlessHost Host => bed.Host!;

        protected override void Tap(GameObject element) => bed.Tap(element.Transform);

        protected override void TapAt(Vector2 s)
        {
            Host.Inject(InputEvent.PointerMove(s.X, s.Y));
            Host.Inject(InputEvent.PointerDown(s.X, s.Y));
            // The step between press and release gives the game a frame with the button down.
            Host.Step();
            Host.Inject(InputEvent.PointerUp(s.X, s.Y));
            Host.Step();
        }

        protected override void DoubleTapAt(Vector2 s)
        {
            TapAt(s);
            // The second press comes three frames after the first, 0.05 s at 60 frames a second,
            // well inside the double-click limit.
            Host.Step();
            TapAt(s);
        }

        protected override void Drag(Vector2 from, Vector2 to, int frames) => Players.MatchPlayFixture.Drag(Host, from, to, frames);

        protected override void Hold(Vector2 at, int frames)
        {
            Host.Inject(InputEvent.PointerMove(at.X, at.Y));
            Host.Inject(InputEvent.PointerDown(at.X, at.Y));
            Host.RunFrames(frames);
            Host.Inject(InputEvent.PointerUp(at.X, at.Y));
            Host.Step();
        }

        protected override void Frames(int count) => Host.RunFrames(count);
    }

    [Fact]
    public void A_new_player_passes_every_lesson_of_the_camp_in_order_and_the_tutorial_game_starts()
    {
        using var log = new MemoryLogSink();
        _bed.Launch();
        _bed.RunToGameplay();
        _bed.Host!.RunUntil(() => CareerWalk.Shown("MainMenu") && GameObject.Find("Splash") is null, 240, "the main menu");
        var walk = new QueuedGestures(_bed);
        try
        {
            walk.Run();
            walk.PlayTheTutorialGame();
        }
        catch (Exception e)
        {
            // The log's tail goes into the message, since a timeout alone does not tell what the
            // game was doing.
            throw new Exception(e.Message + "\n" + string.Join("\n", log.Entries.Where(x => x.Level >= LogLevel.Info).TakeLast(40).Select(x => x.Level + " " + x.Channel + " " + x.Message)), e);
        }
        var all = log.Entries.ToList();
        int at = all.FindIndex(e => e.Level >= LogLevel.Error);
        // The message is built even on success, when the index is -1, hence the clamp to 0. For an
        // error at 50 it prints entries 35 to 54.
        Assert.True(at < 0, string.Join("\n", all.Skip(Math.Max(0, at - 15)).Take(20).Select(x => x.Level + " " + x.Channel + " " + x.Message)));
    }
}
