/*
 * Builds the uniform picker and wires it to its controller, which Add attaches to the panel and
 * returns. Preview and Packs each take that controller, store in its fields the widgets it has to
 * change later, and point most buttons back at its methods; the turn buttons drive the portrait
 * renderer directly, and Back acts on the panel. The controller must therefore be attached before
 * either helper runs. The panel is switched off once everything is wired.
 */
using Gridiron.Engine.UI;
using Gridiron.Engine.UI.Building;
using Gridiron.Engine.UI.Layout;
using Gridiron.Engine.UI.Sprites;
using Gridiron.Engine.UI.Typography;
using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Menus;
using static Gridiron.Game.Content.Screens.MenuStyle;

namespace Gridiron.Game.Content.Screens;

/// <summary>
/// "Panel-Uniforms": the quarterback full length on the left in the previewed uniform, with his
/// turn buttons and the equip button (or the current-uniform mark) below him; on the right the
/// pack bar and a grid of eight thumbnails.
/// </summary>
public static class UniformsScreen
{
    public static readonly Vector2 PortraitSize = new(230f, 400f);
    public static readonly Vector2 ThumbSize = new(110f, 110f);

    public static UIMenuController_Uniforms Add(Canvas root)
    {
        // Makes the thumbnail paths known to the sprite library before the screen can ask for
        // them. Paths already registered are skipped, so building the screen again does not
        // register them twice, and each entry is a callback that paints its picture only when the
        // library calls it.
        UniformThumbnails.Register();
        var panel = UiRoots.CreatePanel(root, UIMenuController_Uniforms.PanelName);
        var rt = panel.GameObject.GetComponent<RectTransform>()!;
        UiFactory.CreateImage("Background", panel, new Color(0.04f, 0.07f, 0.05f, 0.97f), BuiltinSprites.GradientVertical).RectTransform.Stretch();
        var screen = panel.GameObject.AddComponent<UIMenuController_Uniforms>();
        Preview(rt, screen);
        Packs(rt, screen);
        // Goes through the panel's own hide-and-show call rather than the controller, naming the
        // team manager panel as the one to show.
        Button(rt, "BackButton", "BACK", ButtonGrey, BottomLeft, new Vector2(24f, 16f), new Vector2(150f, 44f), 16)
            .OnClick.AddListener(() => panel.HideAndShowTop(UIMenuController_TeamManager2.PanelName));
        Button(rt, "StoreButton", "GET CASH", ButtonGold, BottomRight, new Vector2(-24f, 16f), new Vector2(150f, 44f), 16).OnClick.AddListener(screen.ShowStore);
        panel.GameObject.SetActive(false);
        return screen;
    }

    private static void Preview(RectTransform panel, UIMenuController_Uniforms screen)
    {
        // The frame is 12 larger than the portrait each way, 242 by 412, so the centred portrait
        // keeps a border of 6 on every side. The lock group and equip button below repeat the 242
        // width by hand and need changing along with PortraitSize.
        var frame = Box(panel, "PreviewFrame", PanelLight, Left, new Vector2(40f, 6f), PortraitSize + new Vector2(12f, 12f));
        var portraitRect = UiFactory.CreateRect("Portrait", frame, PortraitSize);
        portraitRect.Place(Centre, Vector2.Zero, PortraitSize);
        var image = portraitRect.GameObject.AddComponent<RawImage>();
        image.RaycastTarget = false;
        var portrait = portraitRect.GameObject.AddComponent<UI_PlayerRenderer>();
        portrait.playerTargetImage = image;
        portrait.camPosition = UIObjectRenderer.CameraPositions.FullBody;
        screen.playerPortrait = portrait;
        // Each turn button carries two callbacks: one that takes a bool for holding, and one for a
        // single step, where false is the left button's direction and true the right's.
        TurnButton(frame, "TurnLeft", BuiltinSprites.ArrowLeft, BottomLeft, new Vector2(10f, 10f), portrait.RotateLeft, () => portrait.TurnStep(false));
        TurnButton(frame, "TurnRight", BuiltinSprites.ArrowRight, BottomRight, new Vector2(-10f, 10f), portrait.RotateRight, () => portrait.TurnStep(true));

        // Shares its position and size exactly with the equip button created further down, so the
        // two are alternatives for one place; the controller gets a reference to both in order to
        // switch them.
        var group = Box(panel, "PreviewLockGroup", new Color(0f, 0f, 0f, 0.55f), BottomLeft, new Vector2(40f, 70f), new Vector2(242f, 44f));
        screen.previewLockGroup = group.Transform;
        var icon = UiFactory.CreateImage("LockIcon", group, Gold, BuiltinSprites.Lock, new Vector2(24f, 24f));
        icon.RectTransform.Place(Left, new Vector2(12f, 0f), new Vector2(24f, 24f));
        screen.previewLockIcon = icon.Transform;
        screen.previewText = Label(group, "PreviewText", "", 16, Gold, Centre, new Vector2(10f, 0f), new Vector2(200f, 30f), bold: true);
        var equip = Button(panel, "EquipButton", "EQUIP", ButtonGreen, BottomLeft, new Vector2(40f, 70f), new Vector2(242f, 44f), 20);
        equip.OnClick.AddListener(screen.EquipUniform);
        screen.equipButton = equip.GameObject;
    }

