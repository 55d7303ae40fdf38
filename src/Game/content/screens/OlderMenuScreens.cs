/*
 * Builds the older root and everything that hangs on it, once, through Add. Each Add method lays
 * out one piece, puts a controller component on it, wires the widgets' events to that controller
 * and hands it the widgets it must reach later. Panel makes the frame that settings and info
 * share, and the slot helpers build the settings rows, passing a running y from row to row. The
 * panels end switched off, so they show only when something activates them. OnFirstShow puts off
 * the costly measuring of the credits text until then.
 */
using Gridiron.Engine.UI;
using Gridiron.Engine.UI.Building;
using Gridiron.Engine.UI.Legacy;
using Gridiron.Engine.UI.Sprites;
using Gridiron.Engine.UI.Typography;
using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Career;
using Gridiron.Game.Core;
using Gridiron.Game.Menus;
using static Gridiron.Game.Content.Screens.MenuStyle;
using QualitySettings = Gridiron.Engine.Rendering.QualitySettings;

namespace Gridiron.Game.Content.Screens;

/// <summary>
/// The older root "UI Root" with the panels the main menu opens through the older manager: the
/// settings and the info panel. The root draws below "UI2" while none of its panels is up; a panel
/// up lifts it over the screens (it answers the panel's own questions from under the dialogs).
/// Both panels stand on the right, under the top bar, beside the main menu's column of buttons.
/// </summary>
public static class OlderMenuScreens
{
    /// <summary>
    /// Used twice in Add: the root is created at this order and OlderRootOrder keeps it as its home
    /// order, so the two agree.
    /// </summary>
    public const int SortingOrder = 5;
    private static readonly Vector2 PanelSize = new(620f, 560f);
    /// <summary>
    /// Negative X moves the panel in from the right edge, and negative Y moves it down by the bar's
    /// height plus a gap of 10.
    /// </summary>
    private static readonly Vector2 PanelPosition = new(-24f, -(TopMenuBarScreen.BarHeight + 10f));
    /// <summary>
    /// Covers the title and the roll in the info panel: the roll starts 140 down and is 2790 − 200
    /// = 2590 tall, so it ends at 2730 and leaves 60 below it. Longer credits need a larger value.
    /// </summary>
    private const float CreditsHeight = 2790f;

    /// <summary>
    /// The root must exist first, because each later call parents its objects to the root's anchor
    /// or camera.
    /// </summary>
    public static LegacyUIRoot Add()
    {
        var root = LegacyUIRoot.Create(640f, SortingOrder);
        UiRoots.FitWhole(root.Canvas);
        root.GameObject.AddComponent<OlderRootOrder>().homeOrder = SortingOrder;
        AddSettings(root);
        AddInfo(root);
        AddQuickCharge(root);
        AddSwipeMarker(root);
        return root;
    }

    /// <summary>
    /// The name serves as the object's name and as the key the close button dismisses by, so both
    /// change together. The frame is returned still active; the caller adds its content and then
    /// switches it off.
    /// </summary>
    private static RectTransform Panel(LegacyUIRoot root, string name, string title)
    {
        var rt = UiFactory.CreateRect(name, root.Anchor, PanelSize);
        rt.Place(Right, PanelPosition, PanelSize);
        rt.GameObject.AddComponent<LegacyPanel>();
        // Opaque: the stadium behind must not show through the panel's text.
        var back = UiFactory.CreateImage("Background", rt, MenuStyle.Panel.WithAlpha(1f), BuiltinSprites.RoundedRect);
        back.RectTransform.Stretch();
        Label(rt, "Title", title, 30, Gold, TopLeft, new Vector2(24f, -16f), new Vector2(400f, 44f), TextAnchor.MiddleLeft, bold: true);
        var close = Button(rt, "CloseButton", "X", ButtonGrey, TopRight, new Vector2(-14f, -14f), new Vector2(48f, 44f), 22);
        // PanelController.Instance is read when the button is pressed, not while the panel is
        // built.
        close.OnClick.AddListener(() => PanelController.Instance.DismissPanelNoAnimation(name));
        // Creates the back key's list of buttons on the panel; CreditsOverlay later puts its own
        // button at the head of that list.
        BackKeyButton.On(rt.GameObject, close);
        return rt;
    }

