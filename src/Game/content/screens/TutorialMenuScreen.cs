/*
 * Builds the training camp panel in code and leaves it hidden. Add creates the panel and its box,
 * attaches the menu controller, wires the lesson buttons and Done to that controller's methods,
 * and returns the controller.
 */
using Gridiron.Engine.UI;
using Gridiron.Game.Menus;
using static Gridiron.Game.Content.Screens.MenuStyle;

namespace Gridiron.Game.Content.Screens;

/// <summary>"Panel-TutorialMenu": the training camp's lessons, one button each, and Done.</summary>
public static class TutorialMenuScreen
{
    public static UIMenuController_TutorialMenu Add(Canvas root)
    {
        var panel = UiRoots.CreatePanel(root, "TutorialMenu");
        var animator = panel.GetComponent<Core.UIRectAnimator>()!;
        // CreatePanel has already set the Move animation; giving entrance and exit the same edge
        // makes the panel leave by the side it came in from.
        animator.entranceDirection = animator.exitDirection = Core.UIRectAnimator.Direction.Bottom;
        Shade(panel, 0.5f);
        var box = Box(panel, "Box", Panel, Centre, Vector2.Zero, new Vector2(520f, 440f));
        Label(box, "Title", "TRAINING CAMP", 32, Gold, Top, new Vector2(0f, -22f), new Vector2(480f, 44f), bold: true);
        // Must exist before the table below, whose actions are bound to this instance's methods.
        var menu = panel.GameObject.AddComponent<UIMenuController_TutorialMenu>();
        var lessons = new (string Name, string Text, Action Action)[]
        {
            ("PassingBasicsButton", "PASSING BASICS", menu.PasingBasicsPressed),
            ("ReceiverRoutesButton", "ROUTES AND TIMING", menu.ReceiverRoutesAndTimingButtonPressed),
            ("HotRoutesButton", "HOT ROUTES", menu.HotRoutesPressed),
            ("RunControlsButton", "RUN CONTROLS", menu.RunControlsPressed),
        };
        // Rows are 62 apart and 52 tall, which leaves a gap of 10: the buttons sit at y -86, -148,
        // -210 and -272.
        for (int i = 0; i < lessons.Length; i++)
        {
            var b = Button(box, lessons[i].Name, lessons[i].Text, ButtonGrey, Top, new Vector2(0f, -86f - i * 62f), new Vector2(400f, 52f));
            b.OnClick.AddListener(lessons[i].Action);
            if (i == 0)
                menu.passingBasicsButton = b;
        }
        var done = Button(box, "DoneButton", "DONE", ButtonGreen, Bottom, new Vector2(0f, 22f), new Vector2(220f, 54f));
        done.OnClick.AddListener(menu.DoneButtonPressed);
        Core.BackKeyButton.On(panel.GameObject, done);
        panel.GameObject.SetActive(false);
        return menu;
    }
}
