/*
 * Checks one roster card at a time inside an opened team manager. Each test builds its own
 * TeamFixture, calls Open, takes a card by index and changes it through its methods or a simulated
 * tap. A newly assigned player's body arrives a frame later, so the host must be stepped before
 * activePlayer is read again. Results come from the card's widgets, from the stored roster values
 * or from the panels that a tap opened.
 */
using Gridiron.Engine.Core;
using Gridiron.Engine.Mathematics;
using Gridiron.Game.Core;
using Gridiron.Game.Menus;
using Gridiron.Game.Players;
using Gridiron.Game.Storage;
using Modes = Gridiron.Game.Menus.UITeamPlayerSlot2.StatusBarModes;

namespace Gridiron.Game.Tests.Menus.Team;

/// <summary>The roster card: its body, labels, status bar and modes, and what a tap on it does.</summary>
public sealed class RosterSlotTests
{
    [Fact]
    public void The_same_player_keeps_his_body_and_another_returns_it_and_loads_his_own_a_frame_later()
    {
        using var f = new TeamFixture();
        f.Open();
        var card = f.Card(1);
        var body = card.activePlayer!;
        // Setting the ID the card already holds must not respawn the body; the two frames give an
        // unwanted reload time to show.
        card.SetSlotPlayer(card.slotPlayerID);
        f.Host.RunFrames(2);
        Assert.Same(body, card.activePlayer);

        int other = f.BenchReceiver(5);
        card.SetSlotPlayer(other);
        // The old body goes back to the pool inside SetSlotPlayer, but the new one comes only with
        // the next Step. In between activePlayer is null, and code that reads the card must allow
        // for that.
        Assert.False(f.Portraits.PlayerPool.IsSpawned(body.Transform));
        Assert.Null(card.activePlayer);
        f.Host.Step();
        Assert.Equal(other, card.activePlayer!.Attributes!.PlayerID);
        Assert.Equal(other, card.slotPlayerID);
    }

    [Fact]
    public void The_labels_name_the_position_and_the_player_in_capitals_and_the_overall_in_its_shortest_form()
    {
        using var f = new TeamFixture();
        f.Open();
        var qb = f.Card(0);
        var a = qb.activePlayer!.Attributes!;
        Assert.Equal("QB", qb.playerPosition!.Text);
        // The number in a receiver's label equals the card's index, as the quarterback at index 0
        // takes none.
        Assert.Equal("WR 3", f.Card(3).playerPosition!.Text);
        Assert.Equal((a.FirstName + " " + a.LastName).ToUpperInvariant(), qb.playerName!.Text);
        // The cast drops any fraction, so an Overall of 7 is expected as "7" with no decimals.
        Assert.Equal(((int)a.Overall).ToString(System.Globalization.CultureInfo.InvariantCulture), qb.overallLabel!.Text);
        // The frames let the meter finish lighting up before its chits are counted; an Overall of
        // 7 must end with seven in litColor.
        f.Host.RunFrames(30);
        var lit = qb.overallMeter!.meterChits.Count(c => c.Color == qb.overallMeter.litColor);
        Assert.Equal((int)a.Overall, lit);
    }

    [Fact]
    public void A_card_without_a_body_keeps_its_template_texts()
    {
        using var f = new TeamFixture();
        f.Open();
        var card = f.Card(2);
        // Clearing the field stands for a card whose body has not arrived. The update must then
        // leave the texts alone, neither blanking them nor throwing.
        card.activePlayer = null;
        card.playerPosition!.Text = "TEMPLATE";
        card.UpdateMetersAndLabels();
        Assert.Equal("TEMPLATE", card.playerPosition.Text);
    }

    /// <summary>
    /// Each row holds the mode, the text passed in, the text expected, whether the star shows, and
    /// the background's red, green and blue from 0 to 1. A null text asks for the mode's own
    /// wording; only TrainingInProgress passes one, which must appear unchanged. The leading spaces
    /// before STAR PLAYER are part of the comparison.
    /// </summary>
    public static TheoryData<Modes, string?, string, bool, float[]> StatusBars => new()
    {
        { Modes.StarPlayer, null, "     STAR PLAYER", true, new[] { 0f, 0f, 0f } },
        { Modes.TrainingInProgress, "3 MIN LEFT", "3 MIN LEFT", false, new[] { 0f, 142f / 255f, 131f / 255f } },
        { Modes.TraniningCompleted, null, "TRAINING COMPLETED", false, new[] { 23f / 255f, 78f / 255f, 0f } },
        { Modes.UpgradeNow, null, "UPGRADE NOW", false, new[] { 44f / 255f, 134f / 255f, 22f / 255f } },
        { Modes.None, null, "", false, new[] { 0f, 0f, 0f } },
    };

