using System.Numerics;
using Gridiron.Engine.Raylib;

namespace Gridiron.Smoke;

public sealed class RaylibInputTests
{
    [Theory]
    [InlineData(0f, 0f, 0f, 720f)]        // window top left: engine top left
    [InlineData(100f, 720f, 100f, 0f)]    // window bottom: engine y 0
    [InlineData(640f, 200f, 640f, 520f)]
    public void Window_positions_flip_to_origin_bottom_left(float wx, float wy, float ex, float ey)
    {
        Assert.Equal(new Vector2(ex, ey), RaylibInput.ToEngine(new Vector2(wx, wy), 720));
    }
}