    private static void AddSettings(LegacyUIRoot root)
    {
        var rt = Panel(root, "Panel-Settings", "SETTINGS");
        // The controller comes before the rows because each row subscribes one of its methods.
        var s = rt.GameObject.AddComponent<UIMenuController_Settings2>();
        // Rows run down from here in steps of 56: −80, −136, −192, −248, −304, −360. After the six
        // rows y stands at −416.
        float y = -80f;
        s.vibrateSlot = ToggleSlot(rt, "VibrateSlot", "VIBRATION", ref y, s.VibrateToggle);
        s.shadowsSlot = ToggleSlot(rt, "ShadowsSlot", "SHADOWS", ref y, s.ShadowToggle);
        s.recordReplaysSlot = ToggleSlot(rt, "RecordReplaysSlot", "RECORD REPLAYS", ref y, s.ReplayToggle);
        s.musicSlot = SliderSlot(rt, "MusicSlot", "MUSIC", ref y, 0f, 1f, s.MusicVolumeChange);
        s.soundFXSlot = SliderSlot(rt, "SoundFXSlot", "SOUND EFFECTS", ref y, 0f, 1f, s.GamePlaySFXVolumeChanged);
        // The last level's index is LevelCount − 1, so six levels would give a range of 0 to 5.
        s.qualitySlot = SliderSlot(rt, "QualitySlot", "QUALITY", ref y, 0f, QualitySettings.LevelCount - 1, s.QualitySettingsChanged);
        // SliderSlot returns the row and not the slider, so the slider is looked up beneath it.
        var quality = s.qualitySlot.GameObject.GetComponentInChildren<Slider>(true)!;
        quality.WholeNumbers = true;
        // The row's listener is already attached, so a plain assignment would call
        // QualitySettingsChanged during the build; this sets the handle alone.
        quality.SetValueWithoutNotify(QualitySettings.DefaultLevel);
        s.qualityLevelTMP = Label(s.qualitySlot, "QualityName", "", 18, TextDim, Left, new Vector2(130f, -20f), new Vector2(200f, 24f),
            TextAnchor.MiddleLeft);

        // The first pair of buttons stands at −424 and the second at −482. Being 50 tall, the
        // second ends at −532, which leaves 28 of the panel's 560. Another row needs a taller
        // panel.
        y -= 8f;
        s.resetAchievementsSlot = ButtonSlot(rt, "ResetAchievementsSlot", "RESET ACHIEVEMENTS", new Vector2(24f, y), s.ResetAchievements);
        s.bracketResetSlot = ButtonSlot(rt, "BracketResetSlot", "RESET BRACKETS", new Vector2(318f, y), s.EmergencyBracketReset);
        y -= 58f;
        ButtonSlot(rt, "SupportSlot", "SUPPORT", new Vector2(24f, y), s.Support);
        ButtonSlot(rt, "CreditsSlot", "CREDITS", new Vector2(318f, y), s.Credits);
        // The close button takes 14 + 48 = 62 units from the right edge, so an inset of 80 keeps
        // the version text 18 clear of it.
        s.versionDisplayTMP = Label(rt, "Version", "", 16, TextDim, TopRight, new Vector2(-80f, -26f), new Vector2(220f, 24f), TextAnchor.MiddleRight);
        // Built after the rows so that it lies over them, and after Panel, whose BackKeyButton it
        // looks for.
        s.creditRoot = CreditsOverlay(rt);
        rt.GameObject.SetActive(false);
    }

    /// <summary>
    /// The listener is attached after the toggle has its starting value, so building the row does
    /// not report a change. The row is returned, not the toggle.
    /// </summary>
    private static Transform ToggleSlot(Component panel, string name, string text, ref float y, Action<bool> changed)
    {
        var slot = Slot(panel, name, text, ref y);
        var toggle = UiFactory.CreateToggle("Toggle", slot, "", true);
        toggle.RectTransform.Place(Right, new Vector2(-20f, 0f), new Vector2(40f, 30f));
        toggle.OnValueChanged.AddListener(changed);
        return slot;
    }