    [Theory]
    [MemberData(nameof(StatusBars))]
    public void The_status_bar_takes_its_colour_star_and_text_from_the_mode(Modes mode, string? text, string shown, bool star, float[] rgb)
    {
        using var f = new TeamFixture();
        f.Open();
        var card = f.Card(0);
        card.UpdateStatusBar(text, mode);
        Assert.Equal(shown, card.statusLabel!.Text);
        Assert.Equal(Color.White, card.statusLabel.Color);
        Assert.Equal(star, card.star!.GameObject.ActiveSelf);
        var c = card.statusBarBackground!.Color;
        // The tolerance of 0.002 is under one 8-bit colour step (1/255, about 0.0039), so rounding
        // passes but a channel that is one step off fails.
        Assert.Equal(rgb, new[] { c.R, c.G, c.B }, new FloatTolerance(0.002f));
        Assert.Equal(1f, c.A);
    }

    [Fact]
    public void The_add_free_agent_mode_hides_the_meter_and_names_the_missing_receiver()
    {
        using var f = new TeamFixture();
        f.Open();
        var card = f.Card(3);
        card.SetSlotMode(UITeamPlayerSlot2.SlotPanelModes.AddFreeAgent);
        Assert.Equal("ADD FREE AGENT", card.statusLabel!.Text);
        Assert.False(card.overallMeter!.GameObject.ActiveSelf);
        Assert.Equal("RECEIVER 3", card.playerPosition!.Text);
        Assert.Equal("", card.playerName!.Text);
        // Leaving the add mode must switch the meter's object on again, because the previous mode
        // switched it off.
        card.SetSlotMode(UITeamPlayerSlot2.SlotPanelModes.BenchToActive);
        Assert.Equal("ADD TO ACTIVE ROSTER", card.statusLabel.Text);
        Assert.True(card.overallMeter.GameObject.ActiveSelf);
    }

    [Fact]
    public void Tapping_a_card_of_a_full_roster_opens_the_pro_store_for_him()
    {
        using var f = new TeamFixture();
        f.Open();
        var card = f.Card(2);
        f.Tap(card.GameObject);
        // The frames give the change of panels time to finish, since the team manager must be gone
        // as well as the store shown.
        f.Host.RunFrames(30);
        Assert.True(f.Menus.Shown("ProStore"));
        Assert.False(f.Menus.Shown(UIMenuController_TeamManager2.PanelName));
        var store = f.Menus.Screen<UIMenuController_ProStore2>("ProStore");
        Assert.Equal((card.slotPlayerID, 1), (store._playerID, store._currentUpgradeType));
    }

    [Fact]
    public void Tapping_a_card_while_a_receiver_is_missing_sends_the_coach_instead_of_the_store()
    {
        // This leaves the roster a receiver short, a condition the tap has to check before it
        // opens the store.
        using var f = new TeamFixture(fullTeam: false);
        f.Open();
        f.Tap(f.Card(1).GameObject);
        Assert.True(f.Menus.Shown("Characters"));
        Assert.Equal("THAT'S THE RIGHT IDEA.", f.Menus.Text("Characters", "DialogueBox/Header"));
        Assert.Equal("BUT BEFORE YOU GO UPGRADING ANYONE, YOU NEED A FULL TEAM WITH 3 RECEIVERS", f.Menus.Text("Characters", "DialogueBox/MessageBody"));
        Assert.False(f.Menus.Shown("ProStore"));

        // Puts the coach away before the second tap, which brings up the same panel with another
        // header and body.
        PanelController2.Instance.HidePanel("Characters", false);
        f.Tap(f.Manager.addPlayerSlot!);
        Assert.Equal("YOU NEED ANOTHER RECEIVER", f.Menus.Text("Characters", "DialogueBox/Header"));
        Assert.Equal("HEAD TO FREE AGENCY AND GET ANOTHER RECEIVER", f.Menus.Text("Characters", "DialogueBox/MessageBody"));
    }

    [Fact]
    public void Swapping_players_on_a_card_puts_the_new_one_at_its_position_and_the_old_one_on_the_bench()
    {
        using var f = new TeamFixture();
        f.Open();
        var card = f.Card(1);
        int old = card.slotPlayerID, bench = f.BenchReceiver(6);
        card.SwapPlayers(bench);
        // Roster returns status and position. Status 1 is active and 2 is bench, and a position is
        // one above the card index, so card 1 stands at position 2.
        Assert.Equal((1, 2), TeamFixture.Roster(bench));
        Assert.Equal(2, TeamFixture.Roster(old).Status);
        // The stored roster is already changed when SwapPlayers returns, while the new body needs
        // this step.
        f.Host.Step();
        Assert.Equal(bench, card.activePlayer!.Attributes!.PlayerID);
    }

    /// <summary>
    /// Treats two floats as equal when they differ by no more than the tolerance. The hash is
    /// constant because values that count as equal must share one. Such equality does not carry
    /// over from pair to pair, so use it for comparing element by element and not as a key.
    /// </summary>
    private sealed class FloatTolerance(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => Math.Abs(x - y) <= tolerance;
        public int GetHashCode(float obj) => 0;
    }
}
