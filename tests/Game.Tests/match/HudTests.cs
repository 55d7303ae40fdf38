/*
 * Checks what the match HUD shows when the clock, the rules, the score keeper or a Messenger event
 * reports to it. The test class builds a HudFixture and shows the HUD in its constructor, which
 * xUnit runs anew for every test case, so labels, lamps and time-outs start fresh. Label updates
 * arrive within the reporting call, while dimming, restoring and timed hiding need the host to
 * step frames.
 */
using Gridiron.Engine.Input;
using Gridiron.Engine.Mathematics;
using Gridiron.Game.Match;
using Gridiron.Game.Menus;
using static Gridiron.Game.Core.Messenger;

namespace Gridiron.Game.Tests.Match;

/// <summary>The match HUD's labels, lamps and dimming, driven by the clock, rules and score keeper's display events.</summary>
public sealed class HudTests : IDisposable
{
    private readonly HudFixture _f = new();
    private readonly UIMenuController_HUD2 _hud;

    /// <summary>
    /// Runs after the fixture field is initialised. The HUD has to be active before a test reports
    /// anything, because it is not subscribed while inactive.
    /// </summary>
    public HudTests() => _hud = _f.ShowHud();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The shown yards are rounded at 0.45 rather than one half, so 4.46 reads 5 and 4.45 reads 4.
    /// Up to 0.2 the label says IN, and above that it never falls to 0: 0.21 reads 1 although its
    /// fraction is small. A negative distance stands for goal to go.
    /// </summary>
    [Theory]
    [InlineData(1, 10f, "1st & 10")]
    [InlineData(3, 4.46f, "3rd & 5")]     // fraction above 0.45 rounds up
    [InlineData(3, 4.45f, "3rd & 4")]     // exactly 0.45 rounds down
    [InlineData(2, 1.46f, "2nd & 2")]
    [InlineData(2, 1.45f, "2nd & 1")]
    [InlineData(2, 0.2f, "2nd & IN")]     // boundary of inches
    [InlineData(2, 0.21f, "2nd & 1")]
    [InlineData(4, 0.9f, "4th & 1")]
    [InlineData(1, -1f, "1st & GOAL")]
    [InlineData(0, 10f, " & 10")]         // no down word outside 1 to 4
    public void Down_and_distance_label(int down, float distance, string expected)
    {
        _f.Rules.Down = down;
        _f.Rules.Distance = distance;
        _f.Rules.UpdateDownAndDistanceDisplays();
        Assert.Equal(expected, _hud.downAndDistance!.Text);
    }

    [Fact]
    public void A_pending_conversion_reads_PAT_whatever_the_down()
    {
        // Without the pending conversion, the values below would read "3rd & 7".
        _f.Keeper.ConvertMode = ScoreKeeper_Base.ConvertModes.Start;
        _f.Rules.Down = 3;
        _f.Rules.Distance = 7f;
        _f.Rules.UpdateDownAndDistanceDisplays();
        Assert.Equal("PAT", _hud.downAndDistance!.Text);
    }

    /// <summary>
    /// Seconds are rounded up before they are split, so 125.5 becomes 126 and reads 2:06. Under a
    /// minute the minutes are left out, but the seconds keep two digits.
    /// </summary>
    [Theory]
    [InlineData(60, "1:00")]
    [InlineData(59.2f, "1:00")]  // rounded up to a whole second
    [InlineData(59, ":59")]
    [InlineData(5, ":05")]
    [InlineData(0, ":00")]
    [InlineData(125.5f, "2:06")]
    public void Clock_label(float seconds, string expected)
    {
        _hud.GameClockUpdated(seconds);
        Assert.Equal(expected, _hud.clockLabel!.Text);
    }

    [Fact]
    public void Sudden_death_reads_Overtime_on_every_update()
    {
        _f.Clock.InitializeClock(60);
        Assert.Equal("1:00", _hud.clockLabel!.Text);
        _f.Clock.suddenDeath = true;
        // Setting the flag does not touch the label; the next update does. Without the flag, 12
        // seconds would read ":12".
        _hud.GameClockUpdated(12f);
        Assert.Equal("Overtime", _hud.clockLabel.Text);
        _hud.GameClockUpdated(0f);
        Assert.Equal("Overtime", _hud.clockLabel.Text);
    }

    [Fact]
    public void Time_out_lamps_follow_the_clock()
    {
        // A fresh clock holds two time-outs. The second lamp goes out first, and the button is
        // disabled once none are left.
        _f.Clock.InitializeClock(60);
        Assert.True(_hud.timeOut1!.GameObject.ActiveSelf);
        Assert.True(_hud.timeOut2!.GameObject.ActiveSelf);
        Assert.True(_hud.timeOutButton!.Interactable);

        _f.Clock.CallTimeout();
        Assert.True(_hud.timeOut1.GameObject.ActiveSelf);
        Assert.False(_hud.timeOut2.GameObject.ActiveSelf);

        _f.Clock.CallTimeout();
        Assert.False(_hud.timeOut1.GameObject.ActiveSelf);
        Assert.False(_hud.timeOut2.GameObject.ActiveSelf);
        Assert.False(_hud.timeOutButton.Interactable);
    }

