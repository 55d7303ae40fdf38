/*
 * Tests how a prize is drawn and how it is paid. The first half stores range bounds in RCPrefs and
 * checks what PrizeRange makes of them, including missing and unusable ones, with Draws repeating
 * the draw and rounding. The second half opens the "BonusPrize" screen, waits for the ball to be
 * ready, taps it and reads the cash, which starts at 1000 in every test. The last test also moves
 * the wall clock, which Dispose gives back to the system.
 */
using Gridiron.Engine.Logging;
using Gridiron.Engine.Randomness;
using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Career;
using Gridiron.Game.Core;
using Gridiron.Game.Menus;
using Gridiron.Game.Storage;
using static Gridiron.Game.Menus.UIMenuController_CollectBonus;

namespace Gridiron.Game.Tests.Menus;

/// <summary>The bonus prize: the range it draws from, the tap that pays it once, and the daily bonus that opens it.</summary>
public sealed class BonusPrizeTests : IDisposable
{
    private readonly MenuFixture _menus = new();

    public BonusPrizeTests() => AccountController.Instance.Cash = 1000;

    public void Dispose()
    {
        Engine.Timing.WallClock.UseSystemClock();
        _menus.Dispose();
    }

    private UIMenuController_CollectBonus Screen => _menus.Screen<UIMenuController_CollectBonus>("BonusPrize");

    /// <summary>
    /// The upper bound is exclusive, and the integer division rounds down to a multiple of 5, so
    /// 104 becomes 100 and 150 stays 150. The range is asked for again on each draw because the
    /// video bonus picks between two ranges by chance.
    /// </summary>
    private static HashSet<int> Draws(BonusTypes type, int count = 400)
    {
        var seen = new HashSet<int>();
        for (int i = 0; i < count; i++)
        {
            var (min, max) = PrizeRange(type);
            seen.Add(GameRandom.Range(min, max) / 5 * 5);
        }
        return seen;
    }

    [Fact]
    public void A_daily_range_of_100_to_151_gives_every_multiple_of_5_from_100_to_150()
    {
        RCPrefs.SetEncryptedInt(DailyMinKey, 100);
        RCPrefs.SetEncryptedInt(DailyMaxKey, 151);
        // Each multiple from 100 to 145 has five draws that round to it, but 150 has only itself,
        // 1 in 51. If the draws are even, 400 of them miss it about once in 2,750 runs; far fewer
        // draws would make this test unreliable.
        Assert.Equal(Enumerable.Range(0, 11).Select(i => 100 + 5 * i).ToHashSet(), Draws(BonusTypes.Daily));
    }

    [Theory]
    [InlineData(0f, 50, 100)]     // a chance of 0 never takes the bonus range
    [InlineData(1f, 500, 1000)]   // a chance of 1 always does
    public void The_video_bonus_range_is_taken_with_its_chance(float chance, int low, int high)
    {
        RCPrefs.SetEncryptedInt(VideoMinKey, 50);
        RCPrefs.SetEncryptedInt(VideoMaxKey, 100);
        RCPrefs.SetEncryptedInt(VideoBonusMinKey, 500);
        RCPrefs.SetEncryptedInt(VideoBonusMaxKey, 1000);
        RCPrefs.SetEncryptedFloat(BonusChanceKey, chance);
        // The two ranges do not overlap, so a single draw from the wrong one fails. With a chance
        // of 0 the prizes run from 50 to 95, with 1 from 500 to 995.
        Assert.All(Draws(BonusTypes.Video, 100), p => Assert.InRange(p, low, high - 1));
    }

