/*
 * Checks how BoostController drains, refills and multiplies the turbo meter, and what the carrier,
 * trail, sounds and HUD show meanwhile. Every test builds a TurboFixture, which starts with a full
 * meter, a running game clock and a receiver as ball carrier. Time passes only through stepped
 * frames of a sixtieth of a second, so rates per second turn into exact frame counts. Turbo is
 * switched by direct calls or by a reported play end, and some effects show at once while others
 * need a further frame.
 */
using Gridiron.Engine.Core;
using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Core;
using Gridiron.Game.Players;
using static Gridiron.Game.Core.Messenger;
using T = Gridiron.Game.Tests.Players.TurboFixture;

namespace Gridiron.Game.Tests.Players;

/// <summary>The turbo meter over simulated time at the fixed 60 Hz step, turbo itself, the refill multipliers and their HUD labels.</summary>
public class TurboTests
{
    [Fact]
    public void An_empty_meter_refills_in_33_and_a_third_seconds_while_the_clock_runs_and_the_HUD_shows_a_tenth_of_it()
    {
        using var f = new T();
        f.Boosts.TurboPower = 0f;
        f.Step(600);
        // 3 points a second: ten seconds give 30, shown as 3 on the slider of 0 to 10.
        Assert.Equal(30f, f.Boosts.TurboPower, 2);
        Assert.Equal(3f, f.Meter.Value, 2);
        // The missing 70 points take 70 / 3 × 60 = 1400 frames, which with the first 600 makes
        // 2000 frames, or 33⅓ seconds. A meter that did not fill within the limit would give −1.
        Assert.Equal(1400, f.FramesUntilFull(1500));
        Assert.Equal(10f, f.Meter.Value, 2);

        // A stopped clock refills nothing.
        f.Boosts.TurboPower = 50f;
        f.Clock.ClockRunning = false;
        f.Step(120);
        Assert.Equal(50f, f.Boosts.TurboPower);
    }

    [Fact]
    public void One_refill_may_pass_100_and_the_next_frame_sets_it_back_to_exactly_100()
    {
        using var f = new T();
        f.Boosts.TurboPower = 99.99f;
        f.Step();
        // One frame adds 3 / 60 = 0.05, giving 100.04. The cap is not applied in the frame of the
        // refill itself.
        Assert.Equal(99.99f + 3f / 60f, f.Boosts.TurboPower, 4);
        f.Step();
        Assert.Equal(100f, f.Boosts.TurboPower);
    }

    [Fact]
    public void A_turbo_from_a_full_meter_lasts_2_2_seconds_with_the_carrier_20_percent_faster_its_trail_and_its_loops()
    {
        using var f = new T();
        var a = f.Carrier.Attributes!;
        // Kept from before turbo, to show that the override really raises the speed in use.
        float topSpeed = a.SpeedV;
        f.Boosts.ActivateTurbo();
        long on = f.Frame;
        Assert.True(f.Boosts.TurboInUse);
        Assert.Equal(1.2f * 80f, a.SpeedOvr, 3);
        Assert.Equal(1.2f * 70f, a.AccelerationOvr, 3);
        Assert.True(a.SpeedV > topSpeed);
        Assert.True(f.Trail.Enabled);
        Assert.True(T.Playing(BoostController.TurboLoopCue) && T.Playing(BoostController.HeartbeatLoopCue));

        // 45 points a second: the meter is empty on the 134th frame of turbo (2.22 s), and turbo stops itself.
        f.Players.Host.RunUntil(() => !f.Boosts.TurboInUse, 200, "turbo to end");
        // Each frame costs 45 / 60 = 0.75, so 133 drains leave 0.25 and the 134th empties the
        // meter, which stops at exactly 0. The first drain runs inside ActivateTurbo, so only 133
        // frames are counted after it.
        Assert.Equal(133, f.Frame - on);
        Assert.Equal(0f, f.Boosts.TurboPower);
        // The carrier's overrides, trail and loops are checked one frame after TurboInUse has gone
        // false.
        f.Step();
        Assert.Equal(0f, a.SpeedOvr);
        Assert.Equal(0f, a.AccelerationOvr);
        Assert.False(f.Trail.Enabled);
        Assert.False(T.Playing(BoostController.TurboLoopCue) || T.Playing(BoostController.HeartbeatLoopCue));
        // Off again, the meter refills from the next frame.
        f.Step();
        Assert.True(f.Boosts.TurboPower > 0f);
    }

