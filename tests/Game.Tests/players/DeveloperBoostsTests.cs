/*
 * Puts the developer's boost column on a running match and checks its effect through the game
 * itself. One test switches the setting on, adds the column, taps its buttons and reads the answer
 * from the labels, the players' speed ratings and the input state; the other switches it off and
 * expects no column at all. DeveloperSettings.Enabled is static and so outlives a test, which is
 * why each test sets it before calling Add.
 */
using Gridiron.Engine.Core;
using Gridiron.Engine.UI;
using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Content.Screens;
using Gridiron.Game.Core;
using Gridiron.Game.Players;
using Gridiron.Game.Tests.Match;
using CS = Gridiron.Game.Players.InputController.ControlStates;
using F = Gridiron.Game.Tests.Players.MatchPlayFixture;

namespace Gridiron.Game.Tests.Players;

/// <summary>The developer's boost buttons on the HUD of a match, clicked through the input queue.</summary>
public class DeveloperBoostsTests
{
    private static Button ButtonIn(GameObject column, string name) => column.Transform.Find(name)!.GameObject.GetComponent<Button>()!;

    private static string LevelText(GameObject column, string name) => column.Transform.Find(name)!.GameObject.GetComponent<Label>()!.Text;

    [Fact]
    public void With_the_developer_setting_the_buttons_set_the_rating_levels_and_boost_a_picked_receiver()
    {
        using var f = F.Create();
        f.CallPlay(1);
        DeveloperSettings.Enabled = true;
        try
        {
            var column = DeveloperBoostsScreen.Add(f.Screens.Root.GetComponent<RectTransform>()!)!;
            Assert.NotNull(column);
            f.Frames(1);
            Assert.Equal("OFF 5", LevelText(column, DeveloperBoostsScreen.OffenseLevel));
            // Three taps up and one down leave the offense two levels higher, 5 to 8 to 7, while
            // the defense takes one tap down, 5 to 4. Using both offense buttons shows that each
            // moves the level its own way.
            for (int i = 0; i < 3; i++)
                TestScreens.Tap(f.Host, ButtonIn(column, DeveloperBoostsScreen.OffensePlus));
            TestScreens.Tap(f.Host, ButtonIn(column, DeveloperBoostsScreen.OffenseMinus));
            TestScreens.Tap(f.Host, ButtonIn(column, DeveloperBoostsScreen.DefenseMinus));
            // Both sides start at level 5.
            Assert.Equal("OFF 7", LevelText(column, DeveloperBoostsScreen.OffenseLevel));
            Assert.Equal("DEF 4", LevelText(column, DeveloperBoostsScreen.DefenseLevel));
            // The speed rating is ten times the level here: level 7 gives 70 and level 4 gives 40,
            // so the buttons reach the players and not just the labels.
            Assert.Equal(70f, F.Offense.X_Receiver!.Attributes!.SpeedOvr);
            Assert.Equal(40f, F.Defense.X_DB!.Attributes!.SpeedOvr);

            BoostController.Instance.CurrentBoostType = BoostController.BoostTypes.SoloSpeed;
            // A solo boost needs a target, so this tap only moves the input to SelectingPlayer;
            // the points are given by the next tap, on a player.
            TestScreens.Tap(f.Host, ButtonIn(column, DeveloperBoostsScreen.BoostButton));
            Assert.Equal(CS.SelectingPlayer, F.Input.CurrentState);
            // The picking tap on a receiver's body: he alone runs faster.
            var picked = F.Offense.X_Receiver!;
            f.Tap(picked.Transform.Position + new System.Numerics.Vector3(0f, 1.2f, 0f));
            Assert.Equal(CS.PreSnap, F.Input.CurrentState);
            Assert.Equal(BoostController.SpeedBoostPoints, picked.Attributes.SpeedMod);
            // A second receiver on the same side must stay at 0, which tells a solo boost from one
            // given to the whole team.
            Assert.Equal(0f, F.Offense.Z_Receiver!.Attributes!.SpeedMod);
        }
        finally
        {
            DeveloperSettings.Enabled = false;
        }
    }

    [Fact]
    public void Without_the_developer_setting_there_are_no_boost_buttons()
    {
        using var f = F.Create();
        DeveloperSettings.Enabled = false;
        Assert.Null(DeveloperBoostsScreen.Add(f.Screens.Root.GetComponent<RectTransform>()!));
        Assert.Null(GameObject.Find("UI2/" + DeveloperBoostsScreen.Name));
    }
}
