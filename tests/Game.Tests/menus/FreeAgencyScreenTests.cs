/*
 * Tests the free-agent market: which agents are listed, what the info side shows, and what buying
 * or leaving changes. The constructor prepares the player pool, a career at level 4 and 10,000 in
 * cash, and starts collecting notifications. Open shows the screen and waits until its list, which
 * is built over several frames, is complete; Row and Info then address rows by player ID and texts
 * by path. The tests read the saved roster, the cash and the pool's spawn count beside the screen,
 * so they check the stored result as well as the display.
 */
using Gridiron.Engine.Core;
using Gridiron.Engine.Input;
using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Career;
using Gridiron.Game.Content.Screens;
using Gridiron.Game.Core;
using Gridiron.Game.Menus;
using Gridiron.Game.Storage;
using Gridiron.Game.Tests.Records;

namespace Gridiron.Game.Tests.Menus;

/// <summary>The free-agent market screen on a new level-4 career (three active players), driven by taps.</summary>
public sealed class FreeAgencyScreenTests : IDisposable
{
    /// <summary>
    /// The bare TeamManager panel gives the back key a screen to return to.
    /// </summary>
    private readonly MenuFixture _menus = new(addScreens: root => UiRoots.CreatePanel(root, "TeamManager").GameObject.SetActive(false));
    private readonly Engine.Pools.SpawnPool _pool;
    private readonly List<string> _notes = new();

    public FreeAgencyScreenTests()
    {
        _pool = TestPlayerPool.Create();
        Career.Career.Instance.CreateNewCareer(1, true);
        Career.Career.Instance.CareerLevel = 4;
        // Exactly the price of agent 5, so a purchase must bring the balance to 0.
        AccountController.Instance.Cash = 10000;
        Messenger.GenericEventOccurred += Note;
    }

    public void Dispose()
    {
        // The event is static and would otherwise keep this instance subscribed, adding later
        // tests' notifications to its list.
        Messenger.GenericEventOccurred -= Note;
        _menus.Dispose();
    }

    /// <summary>
    /// Keeps the first argument of Notification events; other events and notifications without
    /// arguments are ignored.
    /// </summary>
    private void Note(Messenger.GenericEvents e, List<object>? args)
    {
        if (e == Messenger.GenericEvents.Notification && args is { Count: > 0 })
            _notes.Add(args[0].ToString()!);
    }

    private UIMenuController_FreeAgency2 Screen => _menus.Screen<UIMenuController_FreeAgency2>("FreeAgency");

    private void Open()
    {
        PanelController2.Instance.ShowPanel("FreeAgency", false);
        // Both flags are needed: before the screen has started, its loading flag alone does not
        // prove that a list exists. The extra step after it lets the finished list settle for a
        // frame.
        _menus.Host.RunUntil(() => Screen._started && !Screen._loadingFreeAgents, 200, "the list is loaded");
        _menus.Host.Step();
    }

    private GameObject Row(int id) => _menus.Find("FreeAgency", "AgentList/Viewport/Content/FreeAgencySlot-" + id);

    private string Info(string path) => _menus.Text("FreeAgency", "Info/" + path);

    [Fact]
    public void The_list_shows_one_row_per_agent_on_offer_and_hides_quarterbacks_but_the_first_while_the_roster_is_short()
    {
        Open();
        var offer = FreeAgency.RetrieveCombinedFreeAgents();
        Assert.Contains(4, offer);
        // Rows hidden by the quarterback rule still count: row 4 exists but is inactive, so the
        // list is as long as the offer.
        Assert.Equal(offer.Count, Screen._scrollPlayerSlotList.Count);
        Assert.False(_menus.Find("FreeAgency", "AgentList/Message").ActiveSelf);
        Assert.True(Row(1).ActiveSelf);        // the celebrity quarterback is always listed
        Assert.False(Row(4).ActiveSelf);       // another quarterback waits for a full roster
        Assert.True(Row(5).ActiveSelf);
        Assert.Equal("Tavion Merritt", Row(5).Transform.Find("Name")!.GameObject.GetComponent<Label>()!.Text);
        // Only the selected agent's body is out of the pool once the list is built.
        Assert.Equal(1, _pool.SpawnedCount);
        Assert.Equal("OSKEL TARROWIN", Info("PlayerName"));
        Assert.Equal("QUARTERBACK", Info("PlayerPosition"));
    }

    [Fact]
    public void A_locked_agent_shows_his_unlock_level_and_cannot_be_bought()
    {
        Open();
        // The row's text carries size and colour markup, and the level in it is 5, one above this
        // career's level 4.
        Assert.Equal("Unlock WR at Lvl <size=+8><color=white> 5</color></size>", Row(2).Transform.Find("Level")!.GameObject.GetComponent<Label>()!.Text);
        Assert.True(Row(2).Transform.Find("Lock")!.GameObject.ActiveSelf);
        // A locked row can still be selected; the lock shows in the info side, where the level
        // message takes the place of the cost and the buy button is not interactable.
        _menus.Tap(Row(2));
        Assert.Equal("JOREL CORVAN", Info("PlayerName"));
        Assert.Equal("UNLOCKED AT LEVEL 5", Info("LockedCostGroup/LockedMessage"));
        Assert.True(_menus.Find("FreeAgency", "Info/LockedCostGroup").ActiveSelf);
        Assert.False(_menus.Find("FreeAgency", "Info/CostGroup").ActiveSelf);
        Assert.False(_menus.Find("FreeAgency", "Info/BuyButton").GetComponent<Button>()!.Interactable);
    }

