using Gridiron.Engine.UI;
using Gridiron.Engine.UI.Building;
using Gridiron.Engine.UI.Sprites;
using Gridiron.Engine.UI.Typography;
using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Core;

namespace Gridiron.Game.Content.Screens;

/// <summary>The look shared by the menu screens: colours, the big menu buttons, labels and boxes.</summary>
public static class MenuStyle
{
    public static readonly Color Panel = new(0.06f, 0.09f, 0.07f, 0.92f);
    public static readonly Color PanelLight = new(0.12f, 0.17f, 0.13f, 0.95f);
    public static readonly Color ButtonGreen = NV_Colors.NVMenuGreen;
    public static readonly Color ButtonGold = NV_Colors.GoldText;
    public static readonly Color ButtonGrey = new(0.82f, 0.84f, 0.82f, 1f);
    public static readonly Color ButtonDark = new(0.18f, 0.22f, 0.19f, 1f);
    public static readonly Color Gold = NV_Colors.GoldText;
    public static readonly Color Text = Color.White;
    public static readonly Color TextDim = new(0.75f, 0.8f, 0.76f, 1f);

    /// <summary>A label placed by one anchor point, with the given alignment.</summary>
    public static Label Label(Component parent, string name, string text, int size, Color color, Vector2 anchor, Vector2 position, Vector2 box,
        TextAnchor align = TextAnchor.MiddleCenter, bool bold = false)
    {
        var label = UiFactory.CreateLabel(name, parent, text, size, color, box);
        label.RectTransform.Place(anchor, position, box);
        label.Alignment = align;
        if (bold)
            label.FontStyle = FontStyle.Bold;
        return label;
    }

    /// <summary>A button with a bold dark label, placed by one anchor point.</summary>
    public static Button Button(Component parent, string name, string text, Color color, Vector2 anchor, Vector2 position, Vector2 size, int fontSize = 22)
    {
        var button = UiFactory.CreateButton(name, parent, text, color, size);
        button.RectTransform.Place(anchor, position, size);
        var label = ButtonLabel(button);
        label.FontSize = fontSize;
        label.FontStyle = FontStyle.Bold;
        label.Color = color.R + color.G + color.B < 1.2f ? Color.White : new Color(0.06f, 0.08f, 0.06f, 1f);
        return button;
    }

    public static Label ButtonLabel(Button button) => button.Transform.Find("Text")!.GameObject.GetComponent<Label>()!;

    /// <summary>A rounded box placed by one anchor point.</summary>
    public static Image Box(Component parent, string name, Color color, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var box = UiFactory.CreateImage(name, parent, color, BuiltinSprites.RoundedRect, size);
        box.RectTransform.Place(anchor, position, size);
        return box;
    }

    /// <summary>
    /// The root of a row or card a template makes: its rect, the height (and with
    /// <paramref name="fixedWidth"/> the width) a layout group gives it, and a rounded background.
    /// </summary>
    public static Image RowBackground(GameObject row, Vector2 size, Color color, bool fixedWidth = false)
    {
        var rt = row.GetComponent<RectTransform>() ?? row.AddComponent<RectTransform>();
        rt.SizeDelta = size;
        var layout = row.AddComponent<Engine.UI.Layout.LayoutElement>();
        layout.PreferredHeight = size.Y;
        if (fixedWidth)
            layout.PreferredWidth = size.X;
        var background = row.AddComponent<Image>();
        background.SpriteName = BuiltinSprites.RoundedRect;
        background.Type = ImageType.Sliced;
        background.Color = color;
        return background;
    }

    /// <summary>A dark veil over the whole screen that also keeps touches from the screens below.</summary>
    public static Image Shade(Component panel, float alpha = 0.55f)
    {
        var shade = UiFactory.CreateImage("Shade", panel, new Color(0f, 0f, 0f, alpha));
        shade.RectTransform.Stretch();
        return shade;
    }

    public static Vector2 Centre => new(0.5f, 0.5f);
    public static Vector2 Top => new(0.5f, 1f);
    public static Vector2 Bottom => new(0.5f, 0f);
    public static Vector2 TopLeft => new(0f, 1f);
    public static Vector2 TopRight => new(1f, 1f);
    public static Vector2 BottomLeft => new(0f, 0f);
    public static Vector2 BottomRight => new(1f, 0f);
    public static Vector2 Left => new(0f, 0.5f);
    public static Vector2 Right => new(1f, 0.5f);
}
