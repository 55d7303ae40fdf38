/*
 * Builds ready-made UI objects in code, from a canvas and plain rects to complete widgets. For
 * everything but the canvas, CreateRect is the base step: it makes the object, adds its
 * RectTransform and sets parent and size. CreateImage and CreateLabel add a graphic to such a
 * rect, and the larger widgets are put together from these pieces. Each widget method creates the
 * children before assigning them to the widget's properties, so the returned component is already
 * wired. No state is kept between calls.
 */
using System.Numerics;
using Gridiron.Engine.Core;
using Gridiron.Engine.Mathematics;
using Gridiron.Engine.UI.Layout;
using Gridiron.Engine.UI.Sprites;
using Gridiron.Engine.UI.Typography;
using Gridiron.Engine.UI.Widgets;

namespace Gridiron.Engine.UI.Building;

/// <summary>
/// Builds common UI objects in code, the way a scene editor's "create" menu would: every object gets
/// a <see cref="RectTransform"/>, widgets get their usual children (a button's label, a slider's fill
/// and handle, a scroll view's viewport and content).
/// </summary>
public static class UiFactory
{
    public static Canvas CreateCanvas(string name, Vector2 referenceResolution, float matchWidthOrHeight = 0.5f, int sortingOrder = 0)
    {
        var go = new GameObject(name);
        // Added before the Canvas, whose Awake adds a RectTransform only when the object has none.
        go.AddComponent<RectTransform>();
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = referenceResolution;
        scaler.MatchWidthOrHeight = matchWidthOrHeight;
        return canvas;
    }

    /// <summary>An empty UI object under <paramref name="parent"/>, centred, of the given size.</summary>
    public static RectTransform CreateRect(string name, Transform? parent, Vector2 size = default)
    {
        var go = new GameObject(name);
        var rt = go.AddComponent<RectTransform>();
        // Without a parent the object is left unparented.
        if (parent is not null)
            go.Transform.SetParent(parent, false);
        // A zero size equals the default and becomes 100 by 100, so a rect of zero size needs
        // SizeDelta set afterwards. A size with one zero, such as (24, 0), is kept.
        rt.SizeDelta = size == default ? new Vector2(100f, 100f) : size;
        return rt;
    }

    /// <summary>
    /// Reads parent.Transform, so the parent must not be null here; the Transform overload accepts
    /// null.
    /// </summary>
    public static RectTransform CreateRect(string name, Component parent, Vector2 size = default) => CreateRect(name, parent.Transform, size);

    /// <summary>Places a rect by one anchor point with a pivot of the same point.</summary>
    public static RectTransform Place(this RectTransform rt, Vector2 anchor, Vector2 position, Vector2 size)
    {
        // Equal anchors give a fixed size that does not follow the parent's. With anchor (0, 0.5)
        // and position (2, 0), the middle of the left edge lies 2 units inside the parent's left
        // edge.
        rt.Set(anchor, anchor, anchor, position, size);
        return rt;
    }

    public static Image CreateImage(string name, Component parent, Color color, string? sprite = null, Vector2 size = default)
    {
        var rt = CreateRect(name, parent, size);
        var img = rt.GameObject.AddComponent<Image>();
        img.Color = color;
        if (sprite is not null)
        {
            img.SpriteName = sprite;
            // Slicing is chosen only when the library knows a border for the sprite and it is not
            // zero; otherwise the image keeps its default type. With no sprite name this step is
            // skipped and only the colour is set.
            if (SpriteLibrary.BorderOf(sprite) is { } border && border != System.Numerics.Vector4.Zero)
                img.Type = ImageType.Sliced;
        }
        return img;
    }

    public static Label CreateLabel(string name, Component parent, string text, int fontSize = 24, Color? color = null, Vector2 size = default)
    {
        var rt = CreateRect(name, parent, size == default ? new Vector2(160f, 30f) : size);
        var label = rt.GameObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color ?? Color.White;
        // Labels usually lie over another graphic, such as a button's background, and must let the
        // touch through to it.
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A button with a rounded background and a centred label child named "Text".</summary>
    public static Button CreateButton(string name, Component parent, string text, Color color, Vector2 size = default)
    {
        var img = CreateImage(name, parent, color, BuiltinSprites.RoundedRect, size == default ? new Vector2(160f, 40f) : size);
        var button = img.GameObject.AddComponent<Button>();
        button.TargetGraphic = img;
        var label = CreateLabel("Text", img, text, 20, Color.Black);
        // The label fills the button, so the size CreateLabel gave it no longer matters.
        label.RectTransform.Stretch();
        label.Alignment = TextAnchor.MiddleCenter;
        return button;
    }

    /// <summary>A toggle: a box named "Background" with a "Checkmark" inside, and a "Label" to its right.</summary>
    public static Toggle CreateToggle(string name, Component parent, string text, bool isOn, ToggleGroup? group = null)
    {
        var root = CreateRect(name, parent, new Vector2(200f, 30f));
        var toggle = root.GameObject.AddComponent<Toggle>();
        var box = CreateImage("Background", root, Color.White, BuiltinSprites.RoundedRect, new Vector2(26f, 26f));
        box.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(2f, 0f), new Vector2(26f, 26f));
        var check = CreateImage("Checkmark", box, new Color(0.1f, 0.5f, 0.1f, 1f), BuiltinSprites.Checkmark, new Vector2(22f, 22f));
        check.RaycastTarget = false;
        var label = CreateLabel("Label", root, text, 20);
        // The margin of 34 is the box's offset of 2, its width of 26 and a gap of 6.
        label.RectTransform.Stretch(left: 34f);
        label.Alignment = TextAnchor.MiddleLeft;
        // A clear graphic over the whole row takes the touch, not only the box.
        var hit = root.GameObject.AddComponent<Image>();
        hit.Color = Color.Clear;
        toggle.TargetGraphic = box;
        toggle.Graphic = check;
        toggle.Group = group;
        // Graphic and group are assigned before this call, so the starting state is set on a fully
        // wired toggle, without a change notification.
        toggle.SetIsOnWithoutNotify(isOn);
        // Set directly, so the checkmark agrees with isOn from the start.
        check.Enabled = isOn;
        return toggle;
    }

