/*
 * Runs the pro store against a real career in the test database and checks which packs it offers,
 * what they cost, and how a purchase and its progress show. The constructor builds the menus,
 * career, upgrade timer and cash, and Open then shows the store for one player and pack. Tests
 * change ratings in storage, tap the store's buttons or report upgrade events, then compare the
 * labels, the account and the Upgrades table. Pack numbers are the nClass values: 1 speed, 3
 * catch, 4 throw, 5 gamechanger.
 */
using Gridiron.Engine.Core;
using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Career;
using Gridiron.Game.Content.Screens;
using Gridiron.Game.Core;
using Gridiron.Game.Menus;
using Gridiron.Game.Storage;
using Gridiron.Game.Tests.Records;

namespace Gridiron.Game.Tests.Menus;

/// <summary>The pro store on a new career's roster (a quarterback and two receivers), with the timed upgrades running.</summary>
public sealed class ProStoreTests : IDisposable
{
    private readonly MenuFixture _menus = new(addScreens: root => UiRoots.CreatePanel(root, "TeamManager").GameObject.SetActive(false));
    private readonly List<int> _roster;

    /// <summary>
    /// The player pool is created before the career, and the roster is read last, once the career
    /// exists and two frames have run. Tests rely on its order: index 0 is the quarterback, 1 and 2
    /// the receivers. The 10000 cash is the sum the purchase test subtracts from.
    /// </summary>
    public ProStoreTests()
    {
        TestPlayerPool.Create();
        Career.Career.Instance.CreateNewCareer(1, true);
        new GameObject("__GameData").AddComponent<UpgradesController>();
        AccountController.Instance.Cash = 10000;
        _menus.Host.RunFrames(2);
        _roster = PlayerFileManagement.GetTeamActivePlayerIDs();
    }

    public void Dispose() => _menus.Dispose();

    private UIMenuController_ProStore2 Store => _menus.Screen<UIMenuController_ProStore2>("ProStore");

    /// <summary>Opens the store for the player and pack, as the team manager does, after closing it if it was up.</summary>
    private void Open(int player = 0, int pack = 0)
    {
        _menus.Panel("ProStore").SetActive(false);
        PanelController2.Instance.SetProStorePlayerAndUpgrade(player, pack, true, false);
        _menus.Host.RunFrames(4);
    }

    private string Pack(string path) => _menus.Text("ProStore", "Pack/" + path);

    /// <summary>
    /// Writes to storage, not to the store's own display, so tests reopen the store or report a
    /// completed upgrade afterwards. Without a player it changes the quarterback.
    /// </summary>
    private void SetRating(string column, int value, int? player = null) =>
        PlayerFileManagement.SetPlayerInt(column, value, player ?? _roster[0]);

    /// <summary>
    /// The cases fit one tier for each ten points, counted from 1 and capped at 10: 57 gives 5 + 1
    /// = 6, while 100 would give 11 and is held at 10.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(9.9f, 1)]
    [InlineData(57f, 6)]      // a receiver's speed at 57 gets a tier-6 pack
    [InlineData(90f, 10)]
    [InlineData(99f, 10)]
    [InlineData(100f, 10)]    // 100 stays at the top tier
    public void The_tier_follows_the_rating(float rating, int tier) => Assert.Equal(tier, UIMenuController_ProStore2.Tier(rating));

    /// <summary>
    /// The status is the share already done, so the time left is (1 - status) * total: 0.95 of 600
    /// seconds leaves 30.
    /// </summary>
    [Theory]
    [InlineData(0f, 600f, "10 min")]
    [InlineData(0.5f, 600f, "5 min")]
    [InlineData(0.95f, 600f, "30 sec")]
    [InlineData(1f, 600f, "0 sec")]
    public void The_time_left_reads_in_minutes_then_seconds(float status, float total, string shown) =>
        Assert.Equal(shown, UIMenuController_ProStore2.FormatProgressTime(status, total));

    [Fact]
    public void A_quarterback_is_never_offered_a_catch_pack_nor_a_receiver_a_throw_pack()
    {
        Open(_roster[0]);
        Assert.Equal(Gridiron.Game.Players.FP_PlayerAttributes.Positions.QB, Store.activePlayer!.Position);
        Assert.DoesNotContain(Store._availableUpgrades, u => u.nClass == 3);
        Assert.Contains(Store._availableUpgrades, u => u.nClass == 5);
        Open(_roster[1]);
        Assert.DoesNotContain(Store._availableUpgrades, u => u.nClass == 4);
    }

    [Fact]
    public void A_rating_at_its_potential_leaves_its_pack_off_the_offer_and_the_gamechanger_price_follows_the_rest()
    {
        int qb = _roster[0];
        // Strength stands at its potential, 60 of 60, so pack 2 drops out. Speed (40 of 80) and
        // throw power (40 of 90) still have room and stay on offer beside the gamechanger.
        foreach (var (rating, value) in new[] { ("nSpeed", 40), ("nSpeedP", 80), ("nStrength", 60), ("nStrengthP", 60), ("nThrowPower", 40), ("nThrowPowerP", 90) })
            SetRating(rating, value, qb);
        Open(qb);
        Assert.Equal(new[] { 1, 4, 5 }, Store._availableUpgrades.Select(u => u.nClass));
        int speed = Store._availableUpgrades[0].nCost, throwing = Store._availableUpgrades[1].nCost;
        // The gamechanger costs the other packs' sum less 20 percent, with the discount cut to a
        // whole number. Prices of 100 and 203 would give a discount of 60.6, cut to 60, and so a
        // cost of 243.
        Assert.Equal(speed + throwing - (int)(0.2f * speed + 0.2f * throwing), Store.CalcGameChangerCost());

        // With only one other pack on offer the gamechanger costs its full price.
        SetRating("nThrowPower", 90, qb);
        Open(qb, 5);
        Assert.Equal(new[] { 1, 5 }, Store._availableUpgrades.Select(u => u.nClass));
        Assert.Equal(Store._availableUpgrades[0].nCost, Store.CalcGameChangerCost());
        Assert.DoesNotContain("(SAVE 20%)", Pack("Description"), StringComparison.Ordinal);
    }