    [Fact]
    public void The_time_out_button_calls_a_time_out()
    {
        _f.Clock.InitializeClock(60);
        // Full display makes the canvas group accept input; a dimmed HUD blocks the tap from
        // reaching the button.
        _hud.ShowHUD(UIMenuController_HUD2.ScoreDisplay.Full);
        _f.Host.Step();
        TestScreens.Tap(_f.Host, _hud.timeOutButton!);
        Assert.Equal(1, _f.Clock.TimeOuts);
    }

    [Fact]
    public void A_time_bonus_flashes_for_two_seconds()
    {
        _f.Clock.InitializeClock(40);
        _f.Clock.AddBonusTime(10f);
        _f.Host.Step();
        var bonus = _hud.bonusTimeLabel!;
        Assert.True(bonus.GameObject.ActiveSelf);
        Assert.Equal("+10 Sec", bonus.Text);
        Assert.Equal(":50", _hud.clockLabel!.Text);
        // The two waits bracket the two-second limit: the label is still up after 1.9 s and gone
        // after 2.1 s. The clock shows the bonus at once, 40 + 10 = 50.
        _f.Host.RunSeconds(1.9);
        Assert.True(bonus.GameObject.ActiveSelf);
        _f.Host.RunSeconds(0.2);
        Assert.False(bonus.GameObject.ActiveSelf);
    }

    [Fact]
    public void Deactivating_the_HUD_drops_the_pending_bonus_hide_and_unsubscribes()
    {
        _f.Clock.InitializeClock(40);
        _f.Clock.AddBonusTime(5f);
        _f.Host.Step();
        _f.Panel("HUD").SetActive(false);
        _f.Host.RunSeconds(3);
        // Three seconds exceed the two-second flash, yet the label's own active flag is still set,
        // because deactivating the HUD dropped the pending hide. ActiveSelf ignores the inactive
        // parent.
        Assert.True(_hud.bonusTimeLabel!.GameObject.ActiveSelf);

        // While hidden the HUD hears nothing; shown again it hears the next update.
        _f.Clock.InitializeClock(30);
        // Still 40 + 5 from before the HUD was hidden; the new 30 did not reach it.
        Assert.Equal(":45", _hud.clockLabel!.Text);
        _f.Panel("HUD").SetActive(true);
        _f.Clock.InitializeClock(30);
        Assert.Equal(":30", _hud.clockLabel.Text);
    }

    [Fact]
    public void Scores_start_at_zero_and_follow_the_keeper()
    {
        Assert.Equal("0", _hud.teamScore_1!.Text);
        Assert.Equal("0", _hud.teamScore_2!.Text);
        // The arguments are the side (false for the opponent), the score, and whether to animate
        // it. Animation is requested here, so it is the side that keeps the particles off.
        _f.Keeper.UpdateScoreDisplayEvent(false, 9, true);
        Assert.Equal("9", _hud.teamScore_2.Text);
        // The opponent's score plays no particles.
        Assert.False(_hud.scoreParticlesUICam!.ActiveSelf);
        Assert.False(_hud.scoreParticlesGameplayCam!.ActiveSelf);
    }

    [Fact]
    public void The_players_animated_score_plays_particles_for_two_seconds()
    {
        _f.Keeper.UpdateScoreDisplayEvent(true, 7, true);
        Assert.Equal("7", _hud.teamScore_1!.Text);
        // The canvas is not on the menu camera (there is none here), so the gameplay camera's particles play.
        Assert.False(_hud.scoreParticlesUICam!.ActiveSelf);
        Assert.True(_hud.scoreParticlesGameplayCam!.ActiveSelf);
        _f.Host.RunSeconds(2.05);
        Assert.False(_hud.scoreParticlesUICam.ActiveSelf);
        Assert.False(_hud.scoreParticlesGameplayCam!.ActiveSelf);
    }

    [Fact]
    public void The_intro_presets_scores_and_clock_from_the_difficulty()
    {
        // A score of 14 is put up first, so the 0 below proves that the intro overwrites it. The
        // clock was not initialised in this test, so 1:00 comes from the preset as well.
        _f.Keeper.UpdateScoreDisplayEvent(true, 14, false);
        ReportSceneEvent(SceneEvents.IntroStarted);
        Assert.Equal("0", _hud.teamScore_1!.Text);
        Assert.Equal("6", _hud.teamScore_2!.Text);
        Assert.Equal("1:00", _hud.clockLabel!.Text);
    }

