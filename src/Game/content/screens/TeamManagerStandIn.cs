using Gridiron.Engine.UI;
using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Core;
using static Gridiron.Game.Content.Screens.MenuStyle;

namespace Gridiron.Game.Content.Screens;

/// <summary>
/// "Panel-TeamManager" until the team manager screen itself is built: the career team's hub
/// reduced to its GO PLAY button, which leads to the tournaments screen as the real one does.
/// </summary>
public static class TeamManagerStandIn
{
    public static Panel_Base Add(Canvas root)
    {
        var panel = UiRoots.CreatePanel(root, "TeamManager");
        Shade(panel, 0.35f);
        var box = Box(panel, "Box", Panel, Centre, new Vector2(0f, -20f), new Vector2(520f, 260f));
        Label(box, "Header", "TEAM MANAGER", 34, Gold, Top, new Vector2(0f, -28f), new Vector2(480f, 46f), bold: true);
        Label(box, "Message", "Your team is ready. Head to the tournaments to play your next game.", 20, Text, Centre, new Vector2(0f, 10f),
            new Vector2(460f, 70f));
        Button play = Button(box, "GoPlayButton", "GO PLAY", ButtonGreen, Bottom, new Vector2(0f, 28f), new Vector2(240f, 64f), 26);
        play.OnClick.AddListener(() => panel.HideAndShowLeft("GameModes"));
        panel.GameObject.SetActive(false);
        return panel;
    }
}
