/*
 * Drives the input queue with scripted pointer and key events and checks the touch phases,
 * positions and deltas that come out frame by frame. The Frame helper injects a batch of events,
 * steps the host once and reads touch 0, so one call stands for one frame. Input is reset before
 * each script, and the order of calls matters because each phase depends on the frames before it.
 */
using System.Numerics;
using Gridiron.Engine.Input;
using Gridiron.Engine.Runtime;

namespace Gridiron.Engine.Tests.Input;

/// <summary>A scripted press, drag and release goes through the same queue the mouse feeds.</summary>
[Collection("Presentation")]
public sealed class ScriptedTouchPhaseTests
{
    /// <summary>
    /// Events passed together land in the same frame, since the host steps only after the last one
    /// is injected. Without a touch the phase is null, which lets a test tell "no touch" from a
    /// resting one.
    /// </summary>
    private static (TouchPhase? Phase, Vector2 Position, Vector2 Delta) Frame(HeadlessHost host, params InputEvent[] events)
    {
        foreach (var e in events)
            host.Inject(e);
        host.Step();
        var input = host.Runtime.Input;
        if (input.TouchCount == 0)
            return (null, input.MousePosition, Vector2.Zero);
        var t = input.GetTouch(0);
        return (t.Phase, t.Position, t.DeltaPosition);
    }

    [Fact]
    public void Press_drag_hold_release_arrive_as_phases_in_order()
    {
        using var host = HeadlessHost.Create();
        host.Runtime.Input.Reset();

        var began = Frame(host, InputEvent.PointerDown(100, 200));
        var moved1 = Frame(host, InputEvent.PointerMove(110, 205));
        // The delta runs from the previous frame's (110, 205) to the last move at (140, 220),
        // which gives (30, 15).
        var moved2 = Frame(host, InputEvent.PointerMove(130, 215), InputEvent.PointerMove(140, 220));
        var held = Frame(host);
        // The touch is still reported in the frame of its release; only the next frame has none.
        var ended = Frame(host, InputEvent.PointerUp(140, 220));
        var gone = Frame(host);

        Assert.Equal(TouchPhase.Began, began.Phase);
        Assert.Equal(new Vector2(100, 200), began.Position);
        Assert.Equal(Vector2.Zero, began.Delta);
        Assert.Equal(TouchPhase.Moved, moved1.Phase);
        Assert.Equal(new Vector2(10, 5), moved1.Delta);
        // Two moves in one frame add up to one delta.
        Assert.Equal(TouchPhase.Moved, moved2.Phase);
        Assert.Equal(new Vector2(30, 15), moved2.Delta);
        Assert.Equal(TouchPhase.Stationary, held.Phase);
        Assert.Equal(Vector2.Zero, held.Delta);
        Assert.Equal(TouchPhase.Ended, ended.Phase);
        Assert.Equal(new Vector2(140, 220), ended.Position);
        Assert.Null(gone.Phase);
    }

    [Fact]
    public void A_tap_within_one_frame_is_still_seen_as_began_then_ended()
    {
        using var host = HeadlessHost.Create();
        host.Runtime.Input.Reset();

        // Press and release share one step, so the release is held over and the eventless second
        // frame reports it.
        var first = Frame(host, InputEvent.PointerDown(5, 5), InputEvent.PointerUp(5, 5));
        // Read before the next Frame call, which steps the host again and moves the input state
        // on.
        bool downFirst = host.Runtime.Input.GetMouseButtonDown(0);
        var second = Frame(host);
        bool upSecond = host.Runtime.Input.GetMouseButtonUp(0);

        Assert.Equal(TouchPhase.Began, first.Phase);
        Assert.True(downFirst);
        Assert.Equal(TouchPhase.Ended, second.Phase);
        Assert.True(upSecond);
    }

    [Fact]
    public void Escape_arrives_as_a_key_press_for_one_frame()
    {
        using var host = HeadlessHost.Create();
        host.Runtime.Input.Reset();
        host.Inject(InputEvent.KeyDown(KeyCode.Escape));
        host.Step();
        Assert.True(host.Runtime.Input.GetKeyDown(KeyCode.Escape));
        // No KeyUp was injected: the one-frame press signal ends while the key remains held.
        host.Step();
        Assert.False(host.Runtime.Input.GetKeyDown(KeyCode.Escape));
        Assert.True(host.Runtime.Input.GetKey(KeyCode.Escape));
    }
}