    [Fact]
    public void Turbo_turned_off_stops_the_drain_and_the_meter_refills_from_where_it_was()
    {
        using var f = new T();
        f.Boosts.ActivateTurbo();
        f.Step(60);
        float left = f.Boosts.TurboPower;
        // 61 drains, not 60, because the call itself makes the first: 100 − 45.75 = 54.25.
        Assert.Equal(100f - 61f * 45f / 60f, left, 2);
        f.Boosts.DeactivateTurbo();
        f.Step(2);
        Assert.False(f.Carrier.Attributes!.SpeedOvr > 0f);
        // The routine sees the switch on its next frame; the refill runs from that frame on.
        Assert.Equal(left + 2f * 3f / 60f, f.Boosts.TurboPower, 3);
    }

    /// <summary>
    /// Either condition makes ActivateTurbo do nothing: no boost, no drain, and no use flag left
    /// behind to block later refills.
    /// </summary>
    [Theory]
    [InlineData("turned off by the tutorial")]
    [InlineData("no ball carrier")]
    public void Turbo_does_not_start(string why)
    {
        using var f = new T();
        if (why == "no ball carrier")
            Gridiron.Game.Match.GameBallController_Base.Instance.BallCarrier = null;
        else
            f.Boosts.turboDeactivated = true;
        f.Boosts.ActivateTurbo();
        f.Step(10);
        Assert.False(f.Boosts.TurboInUse);
        // The fixture still holds the receiver after the ball controller has let go of him, so he
        // can be checked in both cases.
        Assert.Equal(0f, f.Carrier.Attributes!.SpeedOvr);
        Assert.Equal(100f, f.Boosts.TurboPower);
    }

    [Fact]
    public void A_meter_below_a_tenth_gives_no_turbo_but_holds_it_on_and_refills_nothing_until_it_is_turned_off()
    {
        using var f = new T();
        f.Boosts.TurboPower = 0.05f;
        f.Boosts.ActivateTurbo();
        // The use flag goes up although the meter is too low for a boost, and that flag is what
        // holds back the refill.
        Assert.True(f.Boosts.TurboInUse);
        Assert.Equal(0f, f.Carrier.Attributes!.SpeedOvr);
        Assert.False(f.Trail.Enabled);
        Assert.False(T.Playing(BoostController.ActivateTurboCue));
        f.Step(60);
        // The clock is running, so 60 frames of normal refill would have added 3 points.
        Assert.Equal(0.05f, f.Boosts.TurboPower);
        f.Boosts.DeactivateTurbo();
        f.Step();
        Assert.True(f.Boosts.TurboPower > 0.05f);
    }

    [Fact]
    public void The_end_of_a_play_ends_turbo_and_two_play_ends_flip_the_developer_boost_back()
    {
        using var f = new T();
        Assert.Equal(BoostController.BoostTypes.SoloSpeed, f.Boosts.CurrentBoostType);
        f.Boosts.ActivateTurbo();
        f.Step(10);
        ReportGameplayEvent(GameplayEvents.PlayEnd);
        // The event is handled within the report, so the flag and the boost type change without a
        // step. The carrier's override is checked only after two more frames.
        Assert.False(f.Boosts.TurboInUse);
        Assert.Equal(BoostController.BoostTypes.Speed, f.Boosts.CurrentBoostType);
        f.Step(2);
        Assert.Equal(0f, f.Carrier.Attributes!.SpeedOvr);
        ReportGameplayEvent(GameplayEvents.PlayEnd);
        Assert.Equal(BoostController.BoostTypes.SoloSpeed, f.Boosts.CurrentBoostType);
        // A new game fills the meter.
        f.Boosts.TurboPower = 12f;
        // The meter and its slider are both filled by the event itself, with no frame stepped in
        // between.
        ReportSceneEvent(SceneEvents.GameStartedFromSS);
        Assert.Equal(100f, f.Boosts.TurboPower);
        Assert.Equal(10f, f.Meter.Value);
    }

