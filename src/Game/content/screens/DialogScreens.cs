/*
 * Builds three overlay panels, a confirmation, a pause dialog and a busy view, each left inactive
 * and returned as the component that runs it. Each builder makes the panel, adds the shade first
 * so that the rest lies in front of it, then creates the widgets and stores them in the
 * component's fields. The two dialogs take a UIRectAnimator from CreatePanel and slide over one
 * edge; the busy view is assembled without one. The buttons get no click handlers here and reach
 * the components through those fields.
 */
using Gridiron.Engine.UI;
using Gridiron.Engine.UI.Building;
using Gridiron.Engine.UI.Sprites;
using Gridiron.Engine.UI.Typography;
using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Core;

namespace Gridiron.Game.Content.Screens;

/// <summary>The confirmation dialog "Panel-Confirm" and the pause dialog "Panel-Pause".</summary>
public static class DialogScreens
{
    public static readonly Color BoxColor = new(0.08f, 0.1f, 0.08f, 0.96f);
    public static readonly Color HeaderColor = NV_Colors.GoldText;

    public static DialogueBox_Confirmation2 AddConfirm(Canvas root)
    {
        var panel = UiRoots.CreatePanel(root, "Confirm");
        // CreatePanel, called without an animation type, has to supply this animator; without it
        // the next line would throw.
        var animator = panel.GetComponent<UIRectAnimator>()!;
        // The same edge for both, so the dialog leaves the way it came.
        animator.entranceDirection = animator.exitDirection = UIRectAnimator.Direction.Top;
        Shade(panel);
        var box = UiFactory.CreateImage("Box", panel, BoxColor, BuiltinSprites.RoundedRect, new Vector2(560f, 320f));
        var header = UiFactory.CreateLabel("Header", box, "", 40, HeaderColor, new Vector2(520f, 60f));
        header.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -20f), new Vector2(520f, 60f));
        header.Alignment = TextAnchor.MiddleCenter;
        header.FontStyle = FontStyle.Bold;
        var message = UiFactory.CreateLabel("Message", box, "", 24, Color.White, new Vector2(500f, 140f));
        message.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 10f), new Vector2(500f, 140f));
        message.Alignment = TextAnchor.MiddleCenter;
        var cancel = UiFactory.CreateButton("CancelButton", box, "CANCEL", new Color(0.85f, 0.85f, 0.85f, 1f), new Vector2(200f, 56f));
        // Anchors at 27% and 73% of the 560 wide box put the button centres at 151.2 and 408.8;
        // with a width of 200 the gap between them is 57.6.
        cancel.RectTransform.Set(new Vector2(0.27f, 0f), new Vector2(0.27f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(200f, 56f));
        var confirm = UiFactory.CreateButton("ConfirmButton", box, "CONFIRM", new Color(0.85f, 0.85f, 0.85f, 1f), new Vector2(200f, 56f));
        confirm.RectTransform.Set(new Vector2(0.73f, 0f), new Vector2(0.73f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(200f, 56f));

        var dialog = panel.GameObject.AddComponent<DialogueBox_Confirmation2>();
        dialog.header1 = header;
        dialog.messageBody = message;
        dialog.cancelButton = cancel;
        dialog.confirmButton = confirm;
        // Relies on CreateButton naming its caption child "Text"; under another name the lookup
        // would find nothing and this line would throw.
        dialog.cancelButtonLabel = cancel.GameObject.Transform.Find("Text")!.GameObject.GetComponent<Label>();
        dialog.confirmButtonLabel = confirm.GameObject.Transform.Find("Text")!.GameObject.GetComponent<Label>();
        // The same grey the two buttons were created with, so change them together.
        dialog.buttonNormalColor = new Color(0.85f, 0.85f, 0.85f, 1f);
        dialog.buttonCancelColor = new Color(0.75f, 0.12f, 0.1f, 1f);
        dialog.buttonConfirmColor = NV_Colors.NVUniformGreen;
        // The back key answers a question with its cancel button.
        BackKeyButton.On(panel.GameObject, cancel);
        panel.GameObject.SetActive(false);
        return dialog;
    }

    public static DialogueBox_Pause2 AddPause(Canvas root)
    {
        var panel = UiRoots.CreatePanel(root, "Pause");
        var animator = panel.GetComponent<UIRectAnimator>()!;
        animator.entranceDirection = animator.exitDirection = UIRectAnimator.Direction.Bottom;
        Shade(panel);
        var box = UiFactory.CreateImage("Box", panel, BoxColor, BuiltinSprites.RoundedRect, new Vector2(420f, 360f));
        var title = UiFactory.CreateLabel("Title", box, "PAUSED", 40, HeaderColor, new Vector2(380f, 60f));
        title.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -20f), new Vector2(380f, 60f));
        title.Alignment = TextAnchor.MiddleCenter;
        var dialog = panel.GameObject.AddComponent<DialogueBox_Pause2>();
        // Offsets 70 apart leave 16 between buttons 54 high. The helper lowers each by 20, so the
        // top one reaches y = 77, clear of the title, whose lower edge is at 180 − 80 = 100.
        dialog.resumeButton = Button(box, "ResumeButton", "RESUME", 70f);
        dialog.settingsBUtton = Button(box, "SettingsButton", "SETTINGS", 0f);
        dialog.forfeitButton = Button(box, "ForfeitButton", "QUIT GAME", -70f);
        panel.GameObject.SetActive(false);
        return dialog;
    }

    /// <summary>The busy overlay "Panel-ActivityView": shown and hidden at once, it takes every touch.</summary>
    public static UIActivityView AddActivityView(Canvas root)
    {
        // The name uses the constant from NV_ActivityView, so the two agree on it. A plain rect
        // with Panel_Base takes the place of CreatePanel and no slide is set up, since this view
        // appears and vanishes at once.
        var rt = UiFactory.CreateRect("Panel-" + NV_ActivityView.PanelName, root);
        rt.Stretch();
        var panel = rt.GameObject.AddComponent<Panel_Base>();
        Shade(panel);
        var spinner = UiFactory.CreateImage("Spinner", panel, NV_Colors.NVMenuGreen, BuiltinSprites.Knob, new Vector2(72f, 72f));
        var label = UiFactory.CreateLabel("Label", panel, "", 26, Color.White, new Vector2(600f, 40f));
        label.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -70f), new Vector2(600f, 40f));
        label.Alignment = TextAnchor.MiddleCenter;
        var view = rt.GameObject.AddComponent<UIActivityView>();
        view.spinner = spinner;
        view.label = label;
        panel.GameObject.SetActive(false);
        return view;
    }

    private static Button Button(Component box, string name, string text, float y)
    {
        var b = UiFactory.CreateButton(name, box, text, new Color(0.85f, 0.85f, 0.85f, 1f), new Vector2(260f, 54f));
        b.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, y - 20f), new Vector2(260f, 54f));
        return b;
    }

    // A dark veil over the whole screen that also keeps touches from the screens below; it stays
    // put and fades while its panel slides.
    private static void Shade(Component panel)
    {
        // Stretched without margins, it fills the panel's rect. Callers add it before their own
        // widgets, since as a later sibling it would cover them and take their touches.
        var shade = UiFactory.CreateImage("Shade", panel, new Color(0f, 0f, 0f, 0.55f));
        shade.RectTransform.Stretch();
        shade.GameObject.AddComponent<DialogueShade>();
    }
}
