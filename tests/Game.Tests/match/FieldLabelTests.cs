/*
 * Checks the badges and name plates that hang over the players before the snap. The tests put
 * bodies into the slots of `Team_Offense.Instance` and `Team_Defense.Instance`, bring up the
 * display, step the host and read the texts, colours and alphas that result. Slots are filled
 * before the screen is shown, because the labels pick up their players as it comes up. Messenger
 * events then drive the hiding, while the offset tests call static functions and need no screen.
 */
using System.Numerics;
using Gridiron.Engine.Core;
using Gridiron.Engine.UI;
using Gridiron.Game.Match;
using Gridiron.Game.Players;
using static Gridiron.Game.Core.Messenger;
using PT = Gridiron.Game.Match.UI_PlayerFieldLabel.PlayerTypes;

namespace Gridiron.Game.Tests.Match;

/// <summary>The overall badges over the players before the snap, on the shipped "PlayerFieldLabels" screen.</summary>
public sealed class FieldLabelTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case gets its own
    /// fixture and disposes it afterwards.
    /// </summary>
    private readonly HudFixture _f = new();

    public void Dispose() => _f.Dispose();

    private GameObject Screen => _f.Panel("PlayerFieldLabels");

    /// <summary>
    /// The enum member's name is part of the object's name, so `PT.WRX` looks for "Label-WRX".
    /// Renaming either side makes `Find` miss, and the `!` only quiets the compiler: the lookup
    /// then throws.
    /// </summary>
    private UI_PlayerFieldLabel Label(PT type) => Screen.Transform.Find("Label-" + type)!.GameObject.GetComponent<UI_PlayerFieldLabel>()!;

    /// <summary>
    /// One `key` value fills throw power, tackle and catch, so a caller can set the third skill of
    /// an overall rating without knowing which of them the position uses.
    /// </summary>
    private static FP_Controller_Base Body(string name, FP_PlayerAttributes.Positions position, float speed, float strength, float key)
    {
        var go = new GameObject(name);
        var player = go.AddComponent<FP_Controller_Base>();
        var a = new PlayerAttributes { _position = (int)position, _speed = speed, _strength = strength, _throwPower = key, _tackle = key, _catch = key };
        go.AddComponent<FP_PlayerAttributes>().LoadAttributes(a);
        return player;
    }

    private void ShowScreen()
    {
        Screen.SetActive(true);
        _f.Host.Step();
    }

    [Fact]
    public void Badges_show_the_overall_level_coloured_for_offence_or_defence()
    {
        Team_Offense.Instance.QB = Body("QB", FP_PlayerAttributes.Positions.QB, 70f, 70f, 70f);   // (70+70+70)/3 = 70 → 7
        // Unequal values show that a mean is taken: (80 + 90 + 100) / 3 = 90, where speed alone
        // would read 8 and the key skill alone 10.
        Team_Defense.Instance.LB = Body("LB", FP_PlayerAttributes.Positions.LB, 80f, 90f, 100f);  // 90 → 9
        ShowScreen();
        var qb = Label(PT.QB);
        var lb = Label(PT.LB);
        Assert.Equal("7", qb.levelVal!.Text);
        Assert.Equal(qb._offenseColor, qb.levelLabel!.Color);
        Assert.Equal("9", lb.levelVal!.Text);
        Assert.Equal(lb._defenseColor, lb.levelLabel!.Color);
        Assert.Equal(1f, qb.GetComponent<CanvasGroup>()!.Alpha);
        // An empty slot stays transparent.
        Assert.Equal(0f, Label(PT.WRY).GetComponent<CanvasGroup>()!.Alpha);
    }

    [Theory]
    [InlineData(PT.WRX, 200f, 10f, -0.05f)]    // receivers: spread outwards, below their player
    [InlineData(PT.DBX, -200f, -10f, 0.11f)]   // defenders: above
    [InlineData(PT.LB, 0f, 0f, 0.11f)]
    [InlineData(PT.QB, 100f, 5f + 9.6f, -0.035f)] // the quarterback also moves right by 1 % of the width
    public void Label_offsets(PT type, float x, float dx, float dyFraction)
    {
        // Sideways the label moves by 5 % of x, so 200 gives 10. The quarterback at 100 gets 5
        // plus 1 % of 960, which is 14.6, and drops by 0.035 × 640 = 22.4.
        var offset = UI_PlayerFieldLabel.LabelOffset(type, x, new Vector2(960f, 640f));
        Assert.Equal(dx, offset.X, 3);
        Assert.Equal(dyFraction * 640f, offset.Y, 3);
    }

    [Fact]
    public void An_empty_slot_at_presnap_clears_the_label()
    {
        Team_Offense.Instance.X_Receiver = Body("X", FP_PlayerAttributes.Positions.Receiver1, 60f, 60f, 60f);
        ShowScreen();
        var label = Label(PT.WRX);
        // Proves the label was bound first; otherwise the null further down could just mean that
        // it never had a player.
        Assert.NotNull(label.player);

        // The body goes back to the pool between plays and the slot is empty at the next pre-snap.
        Team_Offense.Instance.X_Receiver = null;
        // Switched off so that the next `ShowScreen` is a real activation and not a call on a
        // screen already up.
        Screen.SetActive(false);
        ShowScreen();
        Assert.Null(label.player);
        Assert.Equal(0f, label.GetComponent<CanvasGroup>()!.Alpha);
    }

    [Fact]
    public void The_screen_hides_itself_at_the_snap_and_at_the_end_of_the_game()
    {
        ShowScreen();
        ReportBallEvent(BallEvents.Snapped, null);
        Assert.False(Screen.ActiveSelf);
        // The event before has hidden the screen, so it must come up again or the next check would
        // pass without its event doing anything.
        ShowScreen();
        ReportGameplayEvent(GameplayEvents.GameOver);
        Assert.False(Screen.ActiveSelf);
        ShowScreen();
        ReportSceneEvent(SceneEvents.GameEndedFromSS);
        Assert.False(Screen.ActiveSelf);
    }

    [Theory]
    [InlineData(UI_NamePlateDisplay.PlayerTypes.DBY, 0.126f)]   // sits higher than the other defenders
    [InlineData(UI_NamePlateDisplay.PlayerTypes.LB, 0.09f)]
    [InlineData(UI_NamePlateDisplay.PlayerTypes.DBZ, 0.09f)]
    [InlineData(UI_NamePlateDisplay.PlayerTypes.WRY, -0.09f)]   // the lowest
    [InlineData(UI_NamePlateDisplay.PlayerTypes.QB, -0.018f)]
    public void Name_plate_tag_offsets(UI_NamePlateDisplay.PlayerTypes type, float tag)
    {
        Assert.Equal(tag, UI_NamePlateDisplay.tagOffset(type));
        // The plate is measured from the middle of the view: 0.75 − 0.5 = 0.25, times 1.2 × 960,
        // gives 288. A y of 0.5 adds nothing, which leaves the tag alone: 0.126 × 640 = 80.64.
        var p = UI_NamePlateDisplay.PlatePosition(new Vector2(0.75f, 0.5f), tag, 1.2f);
        Assert.Equal(0.25f * 1.2f * 960f, p.X, 3);
        Assert.Equal(tag * 640f, p.Y, 3);
    }

    [Fact]
    public void Name_plates_show_at_presnap_with_the_last_name_and_hide_at_the_snap()
    {
        var qb = Body("QB", FP_PlayerAttributes.Positions.QB, 70f, 70f, 70f);
        qb.GetComponent<FP_PlayerAttributes>()!.Attributes._lastName = "Marlow";
        Team_Offense.Instance.QB = qb;
        var group = new GameObject("NamePlates").AddComponent<UI_NamePlateController>();
        var plate = new GameObject("QBPlate");
        plate.Transform.SetParent(group.Transform);
        var display = plate.AddComponent<UI_NamePlateDisplay>();
        display.nameLabel = plate.AddComponent<Gridiron.Engine.UI.Legacy.LegacyLabel>();
        _f.Host.Step();
        Assert.False(plate.ActiveSelf);

        ReportGameplayEvent(GameplayEvents.PreSnapStart);
        Assert.True(plate.ActiveSelf);
        Assert.Equal("MARLOW", display.nameLabel.Text);
        ReportBallEvent(BallEvents.Snapped, null);
        Assert.False(plate.ActiveSelf);

        // Without a player the plate hides itself when refreshed.
        Team_Offense.Instance.QB = null;
        // The display keeps its own reference to the player, so emptying the team's slot is not
        // enough; both are cleared before the refresh.
        display.player = null;
        ReportGameplayEvent(GameplayEvents.PreSnapStart);
        Assert.False(plate.ActiveSelf);
    }
}
