/*
 * Builds the meter widgets from code under one canvas, sets values on them and reads sliders,
 * colours and fill amounts back after a chosen stretch of simulated time. xUnit creates a new
 * instance of the class for each test, so host and canvas are fresh every time and Dispose closes
 * them. The Meter and Wheel helpers wire the child widgets by hand before a setter is called.
 * Immediate changes are asserted straight after the call, while animated ones need the host to be
 * stepped.
 */
using Gridiron.Engine.Core;
using Gridiron.Engine.Mathematics;
using Gridiron.Engine.Runtime;
using Gridiron.Engine.Timing;
using Gridiron.Engine.UI.Building;
using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Content.Screens;
using Gridiron.Game.Core;

namespace Gridiron.Game.Tests.Core;

/// <summary>The attribute meter, chit meter, stats wheel and delayed animator trigger, stepped at 60 Hz.</summary>
public sealed class MetersTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Create();
    /// <summary>
    /// Field initialisers run in textual order, so the host exists before the canvas is created.
    /// </summary>
    private readonly Engine.UI.Canvas _root = UiRoots.CreateUI2();

    public void Dispose()
    {
        // The time scale is static, and a test that fails while paused would otherwise leave it at
        // 0.
        Time.TimeScale = 1f;
        _host.Dispose();
    }

    private UI_AttributeMeter2 Meter()
    {
        var m = UiFactory.CreateRect("Meter", _root).GameObject.AddComponent<UI_AttributeMeter2>();
        m.attributeValueSlider = UiFactory.CreateSlider("Value", m, 0f, 1f, 0f);
        m.attributePotentialSlider = UiFactory.CreateSlider("Potential", m, 0f, 1f, 0f);
        m.attributeBoostSlider = UiFactory.CreateSlider("Boost", m, 0f, 1f, 0f);
        return m;
    }

    [Fact]
    public void SetMeters_at_once_and_a_disabled_boost_bar_freezes_the_meter()
    {
        var m = Meter();
        // Inputs are percentages and the sliders run from 0 to 1, so 80 becomes 0.8.
        m.SetMeters(80f, 90f, 85f, false);
        Assert.Equal(0.8f, m.attributeValueSlider!.Value, 4);
        Assert.Equal(0.9f, m.attributePotentialSlider!.Value, 4);
        Assert.Equal(0.85f, m.attributeBoostSlider!.Value, 4);

        // Disabling the boost slider alone makes the next SetMeters leave the other two bars
        // untouched as well: they keep 0.8 and 0.9 although 10 is passed.
        m.attributeBoostSlider.Enabled = false;
        m.SetMeters(10f, 10f, 10f, false);
        Assert.Equal(0.8f, m.attributeValueSlider.Value, 4);
        Assert.Equal(0.9f, m.attributePotentialSlider.Value, 4);
    }

    [Fact]
    public void An_animated_meter_moves_a_bar_per_second_and_stands_still_while_paused()
    {
        var m = Meter();
        // Places the bars at 0.2 first, so the animated call below has a known distance to cover,
        // 0.2 to 0.8.
        m.SetMeters(20f, 20f, 20f, false);
        m.SetMeters(80f, 90f, 80f, true);
        // The potential bar jumps to its target even in an animated call; only the other bars
        // travel.
        Assert.Equal(0.9f, m.attributePotentialSlider!.Value, 4);
        // At one full bar per second, 0.3 s takes the value from 0.2 to about 0.5. The range
        // leaves 0.05, or three frames, on either side.
        _host.RunSeconds(0.3);
        Assert.InRange(m.attributeValueSlider!.Value, 0.45f, 0.55f);

        // The slider shows the step taken in the frame before; after that nothing moves.
        Time.TimeScale = 0f;
        _host.Step();
        float mid = m.attributeValueSlider.Value;
        _host.RunSeconds(0.5);
        Assert.Equal(mid, m.attributeValueSlider.Value);
        Time.TimeScale = 1f;

        // From a little over 0.5 this reaches about 0.77, still short of the target. The next 0.1
        // s would pass 0.8, so the exact match shows that the bar stops there.
        _host.RunSeconds(0.25);
        Assert.True(m.attributeValueSlider.Value < 0.8f);
        _host.RunSeconds(0.1);
        Assert.Equal(0.8f, m.attributeValueSlider.Value, 4);
        Assert.Equal(0.8f, m.attributeBoostSlider!.Value, 4);
    }

    [Fact]
    public void Chits_light_one_after_another()
    {
        var meter = UiFactory.CreateRect("Chits", _root).GameObject.AddComponent<UI_SpriteMeter2>();
        for (int i = 0; i < 5; i++)
            meter.meterChits.Add(UiFactory.CreateImage("Chit" + i, meter, Color.Black));
        // The chits are created black, and it takes a frame for the meter to paint them unlit.
        _host.Step();
        Assert.All(meter.meterChits, c => Assert.Equal(meter.unlitColor, c.Color));

        // The first chit lights inside the call itself; the others follow as frames pass.
        meter.SetSpriteMeterValue(3, animate: true);
        Assert.Equal(meter.litColor, meter.meterChits[0].Color);
        Assert.Equal(meter.unlitColor, meter.meterChits[1].Color);
        _host.RunFrames(2);   // 0.033 s
        Assert.Equal(meter.litColor, meter.meterChits[1].Color);
        _host.RunSeconds(0.1);
        Assert.Equal(meter.litColor, meter.meterChits[2].Color);
        Assert.Equal(meter.unlitColor, meter.meterChits[3].Color);
        Assert.Equal(meter.unlitColor, meter.meterChits[4].Color);

        // More than there are lights them all.
        meter.SetSpriteMeterValue(9);
        Assert.All(meter.meterChits, c => Assert.Equal(meter.litColor, c.Color));
    }

    private UI_StatsWheel2 Wheel()
    {
        var w = UiFactory.CreateRect("Wheel", _root).GameObject.AddComponent<UI_StatsWheel2>();
        w.spriteMeter = UiFactory.CreateImage("Fill", w, Color.White);
        w.highlightMeter = UiFactory.CreateImage("Highlight", w, Color.White);
        // Both fills start empty, so later readings begin from a known 0.
        w.spriteMeter.FillAmount = 0f;
        w.highlightMeter.FillAmount = 0f;
        w.centerLabel = UiFactory.CreateLabel("Center", w, "");
        return w;
    }

    [Fact]
    public void Stats_wheel_at_once_with_highlight()
    {
        var w = Wheel();
        w.SetStatsWheelValue(7, false);
        // The wheel counts in tenths. The highlight shows 7 / 10 and the main fill stays one tenth
        // behind at 0.6; for a value of 0 both stay at 0 and the fill does not go negative.
        Assert.Equal(0.7f, w.highlightMeter!.FillAmount, 4);
        Assert.Equal(0.6f, w.spriteMeter!.FillAmount, 4);
        Assert.Equal("7", w.centerLabel!.Text);

        // A marker text: the setter would overwrite it with "7" if it did any work.
        w.centerLabel.Text = "x";
        w.SetStatsWheelValue(7, false);   // unchanged value: nothing happens
        Assert.Equal("x", w.centerLabel.Text);

        var zero = Wheel();
        zero.SetStatsWheelValue(0, false);
        Assert.Equal(0f, zero.highlightMeter!.FillAmount);
        Assert.Equal(0f, zero.spriteMeter!.FillAmount);
    }

    [Fact]
    public void A_second_animation_stops_the_first_and_counts_up_from_zero()
    {
        var w = Wheel();
        w.SetStatsWheelValue(8, true);
        _host.RunSeconds(0.1);
        // Far enough along to prove that the first animation is running, yet short of its target
        // of 0.8.
        Assert.True(w.highlightMeter!.FillAmount >= 0.2f);
        w.SetStatsWheelValue(5, true);
        Assert.Equal(0f, w.highlightMeter.FillAmount);
        // If the first animation were still alive it would drive the highlight on towards 0.8, so
        // 0.5 after a full second shows that only the second one ran.
        _host.RunSeconds(1);
        Assert.Equal(0.5f, w.highlightMeter.FillAmount, 4);
        Assert.Equal(0.4f, w.spriteMeter!.FillAmount, 4);
    }
}
