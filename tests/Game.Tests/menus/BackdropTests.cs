/*
 * Tests the stadium group behind the main menu against a menu fixture and a test pool of players.
 * Showing the "MainMenu" panel wakes the group, which takes its two players from the pool; hiding
 * the panel puts the group away but keeps the players for the next time. ShowMainMenu does the
 * showing and runs the few frames this needs. The remaining tests cover the tap on the
 * quarterback, memory use per frame, the uniform cycle and the developer key.
 */
using System.Numerics;
using Gridiron.Engine.Core;
using Gridiron.Engine.Input;
using Gridiron.Game.Content.Stadium;
using Gridiron.Game.Core;
using Gridiron.Game.Match.Cameras;
using Gridiron.Game.Menus;
using Gridiron.Game.Storage;

namespace Gridiron.Game.Tests.Menus;

/// <summary>The main menu's stadium backdrop with its featured players, and the menu scripts controller's developer keys.</summary>
public sealed class BackdropTests : IDisposable
{
    private readonly MenuFixture _menus = new();
    private readonly Engine.Pools.SpawnPool _pool;
    private readonly MainMenuGroupController _backdrop;

    /// <summary>
    /// The pool must exist before the main menu is first shown, because the two players are spawned
    /// from it. The step gives the new backdrop its first frame.
    /// </summary>
    public BackdropTests()
    {
        _pool = TestPlayerPool.Create();
        _backdrop = MainMenuBackdrop.Build();
        _menus.Host.Step();
    }

    public void Dispose()
    {
        // The setting is static and would carry over into other tests; resetting it here also
        // covers a test that failed halfway.
        DeveloperSettings.Enabled = false;
        _menus.Dispose();
    }

    private void ShowMainMenu()
    {
        PanelController2.Instance.ShowPanel("MainMenu", false);
        _menus.Host.RunFrames(3);
    }

    [Fact]
    public void The_main_menu_starts_the_stadium_with_both_celebrities_at_their_places_and_loads_them_once()
    {
        ShowMainMenu();
        Assert.True(_backdrop.GameObject.ActiveInHierarchy);
        Assert.True(_backdrop.mainMenuCamera!.Enabled);
        // Bodies posed for portraits are not drawn in the stadium.
        Assert.Equal(0, _backdrop.mainMenuCamera.CullingMask & (1 << Content.Screens.MenuLayers.UIObjectRender));
        Assert.True(_backdrop.camPathAnimator!.IsPlaying);
        Assert.Equal(2, _pool.SpawnedCount);
        Assert.Same(_backdrop.tarrowinPlacement, _backdrop.TarrowinBody!.Transform.Parent);
        Assert.Same(_backdrop.corvanPlacement, _backdrop.CorvanBody!.Transform.Parent);
        Assert.Equal("Tarrowin", _backdrop.TarrowinBody.GetComponent<Gridiron.Game.Players.FP_PlayerAttributes>()!.LastName);
        Assert.Equal(MainMenuBackdrop.TarrowinSpot, _backdrop.TarrowinBody.Transform.Position);
        Assert.Equal(40, _backdrop.CorvanBody.GetComponent<Gridiron.Game.Players.FP_PlayerAttributes>()!.Attributes._uniformID);
        var scoreboard = _backdrop.Transform.Find("ScoreboardCameras")!;
        // Exactly one of the scoreboard cameras may be active at a time, whichever it is.
        Assert.Equal(1, Enumerable.Range(0, scoreboard.ChildCount).Count(i => scoreboard.GetChild(i).GameObject.ActiveSelf));
        Assert.True(_backdrop.standInPlayer == null, "the stand-in figure is still there");

        // Leaving the menu stops the sequence and puts the group away; coming back reuses the players.
        _menus.Panel("MainMenu").SetActive(false);
        // The group is put away while frames run and not by the SetActive call, so a frame has to
        // pass before the checks.
        _menus.Host.Step();
        Assert.False(_backdrop.GameObject.ActiveSelf);
        Assert.False(_backdrop.mainMenuCamera.Enabled);
        ShowMainMenu();
        // Still 2 and not 4: the second showing spawned nobody new.
        Assert.Equal(2, _pool.SpawnedCount);
        Assert.True(_backdrop.TarrowinBody.ActiveInHierarchy);
    }

    [Fact]
    public void A_tap_on_the_quarterback_asks_the_main_menu_to_kneel_and_a_tap_beside_him_does_not()
    {
        ShowMainMenu();
        // The camera must stand still, or the screen points worked out below would no longer match
        // what it sees.
        _backdrop.camPathAnimator!.Stop();
        var tap = _backdrop.GetComponent<TapToKneel>()!;
        var cam = _backdrop.mainMenuCamera!;
        var chest = cam.WorldToScreenPoint(MainMenuBackdrop.TarrowinSpot + new Vector3(0f, 1.2f, 0f));
        Assert.True(tap.Hits(new Vector2(chest.X, chest.Y)));
        // Moving along the camera's own right axis shifts the point sideways on screen whichever
        // way the camera faces; a fixed world axis could point into the picture and still hit him.
        var beside = cam.WorldToScreenPoint(MainMenuBackdrop.TarrowinSpot + cam.Transform.Right * 2f + new Vector3(0f, 1.2f, 0f));
        Assert.False(tap.Hits(new Vector2(beside.X, beside.Y)));
    }

    [Fact]
    public void The_main_menu_over_its_stadium_allocates_nothing_frame_by_frame()
    {
        PanelController2.Instance.SetMenuBarVisible(true);
        ShowMainMenu();
        // Lets the one-time allocations of the opening frames happen before the measuring starts,
        // so only the steady state is counted.
        _menus.Host.RunFrames(180);
        Assert.Equal(0L, Gridiron.TestSupport.Allocations.Steady(() => _menus.Host.RunFrames(120)));
    }

    [Theory]
    [InlineData(21, 1, 1)]     // up from 21 goes round to 1
    [InlineData(1, -1, 21)]    // down from 1 goes round to 21
    [InlineData(5, 1, 6)]
    public void Uniforms_cycle_from_1_to_21(int id, int step, int next) => Assert.Equal(next, MenuScriptsController.NextUniform(id, step));

    [Fact]
    public void The_developer_keys_report_only_with_the_developer_setting_on()
    {
        var scripts = MenuScriptsController.Instance;
        _menus.Host.Step();
        int snaps = 0;
        // Counts snaps only, so other ball events cannot disturb the numbers below.
        void Count(Messenger.BallEvents e, Gridiron.Game.Core.BallBehaviour? _) { if (e == Messenger.BallEvents.Snapped) snaps++; }
        Messenger.BallEventOccurred += Count;
        try
        {
            _menus.PressKey(KeyCode.R);
            Assert.Equal(0, snaps);
            DeveloperSettings.Enabled = true;
            // The same key as before, with only the setting changed, so the step from 0 to 1 comes
            // from the setting alone.
            _menus.PressKey(KeyCode.R);
            Assert.Equal(1, snaps);
        }
        finally
        {
            // The event is static and would keep the handler alive after the test, so it is
            // removed even when an assertion throws.
            Messenger.BallEventOccurred -= Count;
        }
        Assert.Same(scripts, MenuScriptsController.Instance);
        Assert.Equal("__Controllers", scripts.Transform.Parent!.Name);
    }
}
