using Gridiron.Engine.UI;
using Gridiron.Engine.UI.Building;
using Gridiron.Engine.UI.Sprites;
using Gridiron.Engine.UI.Typography;
using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Core;
using Gridiron.Game.Menus;
using static Gridiron.Game.Content.Screens.MenuStyle;

namespace Gridiron.Game.Content.Screens;

/// <summary>
/// "Panel-Playbook": a tool bar (the SHORT, MEDIUM and LONG group tabs, the flip toggle, and the
/// statistics and replay buttons of a match or the back button of the menus) over twelve play
/// cards in three rows of four, the coach's choice first. It stands low on the screen, between the
/// match's scoreboard along the top and its buttons in the bottom corners.
/// </summary>
public static class PlaybookScreen
{
    public const int Cards = 12;

    private const float BodyScale = 0.9f, BodyBottom = 104f;

    public static UIMenuController_Plays2 Add(Canvas root)
    {
        var panel = UiRoots.CreatePanel(root, "Playbook", UIRectAnimator.AnimType.None);
        var body = UiFactory.CreateRect("Body", panel, new Vector2(944f, 366f));
        // Drawn at nine tenths so that it clears the scoreboard and the corner buttons (time out, pause).
        body.Place(Bottom, new Vector2(0f, BodyBottom), new Vector2(944f, 366f));
        body.LocalScale = new Vector3(BodyScale, BodyScale, 1f);
        var back = Box(body, "Backing", new Color(0.03f, 0.05f, 0.04f, 0.88f), Centre, Vector2.Zero, new Vector2(944f, 366f));
        back.RaycastTarget = true;

        var bar = UiFactory.CreateRect("ToolBar", body, new Vector2(930f, 44f));
        bar.Place(Top, new Vector2(0f, -4f), new Vector2(930f, 44f));
        var tabs = bar.GameObject.AddComponent<ToggleGroup>();
        var shortTab = Tab(bar, "ShortToggle", "SHORT", 0f, tabs);
        var mediumTab = Tab(bar, "MediumToggle", "MEDIUM", 134f, tabs);
        var longTab = Tab(bar, "LongToggle", "LONG", 268f, tabs);
        var flip = Tab(bar, "FlipToggle", "", 420f, null);
        var flipOn = Label(flip, "FlipLightText", "FLIPPED", 18, Gold, Centre, Vector2.Zero, new Vector2(120f, 40f), bold: true);
        var flipOff = Label(flip, "FlipDarkText", "FLIP", 18, TextDim, Centre, Vector2.Zero, new Vector2(120f, 40f), bold: true);
        flipOn.GameObject.SetActive(false);

        var stats = Button(bar, "StatsButton", "STATS", ButtonGrey, Right, new Vector2(-140f, 0f), new Vector2(120f, 38f), 18);
        var replay = Button(bar, "EveryplayButton", "", ButtonGold, Right, new Vector2(-6f, 0f), new Vector2(126f, 38f), 18);
        Label(replay, "Layout_Enabled", "REPLAY", 18, new Color(0.06f, 0.08f, 0.06f, 1f), Centre, Vector2.Zero, new Vector2(120f, 40f), bold: true);
        Label(replay, "Layout_Disabled", "NO REPLAY", 16, new Color(0.3f, 0.3f, 0.3f, 1f), Centre, Vector2.Zero, new Vector2(120f, 40f), bold: true);
        var backButton = Button(bar, "BackButton", "BACK", ButtonGrey, Right, new Vector2(-6f, 0f), new Vector2(126f, 38f), 18);

        var cards = UiFactory.CreateRect("PlayPanelRoot", body, new Vector2(944f, 318f));
        cards.Place(Bottom, Vector2.Zero, new Vector2(944f, 318f));
        for (int i = 0; i < Cards; i++)
        {
            int row = i / 4, column = i % 4;
            PlayCardArt.AddCard(cards, "PlayCard" + i, new Vector2(8f + column * 233f, -1f - row * 106f));
        }

        // The screen first wakes when it is first opened: building it neither fills a page nor asks for the game mode.
        panel.GameObject.SetActive(false);
        var c = panel.GameObject.AddComponent<UIMenuController_Plays2>();
        c.playPanelRoot = cards.Transform;
        c.statsButton = stats.GameObject;
        c.backButton = backButton.GameObject;
        c.EveryplayButton = replay.GameObject;
        c.flipLightText = flipOn.GameObject;
        c.flipDarkText = flipOff.GameObject;
        c.shortToggle = shortTab.GameObject;
        c.mediumToggle = mediumTab.GameObject;
        c.longToggle = longTab.GameObject;
        shortTab.OnValueChanged.AddListener(c.ShowShortPlaybook);
        mediumTab.OnValueChanged.AddListener(c.ShowMediumPlaybook);
        longTab.OnValueChanged.AddListener(c.ShowLongPlaybook);
        flip.OnValueChanged.AddListener(_ => c.FlipTogglePressed());
        stats.OnClick.AddListener(c.ShowStats);
        replay.OnClick.AddListener(c.EveryplayButtonPressed);
        backButton.OnClick.AddListener(c.BackToTeamManager);
        return c;
    }

    /// <summary>A tab: a dark plate that turns green while it is on, with its label.</summary>
    private static Toggle Tab(RectTransform bar, string name, string text, float x, ToggleGroup? group)
    {
        var plate = UiFactory.CreateImage(name, bar, ButtonDark, BuiltinSprites.RoundedRect, new Vector2(128f, 38f));
        plate.RectTransform.Place(Left, new Vector2(x, 0f), new Vector2(128f, 38f));
        var on = UiFactory.CreateImage("On", plate, NV_Colors.NVMenuGreen, BuiltinSprites.RoundedRect);
        on.RectTransform.Stretch();
        on.RaycastTarget = false;
        if (text.Length > 0)
        {
            var label = Label(plate, "Label", text, 18, Text, Centre, Vector2.Zero, new Vector2(124f, 40f), bold: true);
            label.RaycastTarget = false;
        }
        var toggle = plate.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = plate;
        toggle.Graphic = on;
        toggle.Group = group;
        toggle.SetIsOnWithoutNotify(false);
        on.Enabled = false;
        return toggle;
    }
}
