/*
 * Checks through the static Input class that pointer events become touch phases in order, and that
 * a press and release in one frame are spread over two. Events are injected first and take effect
 * at the next host step.
 */
using Gridiron.Engine.Input;
using Gridiron.Engine.Runtime;

namespace Gridiron.Engine.Tests.Input;

public class TouchPhaseTests
{
    [Fact]
    public void Press_drag_and_release_arrive_as_touch_phases_in_order()
    {
        using var host = HeadlessHost.Create();
        var phases = new List<TouchPhase>();
        // Steps one frame and notes the phase only if a touch exists, so a frame without one
        // leaves no entry.
        void Record()
        {
            host.Step();
            if (Gridiron.Engine.Input.Input.TouchCount > 0)
                phases.Add(Gridiron.Engine.Input.Input.GetTouch(0).Phase);
        }

        host.Inject(InputEvent.PointerDown(100, 100));
        Record();
        host.Inject(InputEvent.PointerMove(120, 100));
        Record();
        // Nothing was injected since the move, so this frame yields Stationary.
        Record();
        host.Inject(InputEvent.PointerUp(120, 100));
        Record();
        // The touch is gone after Ended, so this extra frame must not lengthen the list.
        Record();
        Assert.Equal(new[] { TouchPhase.Began, TouchPhase.Moved, TouchPhase.Stationary, TouchPhase.Ended }, phases);
    }

    [Fact]
    public void A_tap_within_one_frame_is_split_over_two_frames_and_keys_report_down_once()
    {
        using var host = HeadlessHost.Create();
        host.Inject(InputEvent.KeyDown(KeyCode.Escape));
        host.Inject(InputEvent.PointerDown(5, 5));
        host.Inject(InputEvent.PointerUp(5, 5));
        host.Step();
        Assert.Equal(TouchPhase.Began, Gridiron.Engine.Input.Input.GetTouch(0).Phase);
        Assert.True(Gridiron.Engine.Input.Input.GetKeyDown(KeyCode.Escape));
        host.Step();
        Assert.Equal(TouchPhase.Ended, Gridiron.Engine.Input.Input.GetTouch(0).Phase);
        Assert.False(Gridiron.Engine.Input.Input.GetKeyDown(KeyCode.Escape));
        Assert.True(Gridiron.Engine.Input.Input.GetKey(KeyCode.Escape));
    }
}
