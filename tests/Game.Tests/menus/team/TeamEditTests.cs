/*
 * Exercises the team edit panel through injected taps and keys, and checks the panel, the team
 * manager behind it and the database against each other. OpenEdit opens the team manager and then
 * taps its EditButton, so careers, cash, price and stored name are set up before it is called.
 * Renaming has two stages: each key updates the visible names, and Return validates, trims and
 * stores. Switching or buying a team changes the active career, after which WaitForCards must run
 * before the roster cards are read.
 */
using Gridiron.Engine.Core;
using Gridiron.Engine.Input;
using Gridiron.Engine.Logging;
using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Career;
using Gridiron.Game.Core;
using Gridiron.Game.Menus;
using Gridiron.Game.Storage;

namespace Gridiron.Game.Tests.Menus.Team;

/// <summary>The team list and the team name through taps and typed keys: cards, switching careers, renaming, buying a team.</summary>
public sealed class TeamEditTests : IDisposable
{
    private readonly TeamFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Looked up through the manager on each use, so it works only once the manager's panel root is
    /// set.
    /// </summary>
    private UIMenuController_TeamEdit Edit => _f.Manager.teamEditPanelRoot!.GameObject.GetComponent<UIMenuController_TeamEdit>()!;

    private UIMenuController_TeamEdit OpenEdit()
    {
        _f.Open();
        _f.Tap(_f.Menus.Find(UIMenuController_TeamManager2.PanelName, "EditButton"));
        _f.Host.Step();
        return Edit;
    }

    /// <summary>
    /// Sends one character per frame, so the panel handles each key by itself and its live updates
    /// run in between.
    /// </summary>
    private void Type(string text)
    {
        foreach (char c in text)
        {
            _f.Host.Inject(InputEvent.Text(c));
            _f.Host.Step();
        }
    }

    private void Press(KeyCode key) => _f.Menus.PressKey(key);

    /// <summary>
    /// Reads through a new NV_Team for the active career, so it shows the stored name and not what
    /// a label holds. It follows the career when that changes.
    /// </summary>
    private string StoredName => new NV_Team(Career.Career.Instance.CareerTeamID).TeamName;

    private void ClearField()
    {
        // Thirty presses are more than the names cleared here need. IRON BAY takes eight, and the
        // other 22 must leave the empty field alone.
        for (int i = 0; i < 30; i++)
            Press(KeyCode.Backspace);
    }

    [Fact]
    public void Every_career_has_a_card_in_table_order_and_the_active_one_is_framed_in_gold()
    {
        int first = Career.Career.Instance.CareerID;
        Career.Career.Instance.CreateNewCareer(1, true);
        Career.Career.Instance.CreateNewCareer(1, true);
        // Creating a career also makes it the active one, so the first is put back to have the
        // gold frame fall on a card other than the newest.
        Career.Career.Instance.CareerID = first;
        var edit = OpenEdit();
        var careers = DB.GetIntegerListWithStringQuery("SELECT nCareerID FROM Careers WHERE nTeamID > 0 ORDER BY nCareerID", "nCareerID");
        Assert.Equal(careers, edit.teamSlotLists.Select(s => s.CareerID));
        // The first career and the two created above.
        Assert.Equal(3, edit.teamSlotLists.Count);
        Assert.All(edit.teamSlotLists, s => Assert.Equal(s.CareerID == first ? NV_Colors.GoldDarker : TeamEditSlot.FrameColor, s.frameHighlight!.Color));
        Assert.Equal("5,000", edit.purchaseCareerButton!.GameObject.GetComponentInChildren<Label>(true)!.Text);
        // Opening the panel is enough to set this stored value to 1, as no name has been typed
        // yet.
        Assert.Equal(1, RCPrefs.GetEncryptedInt(NV_Guide2.changeTeamNameStr));
    }

