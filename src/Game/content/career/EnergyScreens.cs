/*
 * Builds the out-of-energy dialog and the small energy bar entirely in code. Each method creates
 * the visuals first, then adds a behaviour component to the root object and assigns the parts to
 * its fields, so the component is not fully wired until the method returns. The dialog comes back
 * inactive, because Dialog switches its panel off, while the bar comes back active with just its
 * flash overlay hidden.
 */
using Gridiron.Engine.UI;
using Gridiron.Engine.UI.Building;
using Gridiron.Engine.UI.Sprites;
using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Career;
using Gridiron.Game.Core;
using static Gridiron.Game.Content.Career.ScreenParts;

namespace Gridiron.Game.Content.Career;

/// <summary>The recharge dialog "Panel-Recharge" and the energy bar the menus place in their top bar.</summary>
public static class EnergyScreens
{
    public static DialogueBox_Recharge2 AddRecharge(Canvas root)
    {
        var (panel, box) = Dialog(root, "Recharge", "OUT OF ENERGY", new Vector2(560f, 330f));
        Text(box, "Body", "Your team needs a rest. Energy refills over time,\nor watch a video to recharge now.", 19, Color.White,
            new Vector2(0.5f, 0.64f), Vector2.Zero, new Vector2(520f, 70f));
        Text(box, "NextGame", "NEXT GAME IN", 18, NV_Colors.GoldText, new Vector2(0.5f, 0.43f), Vector2.Zero, new Vector2(300f, 26f));
        // The countdown is three separate labels around a fixed colon. In the 560 wide box the
        // minutes span 184 to 264, the colon 270 to 290 and the seconds 296 to 376. Text centres
        // its label, so the alignment is overridden afterwards: minutes to the right and seconds
        // to the left, which keeps the digits against the colon whether there are one or two.
        var minutes = Text(box, "Minutes", "0", 40, Color.White, new Vector2(0.4f, 0.31f), Vector2.Zero, new Vector2(80f, 50f));
        minutes.Alignment = Engine.UI.Typography.TextAnchor.MiddleRight;
        Text(box, "Colon", ":", 40, Color.White, new Vector2(0.5f, 0.31f), Vector2.Zero, new Vector2(20f, 50f));
        var seconds = Text(box, "Seconds", "00", 40, Color.White, new Vector2(0.6f, 0.31f), Vector2.Zero, new Vector2(80f, 50f));
        seconds.Alignment = Engine.UI.Typography.TextAnchor.MiddleLeft;
        var watch = Button(box, "RechargeButton", DialogueBox_Recharge2.WatchText, new Vector2(0.31f, 0f), new Vector2(0f, 44f), new Vector2(270f, 54f));
        var wait = Button(box, "WaitButton", "WAIT", new Vector2(0.84f, 0f), new Vector2(0f, 44f), new Vector2(130f, 54f), new Color(0.5f, 0.5f, 0.5f, 1f));
        var dialog = panel.GameObject.AddComponent<DialogueBox_Recharge2>();
        BackKeyButton.On(panel.GameObject, wait);
        dialog.rechargeButton = watch;
        dialog.waitButton = wait;
        // The dialog gets the caption inside the button, not the button alone, so it can change
        // the wording after the build.
        dialog.rechargeLabel = LabelOf(watch);
        dialog.rechargeLabel.FontSize = 15;
        dialog.minutesLabel = minutes;
        dialog.secondsLabel = seconds;
        return dialog;
    }

    /// <summary>A bolt icon and a bar that fills towards the meter's value, under the given parent.</summary>
    public static UI_Energy2 CreateEnergyBar(Component parent, Vector2 anchor, Vector2 position)
    {
        var rt = UiFactory.CreateRect("EnergyBar", parent, new Vector2(220f, 40f));
        Centre(rt, anchor, position, new Vector2(220f, 40f));
        var back = UiFactory.CreateImage("Back", rt, new Color(0f, 0f, 0f, 0.55f), BuiltinSprites.RoundedRect, new Vector2(220f, 40f));
        back.RectTransform.Stretch();
        back.RaycastTarget = false;
        var icon = UiFactory.CreateImage("Bolt", rt, NV_Colors.BoltLow, BuiltinSprites.Knob, new Vector2(30f, 30f));
        Centre(icon.RectTransform, new Vector2(0f, 0.5f), new Vector2(22f, 0f), new Vector2(30f, 30f));
        // The slider serves as a display: its range is 0 to 1, it starts empty, it takes no input
        // and its handle is hidden. The null check lets a slider without a handle area pass.
        var slider = UiFactory.CreateSlider("Progress", rt, 0f, 1f, 0f, new Vector2(160f, 18f));
        // Centred 125 from the left and 160 wide, the slider spans 45 to 205 of the 220 wide bar,
        // clear of the bolt, which spans 7 to 37.
        Centre(slider.RectTransform, new Vector2(0f, 0.5f), new Vector2(125f, 0f), new Vector2(160f, 18f));
        slider.Interactable = false;
        slider.Transform.Find("Handle Slide Area")?.GameObject.SetActive(false);
        var flash = UiFactory.CreateImage("Depleted", rt, new Color(1f, 0.85f, 0.2f, 0.5f), BuiltinSprites.RoundedRect, new Vector2(220f, 40f));
        flash.RectTransform.Stretch();
        flash.RaycastTarget = false;
        var bar = rt.GameObject.AddComponent<UI_Energy2>();
        bar.progress = slider;
        bar.FilledIcon = icon;
        bar.depletedParticleEffect = flash.GameObject;
        bar.fillSpeed = 1;
        // Hidden after the bar component has its reference, so the component can still switch the
        // flash on.
        flash.GameObject.SetActive(false);
        return bar;
    }
}
