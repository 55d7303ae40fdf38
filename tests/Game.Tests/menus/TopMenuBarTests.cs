/*
 * Tests the top bar against a known start: a balance of 5,000, US number format and a bar that has
 * been visible long enough for its first count to end. Each test then changes the account, sends
 * an event, taps a button or presses a key, runs a number of frames and reads the label. Sixty
 * frames make one second here, so a full count takes about 120.
 */
using System.Globalization;
using Gridiron.Engine.Core;
using Gridiron.Engine.Input;
using Gridiron.Game.Career;
using Gridiron.Game.Core;
using Gridiron.Game.Menus;

namespace Gridiron.Game.Tests.Menus;

/// <summary>The top bar's title and cash buttons, and the balance counting over 2 s.</summary>
public sealed class TopMenuBarTests : IDisposable
{
    private readonly MenuFixture _menus = new();
    /// <summary>
    /// Read before the constructor body replaces the culture, so Dispose can put the earlier one
    /// back.
    /// </summary>
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;

    public TopMenuBarTests()
    {
        // The expected texts use comma separators, which the current culture decides.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
        AccountController.Instance.Cash = 5000;
        PanelController2.Instance.SetMenuBarVisible(true);
        // 150 frames are 2.5 s, longer than a count, so the label rests at 5,000 before a test
        // begins.
        _menus.Host.RunFrames(150);
    }

    public void Dispose()
    {
        // The culture and the developer switch outlive this object, so both are put back for the
        // tests that follow.
        CultureInfo.CurrentCulture = _culture;
        DeveloperSettings.Enabled = false;
        _menus.Dispose();
    }

    private string Balance => _menus.Text("TopMenuBar", "CashBox/Balance");

    [Fact]
    public void The_title_is_set_only_while_the_bar_is_up()
    {
        UIMenuController_TopMenuBar2.FindAndSetMenuBarTitle("PRO STORE");
        Assert.Equal("PRO STORE", UIMenuController_TopMenuBar2.FindAndGetMenuBarTitle());

        PanelController2.Instance.SetMenuBarVisible(false);
        // A title given while the bar is hidden is dropped, not kept for later: the old one is
        // back once the bar shows again.
        UIMenuController_TopMenuBar2.FindAndSetMenuBarTitle("FREE AGENCY");
        Assert.Equal("", UIMenuController_TopMenuBar2.FindAndGetMenuBarTitle());
        PanelController2.Instance.SetMenuBarVisible(true);
        Assert.Equal("PRO STORE", UIMenuController_TopMenuBar2.FindAndGetMenuBarTitle());
    }

    /// <summary>
    /// Half-way is the mean of the old and new balance: (5,000 + 1,000,000) / 2 = 502,500. The time
    /// is the same for a small and a large change.
    /// </summary>
    [Theory]
    [InlineData(4000, 60, "4,500")]      // a purchase counts down: half-way 1 s after the change
    [InlineData(7000, 60, "6,000")]      // a reward counts up
    [InlineData(1000000, 60, "502,500")]
    public void A_balance_change_counts_over_two_seconds_to_the_exact_balance(int balance, int frames, string shown)
    {
        Assert.Equal("5,000", Balance);
        AccountController.Instance.Cash = balance;
        // The bus handler waits one frame; the count then takes its first step at once.
        _menus.Host.RunFrames(frames);
        Assert.Equal(shown, Balance);
        _menus.Host.RunFrames(125);
        Assert.Equal(balance.ToString("N0", CultureInfo.CurrentCulture), Balance);
    }

    [Fact]
    public void A_second_change_during_a_count_still_ends_on_the_true_balance()
    {
        AccountController.Instance.Cash = 3000;
        _menus.Host.RunFrames(30);
        // This arrives about a quarter of the way down to 3,000, so the label is between two
        // balances when the new count takes over.
        AccountController.Instance.Cash = 9000;
        _menus.Host.RunFrames(200);
        Assert.Equal("9,000", Balance);
        Assert.Equal(9000, _menus.Find("TopMenuBar", "CashBox").GetComponent<AccountDisplay2>()!.currentCashDisplayed);
    }

    [Fact]
    public void A_career_balance_event_of_another_career_leaves_the_label_alone()
    {
        var display = _menus.Find("TopMenuBar", "CashBox").GetComponent<AccountDisplay2>()!;
        // Writing the stored value does not move the label; the event does, and only when it
        // carries this career's ID. It then shows 800 within two frames, without a two-second
        // count.
        AccountController.SetAccountInt("nCash", 800);
        Messenger.ReportGenericEvent(Messenger.GenericEvents.CareerBalanceChanged, new List<object> { _menus.CareerID + 1 });
        _menus.Host.RunFrames(3);
        Assert.Equal("5,000", Balance);
        Messenger.ReportGenericEvent(Messenger.GenericEvents.CareerBalanceChanged, new List<object> { _menus.CareerID });
        _menus.Host.RunFrames(2);
        Assert.Equal("800", Balance);
        Assert.Equal(800, display.currentCashDisplayed);
    }

    [Fact]
    public void The_cash_buttons_follow_the_cash_panel_and_the_plus_opens_the_store()
    {
        _menus.Tap("TopMenuBar", "AddCash");
        _menus.Host.RunFrames(30);
        Assert.True(_menus.Shown("Store"));
        Assert.True(_menus.Shown("Store"));
        _menus.Host.RunFrames(2);
        Assert.False(_menus.Find("TopMenuBar", "AddCash").ActiveSelf);
        Assert.True(_menus.Find("TopMenuBar", "CloseCash").ActiveSelf);

        _menus.Tap("TopMenuBar", "CloseCash");
        _menus.Host.RunFrames(30);
        Assert.False(_menus.Shown("Store"));
        Assert.True(_menus.Find("TopMenuBar", "AddCash").ActiveSelf);
        Assert.False(_menus.Find("TopMenuBar", "CloseCash").ActiveSelf);
    }

    [Fact]
    public void The_developer_key_H_counts_a_thousand_more_on_the_label_only_with_the_setting_on()
    {
        _menus.PressKey(KeyCode.H);
        // Longer than a whole count, so a key press that had worked would be visible.
        _menus.Host.RunFrames(130);
        Assert.Equal("5,000", Balance);

        DeveloperSettings.Enabled = true;
        _menus.PressKey(KeyCode.H);
        _menus.Host.RunFrames(60);
        Assert.NotEqual("5,000", Balance);
        // The key moves only the number shown; the account itself keeps its 5,000.
        Assert.Equal(5000, AccountController.Instance.Cash);
    }
}
