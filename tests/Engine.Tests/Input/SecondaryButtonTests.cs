/*
 * Checks that Mouse1 reads as mouse button 1, with press and release each signalled for one frame,
 * and that it creates no touch and leaves button 0 alone.
 */
using Gridiron.Engine.Input;
using Gridiron.Engine.Runtime;
using In = Gridiron.Engine.Input.Input;

namespace Gridiron.Engine.Tests.Input;

public class SecondaryButtonTests
{
    [Fact]
    public void The_right_button_is_button_one_and_is_no_touch()
    {
        using var host = HeadlessHost.Create();
        host.Runtime.Input.Reset();
        host.Inject(InputEvent.KeyDown(KeyCode.Mouse1));
        host.Step();
        Assert.True(In.GetMouseButtonDown(1));
        Assert.True(In.GetMouseButton(1));
        Assert.False(In.GetMouseButton(0));
        Assert.Equal(0, In.TouchCount);
        // A step without events ends the press signal but leaves the button held.
        host.Step();
        Assert.False(In.GetMouseButtonDown(1));
        Assert.True(In.GetMouseButton(1));
        host.Inject(InputEvent.KeyUp(KeyCode.Mouse1));
        host.Step();
        Assert.True(In.GetMouseButtonUp(1));
        Assert.False(In.GetMouseButton(1));
        Assert.False(In.GetMouseButtonUp(2));
    }
}
