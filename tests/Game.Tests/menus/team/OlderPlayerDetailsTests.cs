/*
 * Runs the player details screen against the pooled bodies and stored records that PortraitFixture
 * supplies. The constructor adds the screen under a fresh UI root, shows the menu bar, activates
 * the screen and runs two frames, so a test starts with the screen open and no player chosen.
 * Tests then call the screen's own methods or send a Messenger event, and read back its labels,
 * meters and active player. xUnit builds a new instance of the class for each test, and Dispose
 * tears the fixture down afterwards.
 */
using System.Numerics;
using Gridiron.Engine.Core;
using Gridiron.Engine.Physics;
using Gridiron.Engine.UI.Legacy;
using Gridiron.Game.Content.Screens;
using Gridiron.Game.Core;
using Gridiron.Game.Menus;
using Gridiron.Game.Players;
using Gridiron.Game.Storage;
using Gridiron.Game.Tests.Menus.Portraits;

namespace Gridiron.Game.Tests.Menus.Team;

/// <summary>The older player details screen: stepping through every player record and the uniforms, and the meters of the one on show.</summary>
public sealed class OlderPlayerDetailsTests : IDisposable
{
    private readonly PortraitFixture _f = new();
    private readonly UIMenuController_Player _screen;

    public OlderPlayerDetailsTests()
    {
        _screen = OlderPlayerDetailsScreen.Add(LegacyUIRoot.Create());
        PanelController2.Instance.SetMenuBarVisible(true);
        _screen.GameObject.SetActive(true);
        _f.Host.RunFrames(2);
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Throws while no player is loaded, so a test has to step, load or select a player before
    /// reading it.
    /// </summary>
    private int Shown => _screen.activePlayer!.Attributes!.PlayerID;

    [Fact]
    public void The_player_buttons_step_through_every_record_and_wrap_round()
    {
        var all = PlayerFileManagement.GetTeamPlayerIDs();
        Assert.Equal(all, _screen.availablePlayers);
        Assert.Null(_screen.activePlayer);
        // Nothing is shown yet, so the first step must land on index 0 and not skip to index 1.
        _screen.NextPlayer();
        Assert.Equal(all[0], Shown);
        _screen.NextPlayer();
        Assert.Equal(all[1], Shown);
        // From index 1 the first step back reaches index 0 and the second wraps to the last
        // record.
        _screen.PreviousPlayer();
        _screen.PreviousPlayer();
        Assert.Equal(all[^1], Shown);
        _screen.NextPlayer();
        Assert.Equal(all[0], Shown);
        // Five changes of player leave a single body out of the pool, so a load must hand back or
        // reuse the body before it.
        Assert.Equal(1, _f.PlayerPool.SpawnedCount);
    }

    [Fact]
    public void The_uniform_buttons_wrap_between_1_and_21()
    {
        // No player is loaded at this point, so the call must cope with a null activePlayer and
        // the number must read 1 afterwards.
        _screen.NextUniform();
        Assert.Equal(1, _screen.uniformNumber);
        _screen.NextPlayer();
        // One step below 1 wraps to 21; the number, the label and the loaded player's UniformID
        // must all move together.
        _screen.PreviousUniform();
        Assert.Equal((21, "Uni-21"), (_screen.uniformNumber, _screen.uniformLabel!.Text));
        Assert.Equal(21, _screen.activePlayer!.Attributes!.UniformID);
        _screen.NextUniform();
        Assert.Equal((1, "Uni-1"), (_screen.uniformNumber, _screen.uniformLabel.Text));
    }

    [Fact]
    public void The_figure_is_a_portrait_rigs_picture_on_the_panel_with_every_collider_off()
    {
        _screen.NextPlayer();
        var body = _screen.activePlayer!;
        // The UI draws flat: the body stands on a portrait rig, whose picture the panel shows.
        var portrait = _screen.playerPositioner!.GameObject.GetComponent<UI_PlayerRenderer>()!;
        Assert.Same(body, portrait.activePlayer);
        Assert.Same(portrait.objectRenderer!.objectPositioner, body.Transform.Parent);
        var picture = portrait.playerTargetImage!;
        Assert.Same(portrait.objectRenderer.renderTex, picture.Texture);
        Assert.Equal(1f, picture.Color.A);
        Assert.True(body.GameObject.ActiveSelf);
        Assert.Equal(1, body.Attributes!.UniformID);
        // Passing true includes inactive objects, so a collider on a hidden part of the body has
        // to be off as well.
        Assert.All(body.GetComponentsInChildren<Collider>(true), c => Assert.False(c.Enabled));
        // Hiding the screen is enough to give the body back: the spawned count falls to 0 without
        // any other call.
        _screen.GameObject.SetActive(false);
        Assert.Equal(0, _f.PlayerPool.SpawnedCount);
    }

    [Fact]
    public void A_quarterback_shows_his_throw_power_potential_and_a_defender_his_tackling()
    {
        int qb = _f.ActiveIDs[0];
        // Written before LoadPlayer so that the load picks it up. The stored 64 is expected as the
        // label 6, a tenth rounded down, and as a potential of 0.64, a hundredth.
        PlayerFileManagement.SetPlayerInt("nThrowPowerP", 64, qb);
        _screen.LoadPlayer(qb);
        Assert.Equal("QUARTERBACK", _screen.playerPosition!.Text);
        Assert.Equal("THROW POWER", _screen.flexMeter!.meterLabel!.Text);
        Assert.Equal("6", _screen.flexMeter.meterValueLabel!.Text);
        Assert.Equal(0.64f, _screen.flexMeter.attributePotential, 4);

        int defender = PlayerFileManagement.RandomDefender(1, 2, 5);
        PlayerFileManagement.SetPlayerInt("nPosition", 5, defender);
        // The two values differ so that the label shows its source: 75 gives 7, while the
        // potential of 99 would give 9.
        PlayerFileManagement.SetPlayerInt("nTackle", 75, defender);
        PlayerFileManagement.SetPlayerInt("nTackleP", 99, defender);
        _screen.LoadPlayer(defender);
        Assert.Equal(("DEFENDER", "TACKLE", "7"), (_screen.playerPosition.Text, _screen.flexMeter.meterLabel.Text, _screen.flexMeter.meterValueLabel.Text));

        int receiver = _f.ActiveIDs[1];
        _screen.LoadPlayer(receiver);
        var a = _screen.activePlayer!.Attributes!;
        Assert.Equal(("RECEIVER", "CATCH"), (_screen.playerPosition.Text, _screen.flexMeter.meterLabel.Text));
        // The speed label is a tenth of SpeedP rounded down, so 87 would show as 8.
        Assert.Equal(MathF.Floor(a.SpeedP * 0.1f).ToString(System.Globalization.CultureInfo.InvariantCulture), _screen.speedMeter!.meterValueLabel!.Text);
        Assert.Equal((a.FirstName + " " + a.LastName).ToUpperInvariant(), _screen.name!.Text);
    }

    [Fact]
    public void The_bus_s_player_selection_shows_that_player_a_frame_later()
    {
        int receiver = _f.ActiveIDs[2];
        Messenger.ReportGenericEvent(Messenger.GenericEvents.UISelectPlayer, new List<object> { receiver, 1 });
        // The event does not have to load the player inside the call, so frames must run before
        // Shown is read.
        _f.Host.RunFrames(2);
        Assert.Equal(receiver, Shown);
        Assert.Equal("PLAYER DETAILS", UIMenuController_TopMenuBar2.FindAndGetMenuBarTitle());
    }
}
