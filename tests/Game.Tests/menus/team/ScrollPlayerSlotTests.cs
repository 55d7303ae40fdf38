/*
 * Checks a scroll row on its own, without a menu around it. Row builds the object with the widgets
 * the tests read, and RecordsFixture backs the player records and career level that decide whether
 * an agent is locked. A test fills the row through a SetSlotData overload or SetSlotThumbnail,
 * then looks at its labels, colours, messages and textures.
 */
using Gridiron.Engine.Core;
using Gridiron.Engine.Messages;
using Gridiron.Engine.Rendering;
using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Menus;
using Gridiron.Game.Players;
using Gridiron.Game.Storage;
using Gridiron.Game.Tests.Records;

namespace Gridiron.Game.Tests.Menus.Team;

/// <summary>The scroll row: the locked agent's text by career level, its tap message and the thumbnails it owns.</summary>
public sealed class ScrollPlayerSlotTests : IDisposable
{
    private readonly RecordsFixture _records = new();

    public void Dispose() => _records.Dispose();

    /// <summary>
    /// The background Image sits on the row's own object, where the lock test reads its colour with
    /// GetComponent. The other widgets get separate objects that are not parented to the row, so
    /// destroying the row does not take them along.
    /// </summary>
    private static UI_ScrollPlayerSlot Row()
    {
        var go = new GameObject("Row");
        go.AddComponent<Image>();
        var row = go.AddComponent<UI_ScrollPlayerSlot>();
        row.nameTMP = new GameObject("Name").AddComponent<Label>();
        row.playerLevelTMP = new GameObject("Level").AddComponent<Label>();
        row.playerImage = new GameObject("Thumb").AddComponent<RawImage>();
        row.playerLockedImage = new GameObject("Lock").AddComponent<Image>();
        return row;
    }

    [Theory]
    [InlineData(4, true)]   // below the agent's minimum level of 6
    [InlineData(6, false)]
    public void A_fixed_receiver_agent_is_locked_below_his_level(int careerLevel, bool locked)
    {
        Career.Career.Instance.CareerLevel = careerLevel;
        int agent = PlayerFileManagement.RandomReceiver(3, 4, 5, isFreeAgent: true);
        // This value and the minimum level must be written before LoadFreeAgentData reads the
        // record. With a minimum of 6, career level 4 locks the agent and level 6 does not, as the
        // limit itself counts as reached.
        PlayerFileManagement.SetFreeAgentInt("nStatus", 3, agent);
        PlayerFileManagement.SetFreeAgentInt("nMinAvailForSale", 6, agent);
        var attributes = new GameObject("Agent").AddComponent<FP_PlayerAttributes>();
        attributes.LoadAttributes(PlayerFileManagement.LoadFreeAgentData(agent));
        var row = Row();
        row.SetSlotData(attributes);
        Assert.Equal(locked, row.playerLockedImage!.GameObject.ActiveSelf);
        Assert.Equal(locked ? row.lockedColor : row.normalColor, row.GetComponent<Image>()!.Color);
        // A locked row names the level that is needed, an open one the agent's Overall. Tags and
        // spaces are compared too, so a change to the markup has to be made here as well.
        Assert.Equal(locked
            ? "Unlock WR at Lvl <size=+8><color=white> 6</color></size>"
            : "Lvl <size=+8> <color=white>" + attributes.Overall.ToString(System.Globalization.CultureInfo.InvariantCulture) + " </color></size>WR",
            row.playerLevelTMP!.Text);
        Assert.Equal(attributes.FirstName + " " + attributes.LastName, row.nameTMP!.Text);
    }

    /// <summary>
    /// Stands in for the list that owns the rows. It shares no interface with the row, so the name
    /// and int parameter of ScrollPlayerSelected are the only link and must stay as they are.
    /// </summary>
    public sealed class Receiver : Behaviour
    {
        public readonly List<int> Picked = new();
        public void ScrollPlayerSelected(int id) => Picked.Add(id);
    }

    [Fact]
    public void A_tap_reports_the_row_s_player_to_its_parents()
    {
        var list = new GameObject("List");
        var receiver = list.AddComponent<Receiver>();
        var row = Row();
        // The parent must be set before the tap, because the message travels up from the row.
        row.Transform.SetParent(list.Transform, false);
        row.SetSlotData(42, "RAY LONG", 7, false);
        row.PlayerButtonSelected();
        Assert.Equal(new[] { 42 }, receiver.Picked);
        Assert.Equal("7", row.playerLevelTMP!.Text);
    }

    [Fact]
    public void A_row_releases_the_thumbnail_it_is_given_when_it_gets_another_or_goes_away()
    {
        var row = Row();
        var first = new Texture2D(4, 4);
        var second = new Texture2D(4, 4);
        row.SetSlotThumbnail(first);
        Assert.Same(first, row.playerImage!.Texture);
        row.SetSlotThumbnail(second);
        // The row owns the texture it is given: taking a second one releases the first, so a
        // caller must not go on using or sharing it.
        Assert.True(first.IsReleased);
        Assert.False(second.IsReleased);
        // DestroyImmediate acts at once, so no frame has to run before the check. The thumbnail's
        // widget is not a child of the row, so the release must come from the row itself.
        EngineObject.DestroyImmediate(row.GameObject);
        Assert.True(second.IsReleased);
    }
}
