/*
 * Checks that blocking input drops what arrives meanwhile and releases what was already held,
 * using injected events, host steps and the static Input reads.
 */
using Gridiron.Engine.Input;
using Gridiron.Engine.Runtime;
using In = Gridiron.Engine.Input.Input;

namespace Gridiron.Engine.Tests.Input;

public class InputBlockTests
{
    [Fact]
    public void While_blocked_no_key_or_touch_reaches_the_game_and_nothing_stays_held_afterwards()
    {
        using var host = HeadlessHost.Create();
        host.Runtime.Input.Reset();
        host.Inject(InputEvent.KeyDown(KeyCode.Space));
        host.Step();
        Assert.True(In.GetKey(KeyCode.Space));

        // Space is still down here and gets no KeyUp, so the block itself has to release it.
        host.Runtime.Input.Blocked = true;
        host.Inject(InputEvent.PointerDown(10, 10));
        host.Inject(InputEvent.KeyDown(KeyCode.Escape));
        host.Step();
        Assert.False(In.GetKey(KeyCode.Space));
        Assert.False(In.GetKeyDown(KeyCode.Escape));
        Assert.Equal(0, In.TouchCount);

        // What arrived during the blocked frame is gone; what comes after the block is lifted arrives.
        host.Inject(InputEvent.KeyDown(KeyCode.Escape));
        // Escape was injected while Blocked was still true; it gets through because the flag
        // counts at Step, not at Inject.
        host.Runtime.Input.Blocked = false;
        host.Step();
        Assert.False(In.GetMouseButton(0));
        Assert.True(In.GetKeyDown(KeyCode.Escape));
    }
}