    [Fact]
    public void A_3x_refill_gives_9_a_second_for_30_seconds_of_refilling_and_the_upgrade_button_says_so()
    {
        using var f = new T();
        var label = UpgradeLabel(f);
        Assert.Equal("+", label.Text);
        f.Boosts.SetTurboRegen3X();
        Assert.Equal("3x", label.Text);
        f.Boosts.TurboPower = 0f;
        f.Step(60);
        Assert.Equal(9f, f.Boosts.TurboPower, 2);
        // The multiplier's clock stops with the game clock and while turbo is on.
        f.Clock.ClockRunning = false;
        f.Step(600);
        f.Clock.ClockRunning = true;
        f.Boosts.ActivateTurbo();
        f.Step(5);
        f.Boosts.DeactivateTurbo();
        // Only the first 60 frames refilled, so 1 of the 30 seconds is used. The 600 frames of
        // stopped clock and the 5 of turbo cost nothing.
        Assert.Equal(29f, f.Boosts.TurboReplenishMultiplierTime, 2);
        // 29 × 60 frames use up the remaining 29 seconds, with one frame over. At 9 points a
        // second the meter is full after about 11 of them, so the multiplier's time runs down on a
        // full meter too.
        f.Step(29 * 60 + 1);
        Assert.Equal(1, f.Boosts.TurboReplenishMultiplier);
        f.Boosts.TurboPower = 0f;
        f.Step(60);
        Assert.Equal(3f, f.Boosts.TurboPower, 2);

        f.Boosts.SetTurboRegen2X();
        Assert.Equal("2x", label.Text);
        // Restores the plain label and shows the 2x buy button again.
        f.Boosts.ReactivateTurboPurshaseButton(2);
        Assert.Equal("+", label.Text);
        Assert.True(Hud(BoostController.TwoXRegenButton).ActiveSelf);
    }

    [Theory]
    [InlineData(3, false, false, "2x Regen")]                // both buy buttons give way
    [InlineData(2, false, true, "2x Regen \n (In-Use)")]      // only the 2x one, and its place says it is in use
    [InlineData(1, true, true, "2x Regen")]                  // nothing in use: the panel stays as it was
    public void The_refill_panel_as_it_opens_hides_the_buttons_a_multiplier_in_use_replaces(int inUse, bool twoShown, bool threeShown, string twoLabel)
    {
        using var f = new T();
        // A value of 1 is the normal rate, so no multiplier is enabled for that row.
        if (inUse > 1)
            f.Boosts.EnableTurboReplenishMultiplier(inUse);
        var panel = Hud(Gridiron.Game.Content.Screens.TurboMeterScreen.RegenPanelName);
        // Calls the panel's opening handler directly. The button states and labels are set in that
        // call, so no frame is needed.
        f.Boosts.TurboBoostPanelShown(panel);
        Assert.Equal(twoShown, Hud(BoostController.TwoXRegenButton).ActiveSelf);
        Assert.Equal(threeShown, Hud(BoostController.ThreeXRegenButton).ActiveSelf);
        Assert.Equal(twoLabel, Hud(BoostController.TwoXDisabledLabel).GetComponent<Label>()!.Text);
    }

    [Fact]
    public void Set_turbo_max_fills_the_meter_and_the_HUD()
    {
        using var f = new T();
        // With the clock stopped and no frame stepped, the fill can come only from SetTurboMax.
        f.Clock.ClockRunning = false;
        f.Boosts.TurboPower = 20f;
        f.Boosts.SetTurboMax();
        Assert.Equal(100f, f.Boosts.TurboPower);
        Assert.Equal(10f, f.Meter.Value);
    }

    /// <summary>
    /// The search has to include inactive objects, because the buttons these tests ask about may be
    /// hidden.
    /// </summary>
    private static GameObject Hud(string name) => NV_Helpers.FindInactiveObject(Settings.HUDRoot, name)!;

    /// <summary>
    /// The upgrade button is looked up from the meter's parent, so the label read belongs to the
    /// same HUD as this fixture's meter.
    /// </summary>
    private static Label UpgradeLabel(T f) =>
        f.Meter.Transform.Parent!.Find(Gridiron.Game.Content.Screens.TurboMeterScreen.UpgradeButtonName + "/" + BoostController.UpgradeButtonLabel)!.GameObject.GetComponent<Label>()!;
}
