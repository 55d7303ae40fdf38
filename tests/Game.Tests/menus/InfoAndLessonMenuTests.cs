using System.Numerics;
using Gridiron.Engine.Core;
using Gridiron.Engine.Input;
using Gridiron.Engine.UI;
using Gridiron.Engine.UI.Legacy;
using Gridiron.Game.Content.Screens;
using Gridiron.Game.Core;
using Gridiron.Game.Match;
using Gridiron.Game.Menus;

namespace Gridiron.Game.Tests.Menus;

/// <summary>The info panel's rolling credits with their drag, and the training camp's lesson menu.</summary>
public sealed class InfoAndLessonMenuTests : IDisposable
{
    private readonly MenuFixture _menus = new();
    private readonly LegacyUIRoot _older;

    /// <summary>Stands in for the training camp's scene script and records the lessons it is asked for.</summary>
    public sealed class LessonProbe : SceneScript_Base
    {
        public readonly List<int> Lessons = new();
        public void SelectStateFromMenu(int lesson) => Lessons.Add(lesson);
    }

    public InfoAndLessonMenuTests()
    {
        _older = OlderMenuScreens.Add();
        PanelController2.Instance.ShowPanel("MainMenu", false);
        _menus.Host.RunFrames(2);
    }

    public void Dispose() => _menus.Dispose();

    /// <summary>
    /// The info panel hangs under the older UI root, so it is found by path there and not through
    /// the fixture's panel names.
    /// </summary>
    private GameObject InfoPanel => _older.Anchor.Transform.Find("Panel-Info")!.GameObject;
    private UIMenuController_Info Info => InfoPanel.GetComponent<UIMenuController_Info>()!;
    private RectTransform Credits => InfoPanel.Transform.Find("CreditsWindow/Credits")!.GameObject.GetComponent<RectTransform>()!;

    [Fact]
    public void The_credits_roll_up_at_their_speed_and_loop_from_the_top_back_to_the_start()
    {
        _menus.Tap("MainMenu", "InfoButton");
        Assert.True(InfoPanel.ActiveInHierarchy);
        float start = Info.CreditsPosition;
        _menus.Host.RunFrames(60);
        // 60 frames are one second, so the credits move 6 units a second, or 0.1 a frame.
        Assert.Equal(start + 6f, Info.CreditsPosition, 2);

        // Placing the credits half a unit past the top makes the very next frame wrap them. That
        // frame also moves them, so they end 0.1 beyond the start and not exactly on it.
        Credits.AnchoredPosition = new Vector2(0f, UIMenuController_Info.LoopTop + 0.5f);
        _menus.Host.Step();
        Assert.Equal(UIMenuController_Info.LoopStart + 6f / 60f, Info.CreditsPosition, 3);
        // The window itself stays put while the credits move through it.
        Assert.Equal(new Vector2(0f, -10f), InfoPanel.Transform.Find("CreditsWindow")!.GameObject.GetComponent<RectTransform>()!.AnchoredPosition);
    }

    [Fact]
    public void A_drag_stops_the_roll_which_resumes_two_seconds_after_the_drag_from_where_it_was_left()
    {
        _menus.Tap("MainMenu", "InfoButton");
        _menus.Host.RunFrames(10);
        // Forces the layout so that the window's pixel rectangle is current before its centre is
        // used as the pointer's position.
        UiSystem.For(_menus.Host.Runtime).ForceLayout();
        var centre = InfoPanel.Transform.Find("CreditsWindow")!.GameObject.GetComponent<RectTransform>()!.PixelRect.Center;
        _menus.Host.Inject(InputEvent.PointerMove(centre.X, centre.Y));
        _menus.Host.Inject(InputEvent.PointerDown(centre.X, centre.Y));
        _menus.Host.Step();
        // Ten moves of 12 pixels, one a frame, drag upwards by 120 pixels in all while the button
        // stays down.
        for (int i = 1; i <= 10; i++)
        {
            _menus.Host.Inject(InputEvent.PointerMove(centre.X, centre.Y + i * 12f));
            _menus.Host.Step();
        }
        Assert.False(Info.animateCredits);
        _menus.Host.Inject(InputEvent.PointerUp(centre.X, centre.Y + 120f));
        _menus.Host.Step();
        float left = Info.CreditsPosition;
        // A lower bound only: it proves that the credits followed the pointer without fixing how
        // pixels convert to panel units.
        Assert.True(left > UIMenuController_Info.LoopStart + 50f, $"the drag moved the credits to {left}");

        // 119 frames fall just short of the two seconds, so the position must be unchanged to the
        // last digit; two more frames cross the limit and the roll goes on from there.
        _menus.Host.RunFrames(119);
        Assert.Equal(left, Info.CreditsPosition);
        _menus.Host.RunFrames(2);
        Assert.True(Info.animateCredits);
        Assert.True(Info.CreditsPosition > left);
    }

    [Fact]
    public void The_close_button_dismisses_the_info_panel()
    {
        _menus.Tap("MainMenu", "InfoButton");
        _menus.Tap(InfoPanel.Transform.Find("CloseButton")!.GameObject);
        Assert.False(InfoPanel.ActiveSelf);
    }

    /// <summary>
    /// The lesson numbers skip 2, so they cannot be taken from the order of the buttons.
    /// </summary>
    [Theory]
    [InlineData("PassingBasicsButton", 1)]
    [InlineData("ReceiverRoutesButton", 3)]
    [InlineData("RunControlsButton", 4)]
    [InlineData("HotRoutesButton", 5)]
    public void Each_lesson_button_asks_the_scene_script_for_its_lesson(string button, int lesson)
    {
        // The probe takes the scene script's place on an object of this name before the menu is
        // shown. Comparing the whole list afterwards also catches a tap that asks twice.
        var script = new GameObject("__SceneScriptController").AddComponent<LessonProbe>();
        PanelController2.Instance.ShowPanel("TutorialMenu", false);
        _menus.Host.Step();
        _menus.Tap("TutorialMenu", "Box/" + button);
        Assert.Equal(new[] { lesson }, script.Lessons);
    }

    [Fact]
    public void Done_returns_to_the_main_menu_in_the_Menu_mode()
    {
        var modes = NV_GameModeController.Instance;
        _menus.Host.Step();
        // Set to Tutorial first, so that ending in Menu is a real change made by the button.
        modes.CurrentGameMode = NV_GameModeController.GameModes.Tutorial;
        _menus.Panel("MainMenu").SetActive(false);
        PanelController2.Instance.ShowPanel("TutorialMenu", false);
        _menus.Host.Step();
        _menus.Tap("TutorialMenu", "Box/DoneButton");
        // Leaves time for the panels to change places before their visibility is read.
        _menus.Host.RunFrames(40);
        Assert.Equal(NV_GameModeController.GameModes.Menu, modes.CurrentGameMode);
        Assert.False(_menus.Shown("TutorialMenu"));
        Assert.True(_menus.Shown("MainMenu"));
    }
}
