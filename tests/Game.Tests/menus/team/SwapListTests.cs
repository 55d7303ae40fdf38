/*
 * Drives the swap list as a player would: the fixture opens the team manager, OpenSwap lays the
 * list over a card, and taps pick a row or cancel. SwapEntries returns headings, rows and message
 * in display order, with rows given by player ID, so one array comparison covers both who is
 * listed and where. A pick writes status and position for both players and then reloads the cards,
 * so frames must run before the cards are read. Bench players are added before the list opens, as
 * it is filled on opening.
 */
using Gridiron.Engine.Core;
using Gridiron.Engine.Logging;
using Gridiron.Engine.Rendering;
using Gridiron.Game.Content.Screens;
using Gridiron.Game.Menus;
using Gridiron.Game.Storage;

namespace Gridiron.Game.Tests.Menus.Team;

/// <summary>The swap list laid over a roster card, driven by taps: who is listed, in what order, and what a pick writes.</summary>
public sealed class SwapListTests
{
    /// <summary>
    /// Gives an ID the form in which SwapEntries reports a row.
    /// </summary>
    private static string Id(int id) => id.ToString(System.Globalization.CultureInfo.InvariantCulture);

    [Fact]
    public void A_receiver_swap_lists_the_other_active_receivers_then_the_bench_best_first()
    {
        using var f = new TeamFixture();
        // The weaker one is created first, so a list kept in order of creation would fail the
        // check for best first.
        int weak = f.BenchReceiver(3), strong = f.BenchReceiver(8);
        f.Open();
        f.OpenSwap(2);
        Assert.Equal(new[] { "ActiveLabel", Id(f.Card(1).slotPlayerID), Id(f.Card(3).slotPlayerID), "BenchLabel", Id(strong), Id(weak) }, f.SwapEntries());
        Assert.False(f.Swap.freeAgentMessage!.GameObject.ActiveSelf);
        Assert.All(f.Swap.swapPlayerSlotList, r => Assert.IsType<Texture2D>(r.playerImage!.Texture));
        // Four bodies belong to the four roster cards. None may be left beyond them, so each body
        // borrowed for a thumbnail has to go back to the pool.
        Assert.Equal(0, f.Portraits.PlayerPool.SpawnedCount - 4);
    }

    [Fact]
    public void The_quarterback_slot_without_a_bench_quarterback_shows_only_the_free_agent_message()
    {
        using var f = new TeamFixture();
        // A bench player exists but is a receiver, so he must not be offered for the quarterback's
        // place.
        f.BenchReceiver(5);
        f.Open();
        f.OpenSwap(0);
        Assert.Empty(f.Swap.swapPlayerSlotList);
        // With no candidates at all both headings are dropped too, whereas a receiver swap with an
        // empty bench keeps BenchLabel above the message.
        Assert.Equal(new[] { "FreeAgentMessage" }, f.SwapEntries());
    }

    [Fact]
    public void A_receiver_swap_with_an_empty_bench_ends_with_the_free_agent_message()
    {
        using var f = new TeamFixture();
        f.Open();
        f.OpenSwap(1);
        Assert.Equal(new[] { "ActiveLabel", Id(f.Card(2).slotPlayerID), Id(f.Card(3).slotPlayerID), "BenchLabel", "FreeAgentMessage" }, f.SwapEntries());
    }

    [Fact]
    public void Picking_the_player_of_another_card_exchanges_the_two_and_writes_both_positions()
    {
        using var f = new TeamFixture();
        f.Open();
        int one = f.Card(1).slotPlayerID, three = f.Card(3).slotPlayerID;
        f.OpenSwap(1);
        f.Tap(f.SwapRow(three).GameObject);
        f.Host.RunFrames(3);
        Assert.False(f.Swap.GameObject.ActiveSelf);
        Assert.Equal(-1, f.Manager.activeSwapSlot);
        // The pair is status and position, and a position is the card index plus one. The player
        // of card 1 goes from 2 to 4 and the one of card 3 from 4 to 2, both still active with
        // status 1.
        Assert.Equal((1, 4), TeamFixture.Roster(one));
        Assert.Equal((1, 2), TeamFixture.Roster(three));
        Assert.Equal((three, one), (f.Card(1).slotPlayerID, f.Card(3).slotPlayerID));
        Assert.Equal(three, f.Card(1).activePlayer!.Attributes!.PlayerID);
    }