    /// <summary>
    /// The slider starts at min, and the listener is attached only afterwards, so that starting
    /// value is not reported to the controller.
    /// </summary>
    private static Transform SliderSlot(Component panel, string name, string text, ref float y, float min, float max, Action<float> changed)
    {
        var slot = Slot(panel, name, text, ref y);
        var slider = UiFactory.CreateSlider("Slider", slot, min, max, min, new Vector2(300f, 26f));
        slider.RectTransform.Place(Right, new Vector2(-20f, 0f), new Vector2(300f, 26f));
        slider.OnValueChanged.AddListener(changed);
        return slot;
    }

    /// <summary>
    /// Places a row at y, then lowers y by 56, the row's 48 plus a gap of 8, so the caller's next
    /// row lands beneath it. The order of the calls is therefore the order on the screen.
    /// </summary>
    private static Transform Slot(Component panel, string name, string text, ref float y)
    {
        var slot = UiFactory.CreateRect(name, panel, new Vector2(572f, 48f));
        slot.Place(TopLeft, new Vector2(24f, y), new Vector2(572f, 48f));
        UiFactory.CreateImage("Row", slot, new Color(1f, 1f, 1f, 0.05f), BuiltinSprites.RoundedRect).RectTransform.Stretch();
        Label(slot, "Label", text, 20, Text, Left, new Vector2(14f, 0f), new Vector2(260f, 40f), TextAnchor.MiddleLeft, bold: true);
        y -= 56f;
        return slot.Transform;
    }

    /// <summary>
    /// Takes a fixed place and leaves y alone, so two buttons can share a line: the first spans 24
    /// to 302, the second 318 to 596, in line with the rows' right edge. The caller lowers y
    /// itself.
    /// </summary>
    private static Transform ButtonSlot(Component panel, string name, string text, Vector2 topLeft, Action pressed)
    {
        var slot = UiFactory.CreateRect(name, panel, new Vector2(278f, 50f));
        slot.Place(TopLeft, topLeft, new Vector2(278f, 50f));
        var button = Button(slot, "Button", text, ButtonDark, Centre, Vector2.Zero, new Vector2(278f, 50f), 18);
        button.OnClick.AddListener(pressed);
        return slot.Transform;
    }

    /// <summary>
    /// Expects the panel to have its BackKeyButton already; without one the back key step is
    /// skipped silently. The overlay is returned switched off.
    /// </summary>
    private static GameObject CreditsOverlay(Component panel)
    {
        var overlay = UiFactory.CreateImage("Credits", panel, new Color(0.02f, 0.03f, 0.02f, 0.97f), BuiltinSprites.RoundedRect);
        overlay.RectTransform.Stretch();
        Label(overlay, "Title", CreditsText.Title, 34, Gold, Top, new Vector2(0f, -20f), new Vector2(560f, 48f), bold: true);
        // The roll scrolls in a clipped window between the title and DONE.
        var windowRt = UiFactory.CreateRect("RollWindow", overlay, new Vector2(560f, PanelSize.Y - 150f));
        // The window is 560 − 150 = 410 tall and starts 76 down, so it ends at 486. DONE reaches
        // 16 + 46 = 62 up from the bottom, its top at 498, which leaves 12 between them.
        windowRt.Place(Top, new Vector2(0f, -76f), new Vector2(560f, PanelSize.Y - 150f));
        windowRt.GameObject.AddComponent<LegacyPanel>().Clipping = LegacyClipping.SoftClip;
        var roll = UiFactory.CreateRect("Roll", windowRt, new Vector2(540f, 900f)).GameObject.AddComponent<LegacyLabel>();
        roll.FontSize = 15;
        roll.Alignment = TextAnchor.UpperCenter;
        roll.Text = CreditsText.Roll();
        // The roll's text is laid out to find its height when the credits first open, not at start.
        roll.RectTransform.Set(Top, Top, Top, Vector2.Zero, new Vector2(540f, 900f));
        // PreferredHeight is read inside the delegate, so the layout cost falls on the first
        // showing. The 900 set above is only a placeholder; the measured height plus 20 replaces
        // it.
        roll.GameObject.AddComponent<OnFirstShow>().Run = () => roll.RectTransform.Set(Top, Top, Top, Vector2.Zero, new Vector2(540f, roll.PreferredHeight + 20f));
        // A nearly clear image over the whole window, so drags between the lines of text are
        // caught too.
        UiFactory.CreateImage("Area", windowRt, new Color(1f, 1f, 1f, 0.03f)).RectTransform.Stretch();
        var scroll = windowRt.GameObject.AddComponent<LegacyScrollPanel>();
        scroll.Content = roll.RectTransform;
        scroll.Horizontal = false;
        scroll.Inertia = false;
        // Clamped scrolling stops at the content's ends, so the roll's measured height decides how
        // far it can travel.
        scroll.MovementType = MovementType.Clamped;
        var done = Button(overlay, "DoneButton", "DONE", ButtonGreen, Bottom, new Vector2(0f, 16f), new Vector2(180f, 46f), 18);
        // Hides the overlay only; the settings panel under it stays open.
        done.OnClick.AddListener(() => overlay.GameObject.SetActive(false));
        // The back key closes the credits before the settings under them.
        panel.GameObject.GetComponent<BackKeyButton>()?.buttons.Insert(0, done);
        overlay.GameObject.SetActive(false);
        return overlay.GameObject;
    }

