using Gridiron.Engine.UI;
using Gridiron.Engine.UI.Building;
using Gridiron.Engine.UI.Sprites;
using Gridiron.Engine.UI.Typography;
using Gridiron.Game.Core;
using Gridiron.Game.Match;

namespace Gridiron.Game.Content.Screens;

/// <summary>
/// "Panel-FinishGameCredits": the game's credits over the trophy ceremony, a section at a time
/// over the crowd, above the celebrating team, clear of the champion's text (gone before they
/// start) and of the SKIP button.
/// </summary>
public static class FinishGameCreditsScreen
{
    public static readonly Vector2 BoxSize = new(720f, 170f);

    public static FinishGameCredits Add(Canvas root)
    {
        var panel = UiRoots.CreatePanel(root, "FinishGameCredits", UIRectAnimator.AnimType.None);
        var box = UiFactory.CreateRect("Section", panel, BoxSize);
        box.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 200f), BoxSize);
        var group = box.GameObject.AddComponent<CanvasGroup>();
        // A dark band keeps the gold headings readable over the crowd.
        var band = UiFactory.CreateImage("Band", box, new Color(0f, 0f, 0f, 0.5f), BuiltinSprites.RoundedRect, BoxSize);
        band.RectTransform.Stretch();
        band.RaycastTarget = false;
        var heading = HudScreen.Text(box, "Heading", "", 30, new Vector2(0f, 58f), new Vector2(BoxSize.X, 44f), NV_Colors.GoldText);
        heading.FontStyle = FontStyle.Bold;
        var lines = HudScreen.Text(box, "Lines", "", 24, new Vector2(0f, -22f), new Vector2(BoxSize.X, 110f), Color.White);
        lines.Alignment = TextAnchor.UpperCenter;
        heading.RaycastTarget = false;
        lines.RaycastTarget = false;
        var credits = panel.GameObject.AddComponent<FinishGameCredits>();
        credits.sections = CreditsText.Sections.Append((CreditsText.Title, new[] { "THANKS FOR PLAYING" })).ToArray();
        credits.headingLabel = heading;
        credits.linesLabel = lines;
        credits.group = group;
        credits.startDelay = Menus.UIMenuController_OnScreenText.EndGameSeconds;
        panel.GameObject.SetActive(false);
        return credits;
    }
}
