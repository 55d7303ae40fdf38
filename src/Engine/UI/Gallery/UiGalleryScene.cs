/*
 * Registers and builds a demo screen in code. Register only stores a callback under the scene
 * name; Build then creates the canvas, the status label, the left column of controls, the middle
 * samples, the older toolkit's panel and the debug overlay. The status label is made early because
 * the listeners wired up afterwards capture it and write their result there. Column and
 * BuildMiddle are helpers of Build and rely on the canvas it made.
 */
using System.Numerics;
using Gridiron.Engine.Mathematics;
using Gridiron.Engine.Runtime;
using Gridiron.Engine.UI.Building;
using Gridiron.Engine.UI.Layout;
using Gridiron.Engine.UI.Sprites;
using Gridiron.Engine.UI.Typography;
using Gridiron.Engine.UI.Widgets;

namespace Gridiron.Engine.UI.Gallery;

/// <summary>
/// The "ui-gallery" scene: every widget of both toolkits and the debug overlay on one 1280×720
/// screen, for looking at and for the window test (the button named <see cref="ProbeButtonName"/> is
/// drawn in <see cref="ProbeColor"/>).
/// </summary>
public static class UiGalleryScene
{
    public const string SceneName = "ui-gallery";
    public const string ProbeButtonName = "ProbeButton";

    /// <summary>The probe button's colour: no tint in its normal state, so the screen shows it as is.</summary>
    public static readonly Color ProbeColor = new Color32(230, 60, 40, 255);

    /// <summary>
    /// The lambda ignores its argument and delays Build until the scene is loaded, so registering
    /// creates no objects.
    /// </summary>
    public static void Register(EngineRuntime runtime) => runtime.Scenes.Register(SceneName, _ => Build());

    /// <summary>Builds the gallery into the scene being loaded (or the active scene).</summary>
    public static void Build()
    {
        var canvas = UiFactory.CreateCanvas("UI2", new Vector2(1280, 720), 0.5f);
        var bg = UiFactory.CreateImage("Background", canvas, Color.White, BuiltinSprites.GradientVertical);
        bg.RectTransform.Stretch();
        // The image is created white and then tinted, so the gradient sprite shows in dark blue
        // shades.
        bg.Color = new Color(0.12f, 0.2f, 0.35f, 1f);
        // The background covers the whole canvas, so it must not be a target for pointer hits.
        bg.RaycastTarget = false;

        // The last bold tag is left open, so the title also shows how the label treats unclosed
        // markup.
        var title = UiFactory.CreateLabel("Title", canvas, "<b>UI gallery</b>  <color=#FFD700>gold</color> <size=+6>big</size> <i>italic</i> <b>unclosed", 26, Color.White, new Vector2(900, 40));
        title.RectTransform.Place(new Vector2(0, 1), new Vector2(20, -10), new Vector2(900, 40));
        var status = UiFactory.CreateLabel("Status", canvas, "Click something", 18, new Color(0.8f, 0.9f, 1f, 1f), new Vector2(600, 26));
        status.RectTransform.Place(new Vector2(0, 0), new Vector2(20, 10), new Vector2(600, 26));

        var left = Column(canvas, "Controls", new Vector2(20, -60), 300);
        var probe = UiFactory.CreateButton(ProbeButtonName, left, "Probe", ProbeColor, new Vector2(280, 44));
        // Copies the current colours and changes two of them. White as highlight adds no tint
        // under the pointer and a zero fade switches states at once, so hovering does not disturb
        // the colour that the window test looks for.
        probe.Colors = probe.Colors with { FadeDuration = 0f, HighlightedColor = Color.White };
        probe.OnClick.AddListener(() => status.Text = "Probe clicked");
        var disabled = UiFactory.CreateButton("Disabled", left, "Disabled", new Color(0.5f, 0.8f, 0.5f, 1f), new Vector2(280, 44));
        disabled.Interactable = false;
        var groupGo = UiFactory.CreateRect("Packs", left, new Vector2(280, 0));
        // The group object is only a holder for the ToggleGroup. Ignoring layout keeps it from
        // counting as a child of the column, where its zero height would still add one more
        // spacing of 8.
        groupGo.GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        var group = groupGo.GameObject.AddComponent<ToggleGroup>();
        for (int i = 0; i < 3; i++)
        {
            // A for loop has one variable shared by all its closures. Without this copy each
            // listener would read i after the loop, when it is 3, and report "Pack 4".
            int k = i;
            var tg = UiFactory.CreateToggle($"Pack{i}", left, $"Pack {i + 1}", i == 0, group);
            // Choosing a pack also turns another one off; the check lets only the toggle that went
            // on write the status.
            tg.OnValueChanged.AddListener(on => { if (on) status.Text = $"Pack {k + 1} chosen"; });
        }
        var plain = UiFactory.CreateToggle("Shadows", left, "Shadows", true);
        plain.OnValueChanged.AddListener(on => status.Text = $"Shadows {(on ? "on" : "off")}");
        var slider = UiFactory.CreateSlider("Volume", left, 0f, 1f, 0.6f, new Vector2(280, 24));
        slider.OnValueChanged.AddListener(v => status.Text = $"Volume {v:0.00}");
        var quality = UiFactory.CreateSlider("Quality", left, 0f, 3f, 2f, new Vector2(280, 24));
        // With the range 0 to 3 this leaves four positions: 0, 1, 2 and 3.
        quality.WholeNumbers = true;
        quality.OnValueChanged.AddListener(v => status.Text = $"Quality {v:0}");
        var number = UiFactory.CreateInputField("LevelNumber", left, "Level (digits)", new Vector2(280, 36));
        number.ContentType = ContentType.IntegerNumber;
        number.CharacterLimit = 3;
        // Reports once editing ends, while the team name field below reports on each change of its
        // text.
        number.OnEndEdit.AddListener(s => status.Text = $"Level '{s}'");
        var name = UiFactory.CreateInputField("TeamName", left, "Team name", new Vector2(280, 36));
        name.ContentType = ContentType.Name;
        name.CharacterLimit = 16;
        name.OnValueChanged.AddListener(s => status.Text = $"Name '{s}'");

        BuildMiddle(canvas, status);
        GalleryLegacyPanel.Build(status);
        // The overlay object is given no canvas parent, since its component draws through OnGUI
        // instead of through widgets.
        var overlay = new Core.GameObject("DebugOverlay");
        overlay.AddComponent<GalleryDebugOverlay>();
    }

