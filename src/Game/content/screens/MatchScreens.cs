using Gridiron.Engine.UI;
using Gridiron.Engine.UI.Building;
using Gridiron.Engine.UI.Sprites;
using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Core;
using Gridiron.Game.Match;
using Gridiron.Game.Menus;

namespace Gridiron.Game.Content.Screens;

/// <summary>The screens a standard game shows over the field, added to "UI2" by the game scene before the menu screens and the dialogs, which draw over them.</summary>
public static class MatchScreens
{
    /// <summary>
    /// Adds the canvas controller to the root and every match screen under it. A root with menu
    /// screens adds them after these and the match's own dialog after those (<paramref name="withDialogs"/>
    /// false, then <see cref="AddDialogs"/>), so the extra-point question draws over the playbook.
    /// </summary>
    public static void AddAll(Canvas root, bool withDialogs = true)
    {
        if (root.GetComponent<CanvasController>() is null)
            root.GameObject.AddComponent<CanvasController>();
        // The players' badges stand on the field, under the score bar and the buttons.
        AddPlayerFieldLabels(root);
        HudScreen.Add(root);
        OnScreenTextScreen.Add(root);
        FinishGameCreditsScreen.Add(root);
        TurboMeterScreen.Add(root);
        IntroScreens.AddIntroGraphics(root);
        AddSnapStart(root);
        AddSkip(root);
        GameSummaryScreen.AddGameOver(root);
        if (withDialogs)
            AddDialogs(root);
    }

    /// <summary>The match's question, the extra point, which comes up with the play selection over it.</summary>
    public static void AddDialogs(Canvas root) => AddPAT(root);

    public static UIMenuController_PAT AddPAT(Canvas root)
    {
        var panel = UiRoots.CreatePanel(root, "PAT", UIRectAnimator.AnimType.None);
        var box = UiFactory.CreateImage("Box", panel, DialogScreens.BoxColor, BuiltinSprites.RoundedRect, new Vector2(620f, 300f));
        HudScreen.Text(box, "Title", "EXTRA POINT", 40, new Vector2(0f, 110f), new Vector2(560f, 54f), DialogScreens.HeaderColor);
        var one = UiFactory.CreateButton("OnePointButton", box, "1 POINT", NV_Colors.NVMenuGreen, new Vector2(230f, 70f));
        one.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(-140f, 10f), new Vector2(230f, 70f));
        var two = UiFactory.CreateButton("TwoPointButton", box, "2 POINTS", NV_Colors.GoldText, new Vector2(230f, 70f));
        two.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(140f, 10f), new Vector2(230f, 70f));
        var costGroup = UiFactory.CreateRect("TwoPointCost", box, new Vector2(230f, 34f));
        costGroup.Place(new Vector2(0.5f, 0.5f), new Vector2(140f, -50f), new Vector2(230f, 34f));
        var c = panel.GameObject.AddComponent<UIMenuController_PAT>();
        c.twoPointCostGroup = costGroup.GameObject;
        c.twoPointCostTMP = HudScreen.Text(costGroup, "Cost", "", 26, Vector2.Zero, new Vector2(230f, 34f), Color.White);
        c.cashBalanceTMP = HudScreen.Text(box, "CashBalance", "", 22, new Vector2(0f, -110f), new Vector2(560f, 30f), Color.White);
        one.OnClick.AddListener(c.OnePointConversionSelected);
        two.OnClick.AddListener(c.TwoPointConversionSelected);
        panel.GameObject.SetActive(false);
        return c;
    }

    /// <summary>"Panel-Skip": the SKIP button along the bottom that cuts the intro, the ceremony or the pause after a play short.</summary>
    public static Gridiron.Game.Match.Intro.UIMenuController_Skip AddSkip(Canvas root)
    {
        var panel = UiRoots.CreatePanel(root, "Skip", UIRectAnimator.AnimType.Fade);
        var button = UiFactory.CreateButton("SkipButton", panel, "SKIP", new Color(0.85f, 0.85f, 0.85f, 1f), new Vector2(180f, 56f));
        button.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(180f, 56f));
        var c = panel.GameObject.AddComponent<Gridiron.Game.Match.Intro.UIMenuController_Skip>();
        button.OnClick.AddListener(c.SkipState);
        panel.GameObject.SetActive(false);
        return c;
    }

    public static UIMenuController_SnapStart AddSnapStart(Canvas root)
    {
        var panel = UiRoots.CreatePanel(root, "SnapStart", UIRectAnimator.AnimType.None);
        var button = UiFactory.CreateButton("SnapButton", panel, "SNAP", NV_Colors.NVMenuGreen, new Vector2(180f, 80f));
        button.RectTransform.Place(new Vector2(1f, 0f), new Vector2(-130f, 130f), new Vector2(180f, 80f));
        var c = panel.GameObject.AddComponent<UIMenuController_SnapStart>();
        button.OnClick.AddListener(c.SnapPressed);
        panel.GameObject.SetActive(false);
        return c;
    }

    /// <summary>"Panel-PlayerFieldLabels": one badge per field position.</summary>
    public static UIMenuController_PlayerFieldLabels AddPlayerFieldLabels(Canvas root)
    {
        var panel = UiRoots.CreatePanel(root, "PlayerFieldLabels", UIRectAnimator.AnimType.None);
        var c = panel.GameObject.AddComponent<UIMenuController_PlayerFieldLabels>();
        foreach (UI_PlayerFieldLabel.PlayerTypes type in Enum.GetValues<UI_PlayerFieldLabel.PlayerTypes>())
        {
            var rt = UiFactory.CreateRect("Label-" + type, panel, new Vector2(48f, 48f));
            rt.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;
            var badge = UiFactory.CreateImage("Badge", rt, new Color(0.07f, 0.09f, 0.14f, 0.85f), BuiltinSprites.Knob, new Vector2(48f, 48f));
            var label = rt.GameObject.AddComponent<UI_PlayerFieldLabel>();
            label.playerType = type;
            label.levelLabel = HudScreen.Text(badge, "Badge", "OVR", 12, new Vector2(0f, 14f), new Vector2(48f, 16f), Color.Black);
            label.levelVal = HudScreen.Text(badge, "Level", "", 22, new Vector2(0f, -6f), new Vector2(48f, 28f), Color.White);
        }
        panel.GameObject.SetActive(false);
        return c;
    }
}
