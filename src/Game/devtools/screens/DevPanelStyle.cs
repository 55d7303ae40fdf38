using Gridiron.Engine.UI;
using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Content.Screens;
using static Gridiron.Game.Content.Screens.MenuStyle;

namespace Gridiron.Game.Devtools.Screens;

/// <summary>The developer panels' look: the menus' colours, a red-orange for developer buttons, and grids of buttons.</summary>
public static class DevPanelStyle
{
    public static readonly Color DevButton = new(0.8f, 0.3f, 0.2f, 1f);
    public static readonly Color PageButton = new(0.24f, 0.3f, 0.26f, 1f);

    public static readonly Vector2 ButtonSize = new(200f, 40f);
    public const float ColumnStep = 212f, RowStep = 48f;

    /// <summary>Buttons four to a row from the top left of the page, in order.</summary>
    public static List<Button> Grid(RectTransform page, params (string Name, string Text, Action Action)[] buttons)
    {
        var made = new List<Button>(buttons.Length);
        for (int i = 0; i < buttons.Length; i++)
        {
            var at = new Vector2(12f + i % 4 * ColumnStep, -12f - i / 4 * RowStep);
            var b = Button(page, buttons[i].Name, buttons[i].Text, PageButton, TopLeft, at, ButtonSize, 14);
            b.OnClick.AddListener(buttons[i].Action);
            made.Add(b);
        }
        return made;
    }

    /// <summary>The top of the space under a grid of <paramref name="count"/> buttons.</summary>
    public static float Below(int count) => -12f - ((count + 3) / 4) * RowStep - 8f;
}