    [Fact]
    public void Picking_a_bench_receiver_benches_the_card_s_player_and_the_roster_in_the_database_follows()
    {
        using var f = new TeamFixture();
        int bench = f.BenchReceiver(6);
        f.Open();
        int old = f.Card(2).slotPlayerID;
        f.OpenSwap(2);
        f.Tap(f.SwapRow(bench).GameObject);
        f.Host.RunFrames(3);
        // The benched player keeps position 3 and only his status drops to 2; the newcomer takes
        // status 1 and the same position.
        Assert.Equal((2, 3), TeamFixture.Roster(old));
        Assert.Equal((1, 3), TeamFixture.Roster(bench));
        Assert.Equal(bench, f.Card(2).slotPlayerID);
        Assert.Contains(bench, PlayerFileManagement.GetTeamActivePlayerIDs());
        Assert.Contains(old, PlayerFileManagement.GetTeamBenchPlayerIDs());
        Assert.Equal("WR 2", f.Card(2).playerPosition!.Text);
    }

    [Fact]
    public void Cancel_and_another_card_lists_that_card_s_candidates()
    {
        using var f = new TeamFixture();
        f.Open();
        f.OpenSwap(1);
        f.Tap(f.Swap.layoutRoot!.Transform.Find("CancelButton")!.GameObject);
        Assert.False(f.Swap.GameObject.ActiveSelf);
        // Cancelling must reset both fields to -1, so that the next opening starts without the
        // previous card's choice.
        Assert.Equal((-1, -1), (f.Swap.activePlayerID, f.Swap.activePanelIndex));
        f.OpenSwap(3);
        Assert.Equal(new[] { "ActiveLabel", Id(f.Card(1).slotPlayerID), Id(f.Card(2).slotPlayerID), "BenchLabel", "FreeAgentMessage" }, f.SwapEntries());
    }

    [Fact]
    public void Without_a_portrait_rig_the_rows_still_show_and_the_list_stops_loading()
    {
        using var f = new TeamFixture();
        f.BenchReceiver(5);
        f.Open();
        EngineObject.Destroy(f.Portraits.RigPool.GameObject);
        // Lets the destruction take effect before the list looks for a rig.
        f.Host.Step();
        using var log = new MemoryLogSink();
        f.OpenSwap(2);
        // Two other active receivers and one from the bench make three rows. They must show
        // without pictures, and the loader must give up with 0 rendered instead of waiting for
        // them.
        Assert.Equal(3, f.Swap.swapPlayerSlotList.Count);
        Assert.All(f.Swap.swapPlayerSlotList, r => Assert.True(r.GameObject.ActiveSelf));
        Assert.Contains(log.Entries, e => e.Message.StartsWith("Rendered Thumbs: 0 swapPlayerList Count: 3", StringComparison.Ordinal));
    }

    [Fact]
    public void A_hundred_openings_of_the_list_leave_no_texture_alive_once_it_is_closed()
    {
        using var f = new TeamFixture();
        f.BenchReceiver(4);
        f.BenchReceiver(7);
        f.Open();
        // Counted after Open, so the textures of the standing cards are in the baseline and any
        // later surplus comes from the list.
        int targets = RenderTexture.LiveCount, images = Texture2D.LiveCount;
        for (int i = 0; i < 100; i++)
        {
            // Cycles through cards 1, 2 and 3 and leaves out the quarterback. Each opening lists
            // two active receivers and two from the bench, hence four rows.
            f.Manager.ShowSwapPanel(1 + i % 3);
            // Waiting for the indicator to go ensures that the thumbnails were really made before
            // the list is closed.
            f.Host.RunUntil(() => !f.Swap.loadingIndicator!.ActiveSelf, 200, "the swap list");
            Assert.Equal(4, f.Swap.swapPlayerSlotList.Count);
            f.Manager.PlayerSwapCancelled();
            // Gives the closed list a frame to let go of its rows and their textures before the
            // next opening or the final count.
            f.Host.Step();
        }
        Assert.Equal(targets, RenderTexture.LiveCount);
        Assert.Equal(images, Texture2D.LiveCount);
        Assert.Equal(4, f.Portraits.PlayerPool.SpawnedCount);
    }
}
