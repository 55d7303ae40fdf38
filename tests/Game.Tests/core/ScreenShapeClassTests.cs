/*
 * Checks, for a host of a given screen size, which aspect class is chosen and how wide the
 * interface is scaled.
 */
using Gridiron.Engine.Runtime;
using Gridiron.Game.Core;
using static Gridiron.Game.Core.UI_AspectRatio_AutoScale;

namespace Gridiron.Game.Tests.Core;

public class ScreenShapeClassTests
{
    /// <summary>
    /// The multiplier is width over height divided by 1.5, taken from the real ratio and not from
    /// the class. So 2048 by 1536 gives 1.3333 / 1.5 = 0.8889, and portrait 640 by 960 gives 0.6667
    /// / 1.5 = 0.4444 although its class is AR3X2.
    /// </summary>
    [Theory]
    [InlineData(2048, 1536, AspectRatios.AR4X3, 0.8889f)]
    [InlineData(1920, 1080, AspectRatios.AR16X9, 1.1852f)]
    [InlineData(2560, 1600, AspectRatios.AR16X10, 1.0667f)]
    [InlineData(1280, 768, AspectRatios.AR5X3, 1.1111f)]
    [InlineData(960, 640, AspectRatios.AR3X2, 1f)]
    [InlineData(1360, 1000, AspectRatios.AR3X2, 0.9067f)]   // r = 1.36: the lower bound belongs to its class
    [InlineData(1730, 1000, AspectRatios.AR16X9, 1.1533f)]  // r = 1.73
    [InlineData(640, 960, AspectRatios.AR3X2, 0.4444f)]     // portrait
    public void Aspect_class_and_multiplier_from_the_screen_size(int w, int h, AspectRatios expected, float multiplier)
    {
        using var host = HeadlessHost.Create(new EngineOptions { ScreenWidth = w, ScreenHeight = h });
        Assert.Equal(expected, DetermineAspectRatio());
        Assert.Equal(multiplier, DetermineHorizontalUIMultiplier(), 3);
    }
}