    [Fact]
    public void A_live_play_dims_the_HUD_one_frame_after_the_snap_and_play_end_restores_it()
    {
        _hud.ShowHUD(UIMenuController_HUD2.ScoreDisplay.Full);
        ReportBallEvent(BallEvents.Snapped, null);
        // The snap only schedules the dimming; opacity is unchanged until a frame has run. The
        // dimmed HUD also stops taking input, so touches during the play pass through it.
        Assert.Equal(1f, _hud.canvasGroup!.Alpha);
        _f.Host.Step();
        Assert.Equal(0.3f, _hud.canvasGroup.Alpha, 3);
        Assert.False(_hud.canvasGroup.Interactable);
        Assert.False(_hud.canvasGroup.BlocksRaycasts);

        ReportGameplayEvent(GameplayEvents.PlayEnd);
        _f.Host.Step();
        Assert.Equal(1f, _hud.canvasGroup.Alpha);
        Assert.True(_hud.canvasGroup.Interactable);

        _hud.ShowHUD(UIMenuController_HUD2.ScoreDisplay.None);
        Assert.Equal(0f, _hud.canvasGroup.Alpha);
        Assert.Contains(_f.Log.Entries, e => e.Message == "Shutting OFF HUD");
    }

    [Fact]
    public void Darkest_colour_picks_the_lower_average_and_the_base_on_a_tie()
    {
        var light = new Color(0.9f, 0.9f, 0.9f, 0.5f);
        var dark = new Color(0.1f, 0.2f, 0.3f, 1f);
        Assert.Equal(dark, UIMenuController_HUD2.DarkestColor(light, dark));
        Assert.Equal(dark, UIMenuController_HUD2.DarkestColor(dark, light));
        // Averages 0.2 like the dark colour, so the first argument wins. Alpha is left out of the
        // average: counting it, this colour would come out lower, 1.3 / 4 against 1.6 / 4, and be
        // picked.
        var same = new Color(0.3f, 0.2f, 0.1f, 0.7f);
        Assert.Equal(dark, UIMenuController_HUD2.DarkestColor(dark, same));
    }

    [Fact]
    public void The_back_key_pauses_at_full_opacity_and_during_a_live_play_but_not_on_a_dimmed_HUD_otherwise()
    {
        // TimeScale is static, so the test sets a known value before each part that expects a
        // press to pause or not to pause.
        Gridiron.Engine.Timing.Time.TimeScale = 1f;
        _hud.ShowHUD(UIMenuController_HUD2.ScoreDisplay.Dim);
        PressEscape();
        Assert.Equal(1f, Gridiron.Engine.Timing.Time.TimeScale);
        _hud.ShowHUD(UIMenuController_HUD2.ScoreDisplay.Full);
        PressEscape();
        Assert.Equal(0f, Gridiron.Engine.Timing.Time.TimeScale);

        // A live play dims the HUD; the back key pauses it all the same.
        Gridiron.Engine.Timing.Time.TimeScale = 1f;
        var gameplay = GameplayController_StandardGame.Instance;
        gameplay.CurrentState = GameplayController_Base.GameplayStates.PlayRunning;
        _hud.ShowHUD(UIMenuController_HUD2.ScoreDisplay.Dim);
        PressEscape();
        Assert.Equal(0f, Gridiron.Engine.Timing.Time.TimeScale);
        // Pausing freezes time but must leave the play's state as it was.
        Assert.Equal(GameplayController_Base.GameplayStates.PlayRunning, gameplay.CurrentState);
    }

    /// <summary>
    /// Sends a full press and release with a frame after each, so the next call counts as a new key
    /// press. The host steps even while the time scale is 0.
    /// </summary>
    private void PressEscape()
    {
        _f.Host.Inject(InputEvent.KeyDown(KeyCode.Escape));
        _f.Host.Step();
        _f.Host.Inject(InputEvent.KeyUp(KeyCode.Escape));
        _f.Host.Step();
    }

    [Fact]
    public void Clock_ticks_within_a_second_on_a_shown_HUD_allocate_nothing()
    {
        _f.Clock.InitializeClock(60);
        _hud.ShowHUD(UIMenuController_HUD2.ScoreDisplay.Full);
        // Warm up: every whole second once, and a few frames of drawing.
        for (int s = 60; s >= 0; s--)
            _hud.GameClockUpdated(s);
        _hud.GameClockUpdated(60f);
        _f.Host.RunFrames(30);
        // Ticks of 0.1 s that keep the shown second; a new second relayouts the label's text.
        Assert.Equal(0L, Allocations.Steady(() =>
        {
            for (int i = 0; i < 120; i++)
            {
                // Runs from 59.95 down to 59.15 and starts over. Every value rounds up to 60, so
                // the label stays "1:00" and its text is not laid out again.
                _hud.GameClockUpdated(59.95f - (i % 9) * 0.1f);
                _f.Host.Step();
            }
        }));
    }
}