    [Theory]
    [InlineData(300, 100, 100, 300, "swapped")]         // bounds in the wrong order
    [InlineData(-50, 200, 0, 200, "negative")]          // a negative bound would let a prize withdraw cash
    [InlineData(-40, -10, 100, 251, "holds no prize")]  // nothing left to draw from: the default range
    [InlineData(0, 0, 100, 251, "holds no prize")]
    public void A_bad_range_pays_a_sensible_prize_and_logs(int min, int max, int low, int high, string logged)
    {
        using var log = new MemoryLogSink();
        RCPrefs.SetEncryptedInt(DailyMinKey, min);
        RCPrefs.SetEncryptedInt(DailyMaxKey, max);
        // Checks the corrected bounds themselves: 300 and 100 come back as 100 and 300, and -50 is
        // raised to 0 while 200 is kept.
        Assert.Equal((low, high), PrizeRange(BonusTypes.Daily));
        Assert.All(Draws(BonusTypes.Daily, 50), p => Assert.InRange(p, low, high - 1));
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warn && e.Message.Contains(logged, StringComparison.Ordinal));
    }

    [Fact]
    public void Missing_keys_draw_from_the_default_range_and_the_plain_type_from_10_to_20()
    {
        Assert.Equal(DailyDefault, PrizeRange(BonusTypes.Daily));
        Assert.Equal(VideoDefault, PrizeRange(BonusTypes.Video));
        Assert.Equal((10, 20), PrizeRange(BonusTypes.None));
    }

    [Fact]
    public void The_ball_bounces_in_the_tap_pays_once_and_the_screen_closes_itself()
    {
        // With an exclusive upper bound of 201 the only possible draw is 200, which lets the test
        // expect exact amounts.
        RCPrefs.SetEncryptedInt(DailyMinKey, 200);
        RCPrefs.SetEncryptedInt(DailyMaxKey, 201);
        PanelController2.Instance.ShowCollectBonusPanel(BonusTypes.Daily);
        // After a single frame the ball is still on its way in, so neither the invitation to tap
        // nor the prize may show yet.
        _menus.Host.Step();
        Assert.Equal("Daily Bonus", _menus.Text("BonusPrize", "BonusType"));
        Assert.False(_menus.Find("BonusPrize", "TapText").ActiveSelf);
        Assert.False(_menus.Find("BonusPrize", "PrizeText").ActiveSelf);
        _menus.Host.RunFrames(55);
        Assert.True(_menus.Find("BonusPrize", "TapText").ActiveSelf);

        _menus.Tap("BonusPrize", "Football");
        Assert.Equal(1200, AccountController.Instance.Cash);
        Assert.Equal("200", _menus.Find("BonusPrize", "PrizeText/Amount").GetComponent<Label>()!.Text);
        // A second payment would bring the cash to 1400.
        _menus.Tap("BonusPrize", "Football");
        Assert.Equal(1200, AccountController.Instance.Cash);
        _menus.Host.RunFrames(10);
        Assert.True(_menus.Find("BonusPrize", "CoinParticles").ActiveSelf);

        _menus.Host.RunFrames(180);
        Assert.False(_menus.Shown("BonusPrize"));
        Assert.Equal(1200, AccountController.Instance.Cash);
    }

    [Fact]
    public void The_prize_stays_paid_when_the_screen_goes_away_before_the_coins_are_done()
    {
        PanelController2.Instance.ShowCollectBonusPanel(BonusTypes.None);
        _menus.Host.RunFrames(60);
        _menus.Tap("BonusPrize", "Football");
        int paid = AccountController.Instance.Cash - 1000;
        // The plain range draws 10 to 19, which rounds down to either 10 or 15.
        Assert.InRange(paid, 10, 15);
        Assert.Equal(0, paid % 5);
        // Hides the screen right after the tap. The 240 frames that follow would reveal a payment
        // that is repeated, or taken back, once the screen is gone.
        _menus.Panel("BonusPrize").SetActive(false);
        _menus.Host.RunFrames(240);
        Assert.Equal(1000 + paid, AccountController.Instance.Cash);

        // The next opening is a new bonus, collected once again.
        PanelController2.Instance.ShowCollectBonusPanel(BonusTypes.None);
        _menus.Host.RunFrames(60);
        _menus.Tap("BonusPrize", "Football");
        Assert.True(AccountController.Instance.Cash > 1000 + paid);
    }

    [Fact]
    public void The_main_menu_opens_the_daily_bonus_a_second_after_it_shows_and_the_tap_pays_it()
    {
        var day = new DateTime(2026, 3, 10, 9, 0, 0, DateTimeKind.Utc);
        Engine.Timing.WallClock.Zone = TimeZoneInfo.Utc;
        // The clock reads the variable and not a copy of its value, so assigning a new day further
        // down moves the time the game sees.
        Engine.Timing.WallClock.Use(() => day);
        RCPrefs.SetEncryptedInt(DailyMaxKey, 251);
        // Sets the next bonus time from the first day; moving the clock on by 24 hours afterwards
        // makes it due before the menu opens.
        DailyBonus.SetNextDailyBonusTime();
        day = day.AddDays(1);

        PanelController2.Instance.ShowPanel("MainMenu", false);
        // At 60 frames a second, 59 frames fall just short of the second and two more pass it.
        _menus.Host.RunFrames(59);
        Assert.False(_menus.Shown("BonusPrize"));
        _menus.Host.RunFrames(2);
        Assert.True(_menus.Shown("BonusPrize"));
        Assert.Equal(BonusTypes.Daily, Screen.bonusType);
        _menus.Host.RunFrames(60);
        _menus.Tap("BonusPrize", "Football");
        // Only the upper bound was stored, so the lower one is the default of 100. Draws of 100 to
        // 250 on top of 1000 give these limits.
        Assert.InRange(AccountController.Instance.Cash, 1100, 1250);
    }
}