    [Fact]
    public void A_pack_bought_takes_its_price_starts_the_upgrade_and_shows_its_progress_without_blocking_the_screen()
    {
        int receiver = _roster[1];
        SetRating("nSpeed", 57, receiver);
        SetRating("nSpeedP", 90, receiver);
        Open(receiver, 1);
        Assert.Equal("SPEED PACK", Pack("PackName"));
        Assert.Equal("6", Pack("Tier"));
        // Read before the tap, so the later checks use the price that was on offer when the player
        // bought.
        int price = Store.CurrentUpgrade()!.nCost;
        Assert.Equal(price.ToString("N0", System.Globalization.CultureInfo.CurrentCulture), Pack("Cost"));

        _menus.Tap("ProStore", "Pack/BuyButton");
        Assert.Equal(10000 - price, AccountController.Instance.Cash);
        Assert.Equal(1, RecordsFixture.Int("SELECT COUNT(*) AS n FROM Upgrades WHERE nPlayer = ?", "n", receiver));
        _menus.Host.RunFrames(60);
        Assert.False(_menus.Shown("Blocker"));
        var bar = _menus.Find("ProStore", "Pack/ProgressBar").GetComponent<Slider>()!;
        Assert.True(bar.Value > 0f);
        Assert.EndsWith(" min", Pack("ProgressTime"), StringComparison.Ordinal);

        // A running pack cannot be bought twice.
        Store.UpdateMetersAndLabels(false);
        Assert.False(_menus.Find("ProStore", "Pack/BuyButton").GetComponent<Button>()!.Interactable);
        Assert.Equal("IN PROGRESS", Pack("BuyButton/Text"));
        // Calling Confirm directly goes round the disabled button, so the unchanged cash shows
        // that the purchase itself is refused as well.
        Store.Confirm();
        Assert.Equal(10000 - price, AccountController.Instance.Cash);
        _menus.Host.RunFrames(40);
        Assert.False(_menus.Shown("Blocker"));
    }

    [Fact]
    public void Without_enough_cash_the_cash_question_shows_and_nothing_starts()
    {
        AccountController.Instance.Cash = 10;
        Open(_roster[0], 1);
        _menus.Tap("ProStore", "Pack/BuyButton");
        _menus.Host.RunFrames(30);
        Assert.Equal("NOT ENOUGH CASH!", _menus.Text("Confirm", "Box/Header"));
        Assert.Equal(10, AccountController.Instance.Cash);
        // Counts the whole table, so an upgrade started for any other player would fail the test
        // too.
        Assert.Equal(0, RecordsFixture.Int("SELECT COUNT(*) AS n FROM Upgrades", "n"));
    }

    [Fact]
    public void The_arrows_wrap_round_the_roster_and_a_catch_pack_becomes_throw_for_the_quarterback()
    {
        Open(_roster[1], 3);
        Assert.Equal("CATCH PACK", Pack("PackName"));
        _menus.Tap("ProStore", "NextButton");
        Assert.Equal(_roster[2], Store._playerID);
        // The quarterback is first in the roster, so stepping on from the last receiver wraps to
        // him. He has no catch pack, and type 3 turns into 4; stepping back to a receiver turns it
        // into 3 again.
        _menus.Tap("ProStore", "NextButton");
        Assert.Equal(_roster[0], Store._playerID);
        Assert.Equal(4, Store._currentUpgradeType);
        Assert.Equal("THROW PACK", Pack("PackName"));
        _menus.Tap("ProStore", "PreviousButton");
        Assert.Equal(_roster[2], Store._playerID);
        Assert.Equal(3, Store._currentUpgradeType);
    }

    [Fact]
    public void A_completed_upgrade_refreshes_the_shown_player_and_a_report_for_another_leaves_the_display()
    {
        Open(_roster[0], 1);
        var bar = _menus.Find("ProStore", "Pack/ProgressBar").GetComponent<Slider>()!;
        // A progress report carries the player first, then the upgrade, the share done and the
        // total seconds. The completion report below puts the upgrade before the player. This one
        // names a receiver while the quarterback is shown, so the bar must stay at 0.
        Messenger.ReportGenericEvent(Messenger.GenericEvents.UpdateUpgradeStatus, new List<object> { _roster[1], Store.CurrentUpgrade()!.nID, 0.5f, 600f });
        _menus.Host.RunFrames(2);
        Assert.Equal(0f, bar.Value);

        // The new rating reaches storage only, and the blocker is put up by hand. The completion
        // report then has to make the store read the player again and take the blocker down.
        SetRating("nSpeed", 31);
        PanelController2.Instance.Blocker(true);
        Messenger.ReportGenericEvent(Messenger.GenericEvents.UpgradeComplete, new List<object> { Store.CurrentUpgrade()!.nID, _roster[0] });
        _menus.Host.RunFrames(40);
        Assert.Equal(31f, Store.activePlayer!.Attributes._speed);
        Assert.False(_menus.Shown("Blocker"));
    }
}