    private static void TurnButton(Image frame, string name, string arrow, Vector2 anchor, Vector2 position, Action<bool> held, Action clicked)
    {
        var button = UiFactory.CreateImage(name, frame, new Color(1f, 1f, 1f, 0.7f), arrow, new Vector2(36f, 36f));
        button.RectTransform.Place(anchor, position, new Vector2(36f, 36f));
        var turn = button.GameObject.AddComponent<UI_TurnButton>();
        turn.held = held;
        turn.clicked = clicked;
    }

    private static void Packs(RectTransform panel, UIMenuController_Uniforms screen)
    {
        var area = UiFactory.CreateRect("PackArea", panel, new Vector2(540f, 380f));
        area.Place(Right, new Vector2(-70f, 10f), new Vector2(540f, 380f));
        var previous = Button(area, "PreviousPack", "", ButtonDark, TopLeft, Vector2.Zero, new Vector2(54f, 44f));
        ArrowOn(previous, BuiltinSprites.ArrowLeft);
        previous.OnClick.AddListener(screen.PreviousPack);
        var next = Button(area, "NextPack", "", ButtonDark, TopRight, Vector2.Zero, new Vector2(54f, 44f));
        ArrowOn(next, BuiltinSprites.ArrowRight);
        next.OnClick.AddListener(screen.NextPack);
        screen.packName = Label(area, "PackName", "", 26, Gold, Top, new Vector2(0f, -4f), new Vector2(400f, 36f), bold: true);
        screen.packUnlockedMessage = Label(area, "PackUnlockedMessage", "EVERY PACK IS YOURS TO WEAR", 13, TextDim, Top, new Vector2(0f, -40f),
            new Vector2(400f, 20f)).Transform;
        var more = Label(area, "MoreUniforms", "MORE UNIFORMS", 13, NV_ColorsGreen, TopRight, new Vector2(0f, -54f), new Vector2(150f, 20f),
            TextAnchor.MiddleRight, bold: true);
        screen.moreUniformsIndicator = more.GameObject;

        // Four cells of 110 with three gaps of 14 give a width of 482, and two rows with one gap
        // give a height of 234, so the grid fits inside the 540 by 380 area. The 14 must match the
        // layout's Spacing, and the 4 its ConstraintCount.
        var grid = UiFactory.CreateRect("ThumbGrid", area, new Vector2(4 * ThumbSize.X + 3 * 14f, 2 * ThumbSize.Y + 14f));
        grid.Place(Bottom, new Vector2(0f, 40f), new Vector2(4 * ThumbSize.X + 3 * 14f, 2 * ThumbSize.Y + 14f));
        var layout = grid.GameObject.AddComponent<GridLayoutGroup>();
        layout.CellSize = ThumbSize;
        layout.Spacing = new Vector2(14f, 14f);
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = 4;
        screen.thumbGrid = grid.Transform;
        // Eight cells match UniformThumbnails.PerPack and fill the two rows; a different pack size
        // needs this count and the grid's height changed together.
        for (int i = 0; i < 8; i++)
            Thumbnail(grid, i);
    }

    private static readonly Color NV_ColorsGreen = Core.NV_Colors.NVMenuGreen;

    /// <summary>
    /// Stands in for the empty caption of a pack button. The arrow ignores raycasts, so the pointer
    /// meets the button beneath it.
    /// </summary>
    private static void ArrowOn(Button button, string arrow)
    {
        var image = UiFactory.CreateImage("Arrow", button, Text, arrow, new Vector2(26f, 26f));
        image.RectTransform.Place(Centre, Vector2.Zero, new Vector2(26f, 26f));
        image.RaycastTarget = false;
    }

    /// <summary>
    /// One cell, layered from back to front: a faint background on the cell itself, the gold
    /// highlight, then the uniform picture.
    /// </summary>
    private static void Thumbnail(RectTransform grid, int index)
    {
        var rt = UiFactory.CreateRect("Thumb" + index, grid, ThumbSize);
        var background = rt.GameObject.AddComponent<Image>();
        background.SpriteName = BuiltinSprites.RoundedRect;
        background.Color = new Color(1f, 1f, 1f, 0.06f);
        var thumb = rt.GameObject.AddComponent<UI_UniformThumbnail>();
        // Created before the picture so that it lies behind it, and kept off until the cell is to
        // be marked.
        thumb.highlight = UiFactory.CreateImage("Highlight", rt, Gold, BuiltinSprites.RoundedRect);
        thumb.highlight.RectTransform.Stretch();
        thumb.highlight.RaycastTarget = false;
        thumb.highlight.GameObject.SetActive(false);
        thumb.uniformThumb = UiFactory.CreateImage("UniformThumb", rt, Color.White, null);
        // The inset of 4 on each side leaves a 102 square picture in a 110 cell, so an active
        // highlight shows as a gold rim around it.
        thumb.uniformThumb.RectTransform.Stretch(4f, 4f, 4f, 4f);
        thumb.uniformThumb.RaycastTarget = false;
        // Both child images ignore raycasts, so a press lands on the cell's background, which
        // belongs to the same object as this button.
        rt.GameObject.AddComponent<Button>().OnClick.AddListener(thumb.UniformSelected);
    }
}