    /// <summary>The swipe marker: a ring under the finger while it steers the ball carrier, on the older root's camera beside its panels.</summary>
    private static void AddSwipeMarker(LegacyUIRoot root)
    {
        // The ring hangs from the root's camera object and not from the anchor, so closing a panel
        // does not hide it.
        var camera = root.Transform.Find(LegacyUIRoot.CameraName)!;
        var ring = UiFactory.CreateImage("SwipeMarker", camera, new Color(1f, 1f, 1f, 0.55f), BuiltinSprites.Ring, new Vector2(56f, 56f));
        // The ring lies under the finger and must not take the touch itself.
        ring.RaycastTarget = false;
        // Only the image is switched off. The object stays active, and SwipeMarkerVisibility is
        // given the image to show or hide.
        ring.Enabled = false;
        ring.GameObject.AddComponent<Game.Players.SwipeIndicator>();
        ring.GameObject.AddComponent<Game.Players.SwipeMarkerVisibility>().marker = ring;
    }

    private static readonly Vector2 QuickChargeSize = new(480f, 300f);

    /// <summary>"Panel-QuickCharge", the energy meter when energy runs out: the bar, the wait, the energy video and a close button, in the middle of the screen.</summary>
    private static void AddQuickCharge(LegacyUIRoot root)
    {
        // Does not go through Panel: this one is centred, has its own size, and its controller is
        // handed the close button. Neither button gets a click listener here.
        var rt = UiFactory.CreateRect(UIMenuController_QuickCharge.PanelName, root.Anchor, QuickChargeSize);
        rt.Place(Centre, Vector2.Zero, QuickChargeSize);
        rt.GameObject.AddComponent<LegacyPanel>();
        UiFactory.CreateImage("Background", rt, MenuStyle.Panel.WithAlpha(1f), BuiltinSprites.RoundedRect).RectTransform.Stretch();
        Label(rt, "Title", "OUT OF ENERGY", 30, Gold, Top, new Vector2(0f, -20f), new Vector2(420f, 44f), bold: true);
        var screen = rt.GameObject.AddComponent<UIMenuController_QuickCharge>();
        screen.energyBar = Career.EnergyScreens.CreateEnergyBar(rt, new Vector2(0.5f, 0.62f), Vector2.Zero);
        screen.gamesLeftLabel = Label(rt, "GamesLeft", "", 18, Text, Centre, new Vector2(0f, 6f), new Vector2(420f, 28f), bold: true);
        Label(rt, "Body", "Energy refills over time, even while the game is closed.", 15, TextDim, Centre, new Vector2(0f, -28f),
            new Vector2(420f, 24f));
        screen.watchButton = Button(rt, "WatchButton", "", ButtonGreen, Bottom, new Vector2(0f, 24f), new Vector2(300f, 52f), 16);
        // The button is created without text, so the controller needs its inner label to write the
        // caption.
        screen.watchLabel = ButtonLabel(screen.watchButton);
        screen.closeButton = Button(rt, "CloseButton", "X", ButtonGrey, TopRight, new Vector2(-12f, -12f), new Vector2(44f, 40f), 20);
        BackKeyButton.On(rt.GameObject, screen.closeButton);
        rt.GameObject.SetActive(false);
    }

