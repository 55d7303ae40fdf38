using Gridiron.Engine.UI;
using Gridiron.Engine.UI.Building;
using Gridiron.Engine.UI.Sprites;
using Gridiron.Engine.UI.Typography;
using Gridiron.Game.Core;
using Gridiron.Game.Match.Intro;
using Gridiron.Game.Players;

namespace Gridiron.Game.Content.Screens;

/// <summary>
/// The match's "IntroGraphics" screen, a team's title that slides across the lower third of the
/// field during the intro.
/// </summary>
public static class IntroScreens
{
    public static readonly Vector2 TitleSize = new(620f, 96f);

    public static UIMenuController_IntroGraphics AddIntroGraphics(Canvas root)
    {
        var panel = UiRoots.CreatePanel(root, "IntroGraphics", UIRectAnimator.AnimType.None);
        // The title slides in from a screen's width to the right and out as far to the left, in the lower third.
        var lower = UiFactory.CreateRect("LowerThird", panel, TitleSize);
        lower.Place(new Vector2(0.5f, 0.3f), Vector2.Zero, TitleSize);
        var slider = UiFactory.CreateRect("AnimatorRoot", lower, TitleSize);
        slider.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, TitleSize);
        var back = UiFactory.CreateImage("Background", slider, NV_Colors.NVMenuGreen, BuiltinSprites.RoundedRect, TitleSize);
        back.RectTransform.Stretch();
        back.RaycastTarget = false;
        var helmet = HelmetIcon.Create("Helmet", slider, new Vector2(0f, 0.5f), new Vector2(60f, 0f), 76f);
        var name = HudScreen.Text(slider, "TeamName", "", 40, new Vector2(46f, 0f), new Vector2(480f, 60f), Color.White);
        name.FontStyle = FontStyle.Bold;
        // A long name ("Timber Ridge Engineers") is set smaller to stay on its one line.
        name.ResizeTextForBestFit = true;
        name.ResizeTextMinSize = 20;
        name.ResizeTextMaxSize = 40;
        var screen = panel.GameObject.AddComponent<UIMenuController_IntroGraphics>();
        screen.animatorRoot = slider;
        screen.backGroundImage = back;
        screen.teamNameTMP = name;
        screen.helmet = helmet.GameObject.GetComponent<Helmet2>();
        slider.AnchoredPosition = new Vector2(1080f, 0f);
        panel.GameObject.SetActive(false);
        return screen;
    }
}
