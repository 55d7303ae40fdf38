using Gridiron.Engine.UI;
using Gridiron.Engine.UI.Building;
using Gridiron.Engine.UI.Sprites;
using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Core;
using Gridiron.Game.Menus;
using Gridiron.Game.Players;

namespace Gridiron.Game.Content.Screens;

/// <summary>
/// The developer's boost row on the test panel's match page, built only with the developer setting: the
/// boost (the whole offense's speed, or one player picked with the next tap), and the offense and
/// defense rating levels with their plus and minus buttons and the level each shows.
/// </summary>
public static class DeveloperBoostsScreen
{
    public const string Name = "DeveloperBoosts", BoostButton = "BoostButton";
    public const string OffensePlus = "OffensePlus", OffenseMinus = "OffenseMinus", OffenseLevel = "OffenseLevel";
    public const string DefensePlus = "DefensePlus", DefenseMinus = "DefenseMinus", DefenseLevel = "DefenseLevel";

    private static readonly Color Tint = new(0.55f, 0.75f, 1f, 1f);

    /// <summary>A row along the top edge of the parent; nothing without the developer setting.</summary>
    public static GameObject? Add(RectTransform parent)
    {
        if (!DeveloperSettings.Enabled)
            return null;
        var row = UiFactory.CreateImage(Name, parent, HudScreen.BarColor, BuiltinSprites.RoundedRect, new Vector2(700f, 48f)).RectTransform;
        row.Place(new Vector2(0.5f, 1f), new Vector2(0f, 0f), new Vector2(700f, 48f));
        var boost = Button(row, BoostButton, "BOOST", -270f, 140f);
        boost.OnClick.AddListener(static () => BoostController.Instance.BoostActivated());
        Side(row, "OFF", OffensePlus, OffenseMinus, OffenseLevel, -50f, static change => BoostController.Instance.OverrideOffense(change));
        Side(row, "DEF", DefensePlus, DefenseMinus, DefenseLevel, 200f, static change => BoostController.Instance.OverrideDefense(change));
        return row.GameObject;
    }

    /// <summary>A minus button, the level and a plus button; each click shows the level the controller answers.</summary>
    private static void Side(RectTransform row, string title, string plus, string minus, string levelName, float x, Func<int, int> change)
    {
        var down = Button(row, minus, "-", x - 80f, 44f);
        var level = HudScreen.Text(row, levelName, title + " " + BoostController.DefaultOverrideLevel, 20, new Vector2(x, 0f), new Vector2(100f, 26f), Color.White);
        var up = Button(row, plus, "+", x + 80f, 44f);
        down.OnClick.AddListener(() => level.Text = title + " " + change(-1));
        up.OnClick.AddListener(() => level.Text = title + " " + change(1));
    }

    private static Button Button(RectTransform row, string name, string text, float x, float width)
    {
        var b = UiFactory.CreateButton(name, row, text, Tint, new Vector2(width, 40f));
        b.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(x, 0f), new Vector2(width, 40f));
        return b;
    }
}