    /// <summary>
    /// Starts from the shared frame and then adds a second listener to its close button, so the
    /// controller is told of the closing as well.
    /// </summary>
    private static void AddInfo(LegacyUIRoot root)
    {
        var rt = Panel(root, "Panel-Info", "INFO");
        var info = rt.GameObject.AddComponent<UIMenuController_Info>();
        // Half of the window's 326 is 163, the distance below the top edge at which the credits
        // start. A change of height moves the middle, and the start must follow it.
        var windowRt = UiFactory.CreateRect("CreditsWindow", rt, new Vector2(560f, 326f));
        windowRt.Place(Centre, new Vector2(0f, -10f), new Vector2(560f, 326f));
        var window = windowRt.GameObject.AddComponent<LegacyPanel>();
        window.Clipping = LegacyClipping.SoftClip;
        var credits = UiFactory.CreateRect("Credits", windowRt, new Vector2(560f, CreditsHeight));
        // The credits hang from the window's top edge by their own top edge: at −163 the title stands in
        // the middle of the window, at 2810 the last line has passed its top.
        credits.Set(Top, Top, Top, new Vector2(0f, UIMenuController_Info.LoopStart), new Vector2(560f, CreditsHeight));
        Label(credits, "Title", CreditsText.Title, 44, Gold, Top, new Vector2(0f, -40f), new Vector2(520f, 60f), bold: true);
        var roll = UiFactory.CreateRect("Roll", credits, new Vector2(520f, CreditsHeight - 200f)).GameObject.AddComponent<LegacyLabel>();
        roll.RectTransform.Place(Top, new Vector2(0f, -140f), new Vector2(520f, CreditsHeight - 200f));
        roll.FontSize = 22;
        roll.LineSpacing = 2.2f;
        roll.Alignment = TextAnchor.UpperCenter;
        roll.Text = CreditsText.Roll();
        // Over the credits, a faint glass that takes the drags anywhere in the window.
        UiFactory.CreateImage("Area", windowRt, new Color(1f, 1f, 1f, 0.04f)).RectTransform.Stretch();
        var scroll = windowRt.GameObject.AddComponent<LegacyScrollPanel>();
        scroll.Content = credits;
        scroll.Horizontal = false;
        scroll.Inertia = false;
        // The credits start below the window's top and run past it, positions that clamping would
        // pull back, so movement is left free here.
        scroll.MovementType = MovementType.Unrestricted;
        // The two drag events tell the controller when a hand takes hold of the credits and when
        // it lets go.
        scroll.DragStarted.AddListener(info.ManualScrollingStarted);
        scroll.DragFinished.AddListener(info.ManualScrollingStopped);
        info.creditsPanel = window;
        // Finds the button by the name Panel gave it, so renaming it there breaks this line. The
        // dismissal that Panel attached stays in place beside this listener.
        rt.Transform.Find("CloseButton")!.GameObject.GetComponent<Button>()!.OnClick.AddListener(info.CloseInfoPanel);
        rt.GameObject.SetActive(false);
    }
}

/// <summary>Runs its work once, the first time its object shows: what a hidden screen needs only when it is opened.</summary>
internal sealed class OnFirstShow : Behaviour
{
    /// <summary>
    /// Set after the component is added. An OnEnable that comes before that finds null and does
    /// nothing, so the work waits for the next showing.
    /// </summary>
    public Action? Run;

    protected override void OnEnable()
    {
        // Run is cleared before the call, so hiding and showing the object from inside the work
        // cannot start it again. Work that throws is not tried a second time.
        var run = Run;
        Run = null;
        run?.Invoke();
    }
}
