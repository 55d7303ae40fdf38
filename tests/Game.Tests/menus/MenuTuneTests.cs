using Gridiron.Game.Content;

namespace Gridiron.Game.Tests.Menus;

/// <summary>The menus' music loop: sixteen beats at 112 a minute, the same every time, never clipping, silent at the seam.</summary>
public sealed class MenuTuneTests
{
    [Fact]
    public void The_loop_is_sixteen_beats_loud_enough_and_without_clicks_or_clipping()
    {
        var tune = MenuTune.Make();
        Assert.Equal(16 * 60.0 / 112.0, tune.LengthSeconds, 2);
        Assert.Equal(tune.Samples, MenuTune.Make().Samples);
        Assert.True(tune.Samples.Max(MathF.Abs) < 0.999f, "the mix clips");
        double rms = Math.Sqrt(tune.Samples.Average(x => (double)x * x));
        Assert.InRange(rms, 0.05, 0.5);
        Assert.Equal(0f, tune.Samples[0]);
        Assert.Equal(0f, tune.Samples[^1]);
    }
}