    /// <summary>A horizontal slider with "Background", "Fill Area/Fill" and "Handle Slide Area/Handle".</summary>
    public static Slider CreateSlider(string name, Component parent, float min, float max, float value, Vector2 size = default) =>
        CreateSlider<Slider>(name, parent, min, max, value, size);

    /// <summary>
    /// The type parameter lets a class derived from Slider be built with the same children and
    /// wiring.
    /// </summary>
    public static T CreateSlider<T>(string name, Component parent, float min, float max, float value, Vector2 size = default) where T : Slider, new()
    {
        var root = CreateRect(name, parent, size == default ? new Vector2(240f, 24f) : size);
        var bg = CreateImage("Background", root, new Color(0.25f, 0.25f, 0.3f, 1f), BuiltinSprites.RoundedRect);
        // Leaves 6 units free above and below, so a slider of the default height 24 gets a bar 12
        // high. The fill area uses the same margins to lie exactly over it.
        bg.RectTransform.Stretch(0f, 6f, 0f, 6f);
        var fillArea = CreateRect("Fill Area", root);
        fillArea.Stretch(0f, 6f, 0f, 6f);
        var fill = CreateImage("Fill", fillArea, new Color(0.2f, 0.6f, 1f, 1f), BuiltinSprites.RoundedRect);
        // Starts as a strip of no width at the left edge, as high as the fill area.
        fill.RectTransform.Set(Vector2.Zero, new Vector2(0f, 1f), new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        fill.RaycastTarget = false;
        var handleArea = CreateRect("Handle Slide Area", root);
        handleArea.Stretch();
        var handle = CreateImage("Handle", handleArea, Color.White, BuiltinSprites.Knob, new Vector2(24f, 0f));
        // The anchors span the full height, so the zero in the size means "as high as the slide
        // area"; the width stays 24.
        handle.RectTransform.Set(Vector2.Zero, new Vector2(0f, 1f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(24f, 0f));
        var slider = root.GameObject.AddComponent<T>();
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = handle.RectTransform;
        slider.TargetGraphic = handle;
        slider.MinValue = min;
        slider.MaxValue = max;
        // The range is set first, so the starting value is applied against the real minimum and
        // maximum.
        slider.SetValueWithoutNotify(value);
        // Runs the property's setter with the value just read, so removing the line also drops
        // whatever that setter does.
        slider.NormalizedValue = slider.NormalizedValue;
        return slider;
    }

    /// <summary>A vertical scroll view: "Viewport" (clipped) holding "Content" with a vertical group and a size fitter.</summary>
    public static ScrollRect CreateScrollView(string name, Component parent, Vector2 size)
    {
        var bg = CreateImage(name, parent, new Color(0f, 0f, 0f, 0.35f), null, size);
        var scroll = bg.GameObject.AddComponent<ScrollRect>();
        var viewport = CreateRect("Viewport", bg);
        viewport.Stretch();
        viewport.GameObject.AddComponent<RectMask>();
        var content = CreateRect("Content", viewport);
        // Anchored along the viewport's top edge at its full width, with the pivot at the top
        // left, so the content grows downwards as its height increases.
        content.Set(new Vector2(0f, 1f), Vector2.One, new Vector2(0f, 1f), Vector2.Zero, new Vector2(0f, 0f));
        var group = content.GameObject.AddComponent<VerticalLayoutGroup>();
        group.Spacing = 4f;
        group.Padding = new RectOffset(4, 4, 4, 4);
        group.ChildForceExpandWidth = true;
        var fitter = content.GameObject.AddComponent<ContentSizeFitter>();
        // The height starts at zero and comes from the group's preferred size: two rows of 30 need
        // 4 + 30 + 4 + 30 + 4 = 72.
        fitter.VerticalFit = FitMode.PreferredSize;
        scroll.Viewport = viewport;
        scroll.Content = content;
        // The content is as wide as the viewport, so there is nothing to scroll sideways.
        scroll.Horizontal = false;
        scroll.MovementType = MovementType.Clamped;
        return scroll;
    }

    /// <summary>An input field with a "Placeholder" and a "Text" label.</summary>
    public static InputField CreateInputField(string name, Component parent, string placeholder, Vector2 size = default)
    {
        var bg = CreateImage(name, parent, Color.White, BuiltinSprites.RoundedRect, size == default ? new Vector2(240f, 36f) : size);
        var field = bg.GameObject.AddComponent<InputField>();
        var ph = CreateLabel("Placeholder", bg, placeholder, 20, new Color(0.5f, 0.5f, 0.5f, 1f));
        ph.RectTransform.Stretch(8f, 2f, 8f, 2f);
        ph.Alignment = TextAnchor.MiddleLeft;
        var text = CreateLabel("Text", bg, "", 20, Color.Black);
        // Uses the same margins and alignment as the placeholder, so typed text appears where the
        // hint stood.
        text.RectTransform.Stretch(8f, 2f, 8f, 2f);
        text.Alignment = TextAnchor.MiddleLeft;
        field.TextComponent = text;
        field.Placeholder = ph;
        field.TargetGraphic = bg;
        return field;
    }
}