    /// <summary>
    /// Creates a top-left anchored column of fixed width whose height follows its children. It
    /// starts at height 0 and the fitter sets the rest: two children 44 high with spacing 8 give 44
    /// + 8 + 44 = 96.
    /// </summary>
    private static RectTransform Column(Core.Component parent, string name, Vector2 topLeft, float width)
    {
        var col = UiFactory.CreateRect(name, parent, new Vector2(width, 0));
        col.Place(new Vector2(0, 1), topLeft, new Vector2(width, 0));
        var v = col.GameObject.AddComponent<VerticalLayoutGroup>();
        v.Spacing = 8;
        // Child control is on by default. Turning it off makes the group keep the sizes given at
        // creation and only place the children.
        v.ChildControlWidth = false;
        v.ChildControlHeight = false;
        col.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        return col;
    }

    /// <summary>
    /// Adds the roster list, the icon grid and the fill, text and fading samples to the canvas,
    /// sending clicks to the given status label.
    /// </summary>
    private static void BuildMiddle(Canvas canvas, Label status)
    {
        var scroll = UiFactory.CreateScrollView("Roster", canvas, new Vector2(300, 300));
        scroll.GetComponent<RectTransform>()!.Place(new Vector2(0, 1), new Vector2(340, -60), new Vector2(300, 300));
        for (int i = 0; i < 20; i++)
        {
            // Copied for the closure, as for the packs: the shared i would make each row report
            // "Row 21".
            int k = i;
            var row = UiFactory.CreateButton($"Row{i:00}", scroll.Content!, $"Player <color=white>{i + 1}</color> <size=-4>QB</size>", new Color(0.85f, 0.88f, 0.95f, 1f));
            // The button is created without a size, so its row height is stated here for the
            // layout.
            row.GameObject.AddComponent<LayoutElement>().PreferredHeight = 36;
            row.OnClick.AddListener(() => status.Text = $"Row {k + 1}");
        }

        var grid = UiFactory.CreateRect("Icons", canvas, new Vector2(300, 220));
        grid.Place(new Vector2(0, 1), new Vector2(340, -380), new Vector2(300, 220));
        var g = grid.GameObject.AddComponent<GridLayoutGroup>();
        // Seven icons in three columns make three rows: 3 x 90 + 2 x 10 = 290 wide and 3 x 64 + 2
        // x 10 = 212 high, within the 300 by 220 rect.
        g.CellSize = new Vector2(90, 64);
        g.Spacing = new Vector2(10, 10);
        g.Constraint = GridConstraint.FixedColumnCount;
        g.ConstraintCount = 3;
        string[] icons = { BuiltinSprites.Star, BuiltinSprites.Lock, BuiltinSprites.Helmet, BuiltinSprites.Jersey, BuiltinSprites.Football, BuiltinSprites.Circle, BuiltinSprites.ArrowRight };
        // Runs parallel to icons and is read with the same index, so a new icon needs a tint too
        // or the loop goes out of range.
        Color[] tints = { new(1f, 0.84f, 0f, 1f), Color.White, new(0.8f, 0.1f, 0.1f, 1f), new(0.1f, 0.3f, 0.9f, 1f), Color.White, new(0.2f, 0.8f, 0.3f, 1f), Color.White };
        for (int i = 0; i < icons.Length; i++)
        {
            var img = UiFactory.CreateImage($"Icon{i}", grid, tints[i], icons[i]);
            img.PreserveAspect = true;
        }

        var fills = UiFactory.CreateRect("Fills", canvas, new Vector2(560, 300));
        fills.Place(new Vector2(0, 1), new Vector2(680, -60), new Vector2(260, 300));
        var bar = UiFactory.CreateImage("FillHorizontal", fills, new Color(0.2f, 0.9f, 0.4f, 1f), BuiltinSprites.White, new Vector2(240, 20));
        bar.RectTransform.Place(new Vector2(0, 1), Vector2.Zero, new Vector2(240, 20));
        bar.Type = ImageType.Filled;
        // Fills 0.7 of the 240 width, which is 168.
        bar.FillAmount = 0.7f;
        var col = UiFactory.CreateImage("FillVertical", fills, new Color(1f, 0.6f, 0.1f, 1f), BuiltinSprites.White, new Vector2(20, 100));
        col.RectTransform.Place(new Vector2(0, 1), new Vector2(0, -30), new Vector2(20, 100));
        col.Type = ImageType.Filled;
        col.FillMethod = FillMethod.Vertical;
        // Fills 0.4 of the 100 height, which is 40.
        col.FillAmount = 0.4f;
        var pie = UiFactory.CreateImage("FillRadial", fills, new Color(0.9f, 0.2f, 0.6f, 1f), null, new Vector2(100, 100));
        pie.RectTransform.Place(new Vector2(0, 1), new Vector2(40, -30), new Vector2(100, 100));
        pie.Type = ImageType.Filled;
        pie.FillMethod = FillMethod.Radial360;
        // 0.65 of a full turn is 234 degrees.
        pie.FillAmount = 0.65f;
        var panel = UiFactory.CreateImage("NineSlice", fills, new Color(0.95f, 0.95f, 1f, 0.9f), BuiltinSprites.RoundedRect, new Vector2(240, 64));
        panel.RectTransform.Place(new Vector2(0, 1), new Vector2(0, -146), new Vector2(240, 64));
        var inPanel = UiFactory.CreateLabel("PanelText", panel, "Nine-slice panel, centred text that wraps", 16, Color.Black);
        inPanel.RectTransform.Stretch(8, 4, 8, 4);
        inPanel.Alignment = TextAnchor.MiddleCenter;
        var fit = UiFactory.CreateLabel("BestFit", fills, "Best fit shrinks this", 40, Color.White, new Vector2(240, 30));
        fit.RectTransform.Place(new Vector2(0, 1), new Vector2(0, -220), new Vector2(240, 30));
        // The font size of 40 is larger than the 30 high rect, so best fit has to reduce it.
        // Horizontal overflow keeps the text on one line instead of wrapping.
        fit.ResizeTextForBestFit = true;
        fit.HorizontalOverflow = HorizontalWrapMode.Overflow;
        var raw = UiFactory.CreateRect("RawImage", fills, new Vector2(100, 40)).GameObject.AddComponent<RawImage>();
        raw.RectTransform.Place(new Vector2(0, 1), new Vector2(150, -30), new Vector2(100, 60));
        raw.Color = new Color(0.3f, 0.3f, 0.3f, 1f);
        var faded = UiFactory.CreateRect("Faded", fills, new Vector2(240, 30));
        faded.Place(new Vector2(0, 1), new Vector2(0, -260), new Vector2(240, 30));
        // The alpha sits on the parent; the button itself stays opaque white and is faded through
        // the group.
        faded.GameObject.AddComponent<CanvasGroup>().Alpha = 0.4f;
        var fadedBtn = UiFactory.CreateButton("FadedButton", faded, "Canvas group 0.4", Color.White, new Vector2(240, 30));
        fadedBtn.OnClick.AddListener(() => status.Text = "Faded button clicked");
    }
}
