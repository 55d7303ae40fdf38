using Gridiron.Engine.UI;
using Gridiron.Engine.UI.Building;
using Gridiron.Engine.UI.Sprites;
using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Core;
using Gridiron.Game.Menus;
using Gridiron.Game.Players;

namespace Gridiron.Game.Content.Screens;

/// <summary>
/// The turbo meter "Panel-TurboMeter": a slider of 0 to 10 at "Layout/TurboSlider" that the boost
/// controller fills, and beside it the upgrade button whose "Label" shows the refill multiplier in
/// use ("+" when none). The button opens the refill panel under "UI_HUD_Root", whose buttons give
/// twice or three times the refill for 30 s of refilling.
/// </summary>
public static class TurboMeterScreen
{
    public const string UpgradeButtonName = "TurboUpgradeButton", RegenPanelName = "TurboBoostPanel";

    private static readonly Color Turbo = new(1f, 0.75f, 0.15f, 1f);

    public static Slider Add(Canvas root)
    {
        var panel = UiRoots.CreatePanel(root, BoostController.TurboMeterPanel, UIRectAnimator.AnimType.None);
        var layout = UiFactory.CreateRect("Layout", panel, new Vector2(420f, 40f));
        layout.Place(new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(420f, 40f));
        HudScreen.Text(layout, "TurboTitle", "TURBO", 18, new Vector2(-180f, 0f), new Vector2(80f, 24f), Turbo);
        var slider = UiFactory.CreateSlider("TurboSlider", layout, 0f, 10f, 10f, new Vector2(300f, 24f));
        slider.Interactable = false;
        var upgrade = UiFactory.CreateButton(UpgradeButtonName, layout, "", Turbo, new Vector2(40f, 40f));
        upgrade.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(190f, 0f), new Vector2(40f, 40f));
        var label = upgrade.GetComponentInChildren<Label>(true)!;
        label.GameObject.Name = BoostController.UpgradeButtonLabel;
        label.Text = "+";
        label.FontSize = 22;
        var regen = AddRegenPanel(root);
        upgrade.OnClick.AddListener(() => ToggleRegenPanel(regen));
        panel.GameObject.SetActive(false);
        return slider;
    }

    /// <summary>"UI_HUD_Root" stays active, so the boost controller finds its buttons even while the panel is closed.</summary>
    private static GameObject AddRegenPanel(Canvas root)
    {
        var hud = UiFactory.CreateRect(Settings.HUDRoot, root);
        hud.Stretch();
        var panel = UiFactory.CreateImage(RegenPanelName, hud, DialogScreens.BoxColor, BuiltinSprites.RoundedRect, new Vector2(300f, 150f));
        panel.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(190f, 160f), new Vector2(300f, 150f));
        HudScreen.Text(panel, "Title", "TURBO REFILL", 22, new Vector2(0f, 52f), new Vector2(280f, 30f), Turbo);
        // Under the 2x button, so it shows only while that button is hidden.
        HudScreen.Text(panel, BoostController.TwoXDisabledLabel, "2x Regen", 16, new Vector2(-70f, -10f), new Vector2(130f, 44f), new Color(0.6f, 0.6f, 0.6f, 1f));
        var twoX = RegenButton(panel, BoostController.TwoXRegenButton, "2x Regen", new Vector2(-70f, -10f));
        var threeX = RegenButton(panel, BoostController.ThreeXRegenButton, "3x Regen", new Vector2(70f, -10f));
        twoX.OnClick.AddListener(() => Buy(panel.GameObject, 2));
        threeX.OnClick.AddListener(() => Buy(panel.GameObject, 3));
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }

    private static Button RegenButton(Image panel, string name, string text, Vector2 at)
    {
        var b = UiFactory.CreateButton(name, panel, text, NV_Colors.NVMenuGreen, new Vector2(130f, 44f));
        b.RectTransform.Place(new Vector2(0.5f, 0.5f), at, new Vector2(130f, 44f));
        return b;
    }

    /// <summary>Opening offers both multipliers again when none is in use; the controller then hides what a multiplier in use replaces.</summary>
    private static void ToggleRegenPanel(GameObject panel)
    {
        bool open = !panel.ActiveSelf;
        panel.SetActive(open);
        if (!open)
            return;
        var boosts = BoostController.Instance;
        if (boosts.TurboReplenishMultiplier == 1)
        {
            boosts.ReactivateTurboPurshaseButton(2);
            boosts.ReactivateTurboPurshaseButton(3);
        }
        boosts.TurboBoostPanelShown(panel);
    }

    private static void Buy(GameObject panel, int multiplier)
    {
        if (multiplier == 3)
            BoostController.Instance.SetTurboRegen3X();
        else
            BoostController.Instance.SetTurboRegen2X();
        panel.SetActive(false);
    }
}
