/*
 * Checks how bench players are moved into empty positions of the active roster, and how a list row
 * picks its background colour. The fill tests create players in the database, pass lists of their
 * ids to AutoMoveFromBenchToActive and read status and position back from storage.
 */
using Gridiron.Engine.Core;
using Gridiron.Game.Menus;
using Gridiron.Game.Storage;
using Gridiron.Game.Tests.Records;

namespace Gridiron.Game.Tests.Menus;

/// <summary>The roster fill after a purchase, and the list row's colours by state.</summary>
public sealed class RosterAutoFillTests : IDisposable
{
    private readonly RecordsFixture _records = new();

    public void Dispose() => _records.Dispose();

    /// <summary>
    /// Every player starts as a random receiver and is then overwritten. Position 1 is the
    /// quarterback and 2 to 4 are receivers; status 1 is active and 2 is on the bench.
    /// </summary>
    private static int Player(int position, int status)
    {
        int id = PlayerFileManagement.RandomReceiver(1, 2, 1);
        PlayerFileManagement.SetPlayerInt("nPosition", position, id);
        PlayerFileManagement.SetPlayerInt("nStatus", status, id);
        return id;
    }

    private static (int Status, int Position) Of(int id) =>
        (PlayerFileManagement.GetPlayerInt("nStatus", id), PlayerFileManagement.GetPlayerInt("nPosition", id));

    [Fact]
    public void Empty_positions_take_the_first_bench_quarterback_then_bench_receivers_in_order()
    {
        // Only position 2 is held, which leaves 1, 3 and 4 to fill.
        var active = new List<int> { Player(2, 1) };
        int benchReceiverA = Player(3, 2), benchQb = Player(1, 2), benchReceiverB = Player(4, 2), secondQb = Player(1, 2);
        var bench = new List<int> { benchReceiverA, benchQb, benchReceiverB, secondQb };

        Assert.True(UIMenuController_TeamManager2.AutoMoveFromBenchToActive(active, bench));
        Assert.Equal((1, 1), Of(benchQb));
        Assert.Equal((1, 3), Of(benchReceiverA));      // takes the first empty receiver position, 3
        Assert.Equal((1, 4), Of(benchReceiverB));
        // The bench list is changed in place: the three who moved are gone, and the second
        // quarterback stays because position 1 is taken by then. The active list passed in keeps
        // its single entry.
        Assert.Equal(new[] { secondQb }, bench);
        Assert.Single(active);
    }

    [Fact]
    public void A_full_roster_or_an_empty_bench_changes_nothing()
    {
        // Positions 1 to 4 are all held, 2 of them twice, so the benched receiver has nowhere to
        // go.
        var full = new List<int> { Player(1, 1), Player(2, 1), Player(3, 1), Player(4, 1), Player(2, 1) };
        int benched = Player(2, 2);
        Assert.False(UIMenuController_TeamManager2.AutoMoveFromBenchToActive(full, new List<int> { benched }));
        Assert.Equal((2, 2), Of(benched));
        Assert.False(UIMenuController_TeamManager2.AutoMoveFromBenchToActive(new List<int>(), new List<int>()));
    }

    [Fact]
    public void A_row_returns_to_its_own_colour_after_a_highlight()
    {
        var slot = new GameObject("Row");
        var background = slot.AddComponent<Engine.UI.Widgets.Image>();
        var row = slot.AddComponent<UI_ScrollPlayerSlot>();
        row.initialSlotMode = UI_ScrollPlayerSlot.SlotDisplayModes.Locked;
        row.SetSlotDisplayMode(UI_ScrollPlayerSlot.SlotDisplayModes.Highlighted);
        Assert.Equal(row.highlightedColor, background.Color);
        // None falls back to the row's initial mode, here Locked, and not to a neutral colour.
        row.SetSlotDisplayMode(UI_ScrollPlayerSlot.SlotDisplayModes.None);
        Assert.Equal(row.lockedColor, background.Color);
    }
}