    [Fact]
    public void Tapping_another_career_switches_to_it_and_the_team_manager_shows_its_roster_and_name()
    {
        int first = Career.Career.Instance.CareerID;
        var firstRoster = _f.Portraits.ActiveIDs;
        Career.Career.Instance.CreateNewCareer(1, true);
        // Must come before CareerID is put back, because CareerTeamID follows the active career
        // and would otherwise name the first team.
        new NV_Team(Career.Career.Instance.CareerTeamID).TeamName = "SECOND CITY";
        Career.Career.Instance.CareerID = first;
        var edit = OpenEdit();
        // A tap on the career that is already active must leave it active.
        _f.Tap(edit.teamSlotLists.First(s => s.CareerID == first).GameObject);
        Assert.Equal(first, Career.Career.Instance.CareerID);

        var other = edit.teamSlotLists.First(s => s.CareerID != first);
        _f.Tap(other.GameObject);
        Assert.Equal(other.CareerID, Career.Career.Instance.CareerID);
        // The switch has to reach the stored setting as well as the instance in memory.
        Assert.Equal(other.CareerID, DB.GetGlobalSettingInt("nActiveCareer"));
        _f.WaitForCards();
        Assert.Equal("SECOND CITY", _f.Manager.teamName!.Text);
        Assert.Equal(3, _f.Manager.activePlayerSlotsList.Count);
        Assert.DoesNotContain(_f.Card(0).slotPlayerID, firstRoster);
    }

    [Fact]
    public void A_name_typed_in_lower_case_shows_in_capitals_everywhere_while_typing_and_is_stored_trimmed()
    {
        var edit = OpenEdit();
        _f.Tap(edit.inputField!.GameObject);
        ClearField();
        Type("  hawks ");
        // Capitals are applied as the keys arrive, but the spaces stay until Return, so a space
        // typed between two words is not lost on the way.
        Assert.Equal("  HAWKS ", edit.inputField.Text);
        Assert.Equal("  HAWKS ", _f.Manager.teamName!.Text);
        Assert.Equal("  HAWKS ", edit.selectedSlot!.teamName!.Text);
        Press(KeyCode.Return);
        Assert.Equal("HAWKS", StoredName);
        Assert.Equal("HAWKS", edit.inputField.Text);
        Assert.Equal("HAWKS", _f.Manager.teamName.Text);
    }

    [Fact]
    public void A_cleared_field_is_refused_and_the_stored_name_comes_back()
    {
        // Stored before the panel opens, so there is a known name to fall back on.
        new NV_Team(Career.Career.Instance.CareerTeamID).TeamName = "IRON BAY";
        var edit = OpenEdit();
        var notices = new List<string>();
        // Kept in a variable so that the very same delegate can be removed at the end; the event
        // is static and would otherwise hold on to the listener after the test.
        Messenger.GenericEvent listen = (e, args) =>
        {
            if (e == Messenger.GenericEvents.Notification && args is { Count: > 0 })
                notices.Add(args[0]?.ToString() ?? "");
        };
        Messenger.GenericEventOccurred += listen;
        _f.Tap(edit.inputField!.GameObject);
        ClearField();
        Assert.Equal("", edit.inputField.Text);
        Press(KeyCode.Return);
        Assert.Equal("IRON BAY", StoredName);
        Assert.Equal("IRON BAY", edit.inputField.Text);
        Assert.Equal("IRON BAY", _f.Manager.teamName!.Text);
        // One refused Return gives exactly one notice, and the refusal below brings the count to
        // two.
        Assert.Equal(new[] { UIMenuController_TeamEdit.TooShortMessage }, notices);

        // Spaces alone are no name either.
        _f.Tap(edit.inputField.GameObject);
        ClearField();
        Type("   ");
        Press(KeyCode.Return);
        Assert.Equal("IRON BAY", StoredName);
        Assert.Equal(2, notices.Count);
        Messenger.GenericEventOccurred -= listen;
    }

    [Fact]
    public void A_name_with_quotes_is_stored_and_shown_as_typed()
    {
        var edit = OpenEdit();
        _f.Tap(edit.inputField!.GameObject);
        ClearField();
        // A double quote or an apostrophe can end a quoted string in SQL, so this name checks that
        // the text reaches the database and comes back whole.
        Type("the \"big\" o'neils");
        Press(KeyCode.Return);
        Assert.Equal("THE \"BIG\" O'NEILS", StoredName);
        Assert.Equal("THE \"BIG\" O'NEILS", _f.Manager.teamName!.Text);
    }

