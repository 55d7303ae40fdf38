/*
 * Plays a new career through the whole game by input alone, from the main menu to a won first
 * round and back to the bracket. The steps live in CareerWalk; QueuedTaps supplies its input
 * primitives by injecting events into the test bed's host and stepping it, so the walk meets the
 * same input path as a player.
 */
using System.Numerics;
using Gridiron.Engine.Core;
using Gridiron.Engine.Input;
using Gridiron.Game.Tests.Records;

namespace Gridiron.Game.Tests.Menus;

/// <summary>The career walk headless, every tap through the input queue.</summary>
public sealed class CareerWalkTests : IDisposable
{
    private readonly StartupTestBed _bed = new();

    public void Dispose() => _bed.Dispose();

    internal sealed class QueuedTaps(StartupTestBed bed) : CareerWalk
    {
        protected override void Tap(GameObject element) => bed.Tap(element.Transform);

        /// <summary>
        /// Press and release go into separate steps, so the interface sees the pointer held for a
        /// frame before it lifts.
        /// </summary>
        protected override void TapAt(Vector2 screen)
        {
            var host = bed.Host!;
            host.Inject(InputEvent.PointerMove(screen.X, screen.Y));
            host.Inject(InputEvent.PointerDown(screen.X, screen.Y));
            host.Step();
            host.Inject(InputEvent.PointerUp(screen.X, screen.Y));
            host.Step();
        }

        protected override void Frames(int count) => bed.Host!.RunFrames(count);

        protected override void Back()
        {
            bed.Host!.Inject(InputEvent.KeyDown(KeyCode.Escape));
            bed.Host.Step();
            bed.Host.Inject(InputEvent.KeyUp(KeyCode.Escape));
            bed.Host.Step();
        }
    }

    [Fact]
    public void From_the_main_menu_through_a_won_first_round_game_and_back_to_the_bracket()
    {
        _bed.Launch();
        _bed.RunToGameplay();
        // The menu can be up while Splash still exists, so both conditions are awaited before the
        // walk starts.
        _bed.Host!.RunUntil(() => CareerWalk.Shown("MainMenu") && GameObject.Find("Splash") is null, 240, "the main menu");
        CareerWalk.PrepareCareer();
        new QueuedTaps(_bed).Run();
    }
}