    [Fact]
    public void A_purchase_with_enough_cash_signs_the_agent_fills_the_roster_and_rebuilds_the_list()
    {
        Open();
        // Read before the purchase, so that the check afterwards does not depend on a fixed roster
        // size.
        int active = PlayerFileManagement.GetTeamActivePlayerIDs().Count;
        _menus.Tap(Row(5));
        Assert.Equal("10,000", Info("CostGroup/Cost"));
        _menus.Tap("FreeAgency", "Info/BuyButton");
        // The confirm box gets 30 frames to come up before its texts are read and its button is
        // tapped.
        _menus.Host.RunFrames(30);
        Assert.Equal("Purchase Player", _menus.Text("Confirm", "Box/Header"));
        Assert.Equal("Purchase Tavion Merritt For 10,000", _menus.Text("Confirm", "Box/Message"));
        Assert.Equal(("CANCEL", "BUY"), (_menus.Text("Confirm", "Box/CancelButton/Text"), _menus.Text("Confirm", "Box/ConfirmButton/Text")));
        _menus.Tap("Confirm", "Box/ConfirmButton");

        // Cash, roster and notification are checked right after the confirming tap, while the list
        // needs further frames to be rebuilt and is awaited below.
        Assert.Equal(0, AccountController.Instance.Cash);
        Assert.Equal(active + 1, PlayerFileManagement.GetTeamActivePlayerIDs().Count);
        Assert.Equal(new[] { "TAVION MERRITT ADDED TO YOUR ACTIVE ROSTER" }, _notes);
        _menus.Host.RunUntil(() => !Screen._loadingFreeAgents, 200, "the list is rebuilt");
        Assert.DoesNotContain(Screen._scrollPlayerSlotList, s => s.playerID == 5);
        // With a full roster the other quarterbacks come back to the list.
        Assert.True(Row(4).ActiveSelf);
    }

    [Fact]
    public void A_purchase_without_enough_cash_shows_the_cash_question_and_changes_nothing()
    {
        // One short of the price of 10,000, the closest case that must fail.
        AccountController.Instance.Cash = 9999;
        Open();
        // Active and bench players are added together, so an agent signed to either group would be
        // noticed.
        int players = PlayerFileManagement.GetTeamActivePlayerIDs().Count + PlayerFileManagement.GetTeamBenchPlayerIDs().Count;
        _menus.Tap(Row(5));
        _menus.Tap("FreeAgency", "Info/BuyButton");
        _menus.Host.RunFrames(30);
        Assert.Equal("NOT ENOUGH CASH!", _menus.Text("Confirm", "Box/Header"));
        Assert.Equal("Purchase More\nSalary Cap Cash", _menus.Text("Confirm", "Box/Message"));
        Assert.Equal(9999, AccountController.Instance.Cash);
        Assert.Equal(players, PlayerFileManagement.GetTeamActivePlayerIDs().Count + PlayerFileManagement.GetTeamBenchPlayerIDs().Count);
        Assert.Contains(Screen._scrollPlayerSlotList, s => s.playerID == 5);
    }

    [Fact]
    public void The_back_key_waits_for_the_list_then_returns_to_the_team_manager()
    {
        PanelController2.Instance.ShowPanel("FreeAgency", false);
        // Two frames are enough to start loading but not to finish it, which the next assertion
        // confirms; without that, the first key press would not test the wait.
        _menus.Host.RunFrames(2);
        Assert.True(Screen._loadingFreeAgents);
        _menus.PressKey(KeyCode.Escape);
        Assert.True(_menus.Shown("FreeAgency"));
        _menus.Host.RunUntil(() => !Screen._loadingFreeAgents, 200, "the list is loaded");
        _menus.PressKey(KeyCode.Escape);
        _menus.Host.RunFrames(40);
        Assert.False(_menus.Shown("FreeAgency"));
        Assert.True(_menus.Shown("TeamManager"));
        // Leaving gives every body back to the pool.
        Assert.Equal(0, _pool.SpawnedCount);
    }

    /// <summary>
    /// The pieces go in turn to the first and second column, each with a line break after it. "|",
    /// "[n]" and both kinds of newline separate pieces, and "\r\n" counts as one: "a\r\nb[n]c\nd"
    /// gives a and c on the left, b and d on the right. A single piece leaves the second column
    /// empty.
    /// </summary>
    [Theory]
    [InlineData("one|two|three", "one\nthree\n", "two\n")]
    [InlineData("a\r\nb[n]c\nd", "a\nc\n", "b\nd\n")]
    [InlineData("solo", "solo\n", "")]
    public void The_biography_alternates_between_the_two_columns(string bio, string first, string second) =>
        Assert.Equal((first, second), UIMenuController_FreeAgency2.SplitBiography(bio));

    /// <summary>
    /// The rows for 1 and 6 double the skill, while those for 7 and 10 add 6. Values outside 1 to
    /// 10 come back unchanged, as 0 and 11 show.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(6, 12)]
    [InlineData(7, 13)]
    [InlineData(10, 16)]
    [InlineData(11, 11)]   // outside the table: kept as it is
    [InlineData(0, 0)]
    public void Skill_levels_map_to_tournament_levels(int skill, int level) =>
        Assert.Equal(level, UIMenuController_FreeAgency2.SkillLevelToTourneyLevelConverter(skill));
}