    [Fact]
    public void Buying_a_team_with_enough_cash_lists_and_highlights_it_and_takes_the_price()
    {
        AccountController.Instance.Cash = 7000;
        int before = Career.Career.Instance.CareerID;
        var edit = OpenEdit();
        _f.Tap(edit.purchaseCareerButton!.GameObject);
        Assert.True(_f.Menus.Shown("Confirm"));
        Assert.Equal("Buy new team for $5,000?", _f.Menus.Confirm.messageBody!.Text);
        // Gives the dialog time to settle before its button is tapped.
        _f.Host.RunFrames(30);
        _f.Tap(_f.Menus.Confirm.confirmButton!.GameObject);
        _f.Host.RunFrames(3);
        // 7000 less the price of 5000.
        Assert.Equal(2000, AccountController.Instance.Cash);
        Assert.NotEqual(before, Career.Career.Instance.CareerID);
        // The bought team must become the active career and the selected card at once, with no
        // further tap.
        Assert.Equal(edit.selectedSlot!.CareerID, Career.Career.Instance.CareerID);
        Assert.Equal("YOUR TEAM", edit.selectedSlot.teamName!.Text);
        Assert.Equal("1", edit.selectedSlot.levelValue!.Text);
        _f.WaitForCards();
        Assert.Equal(4, _f.Manager.activePlayerSlotsList.Count);
        Assert.Equal("YOUR TEAM", _f.Manager.teamName!.Text);
    }

    [Fact]
    public void Without_enough_cash_the_account_offers_more_and_nothing_is_bought()
    {
        // One below the price of 5000, the highest amount that must still be refused.
        AccountController.Instance.Cash = 4999;
        int careers = DB.GetIntegerListWithStringQuery("SELECT nCareerID FROM Careers", "nCareerID").Count;
        var edit = OpenEdit();
        _f.Tap(edit.purchaseCareerButton!.GameObject);
        // The offer uses the same Confirm panel as a purchase, so the header is what tells the two
        // apart.
        Assert.Equal(AccountController.NotEnoughCashHeader, _f.Menus.Confirm.header1!.Text);
        Assert.Equal(4999, AccountController.Instance.Cash);
        Assert.Equal(careers, DB.GetIntegerListWithStringQuery("SELECT nCareerID FROM Careers", "nCareerID").Count);
    }

    [Fact]
    public void A_purchase_that_fails_half_way_keeps_the_cash_the_careers_and_the_active_career()
    {
        AccountController.Instance.Cash = 9000;
        int active = Career.Career.Instance.CareerID;
        int careers = DB.GetIntegerListWithStringQuery("SELECT nCareerID FROM Careers", "nCareerID").Count;
        var edit = OpenEdit();
        // The trigger aborts any insert into Tourneys, so creating the career breaks off once it
        // reaches that table. What was written before then must be undone, which the career count
        // checks.
        DB.Instance.db.Exec("CREATE TRIGGER FailTourneys BEFORE INSERT ON Tourneys BEGIN SELECT RAISE(ABORT, 'disk full'); END");
        using var log = new MemoryLogSink();
        // Called directly, without the dialog. The database error must be caught and logged
        // inside, as an exception would end the test here.
        edit.Confirm();
        Assert.Equal(9000, AccountController.Instance.Cash);
        Assert.Equal(active, Career.Career.Instance.CareerID);
        // The active career must be unchanged in the database too, or the next load would point at
        // a career that was never finished.
        Assert.Equal(active, DB.GetGlobalSettingInt("nActiveCareer"));
        Assert.Equal(careers, DB.GetIntegerListWithStringQuery("SELECT nCareerID FROM Careers", "nCareerID").Count);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith("Buying a new team failed", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(0, 5000)]      // unset
    [InlineData(-250, 5000)]   // a negative price would pay the player for a team
    [InlineData(12000, 12000)]
    public void The_price_comes_from_the_preference_and_is_never_below_one(int stored, int price)
    {
        // Written before the panel opens. Zero and negative values give the default of 5000, while
        // 12000 is used as stored.
        RCPrefs.SetEncryptedInt(UIMenuController_TeamEdit.CareerCostKey, stored);
        Assert.Equal(price, OpenEdit().CareerCost);
    }
}
