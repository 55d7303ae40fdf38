/*
 * Drives the notification toast from queueing to closing and measures its timing in frames. The
 * panel, banner group and label are wired by hand, texts go in through PanelController2, and the
 * test then watches the toast's Showing text until the panel switches itself off.
 */
using Gridiron.Engine.Core;
using Gridiron.Engine.Runtime;
using Gridiron.Engine.UI;
using Gridiron.Engine.UI.Building;
using Gridiron.Game.Content.Screens;
using Gridiron.Game.Core;
using Gridiron.Game.Menus;

namespace Gridiron.Game.Tests.Core;

public class NotificationsToastTests
{
    [Fact]
    public void Queued_texts_show_one_after_another_then_the_screen_closes()
    {
        using var host = HeadlessHost.Create();
        UiSystem.For(host.Runtime);
        var root = UiRoots.CreateUI2();
        var panel = UiRoots.CreatePanel(root, "Notifications", UIRectAnimator.AnimType.None);
        var banner = UiFactory.CreateRect("Banner", panel).GameObject.AddComponent<CanvasGroup>();
        var toast = panel.GameObject.AddComponent<UIMenuController_Notifications>();
        toast.notificationGroup = banner;
        toast.messageTMP = UiFactory.CreateLabel("Message", banner, "");
        // The panel starts switched off, so queueing a text has to open it.
        panel.GameObject.SetActive(false);
        host.Step();

        // Three texts in one frame, the third with an apostrophe.
        PanelController2.Instance.ShowNotifications("Energy Full");
        PanelController2.Instance.ShowNotifications("Upgrade finished");
        PanelController2.Instance.ShowNotifications("Coach's orders");
        var shown = new List<(string Text, long Frame)>();
        // The condition is polled as the host runs and doubles as a recorder: it notes a text and
        // its frame only when the text differs from the last one. Three texts need about 12 s, so
        // the limit of 15 s leaves some room without letting a stuck toast run on.
        host.RunUntil(() =>
        {
            var now = toast.Showing;
            if (now is not null && (shown.Count == 0 || shown[^1].Text != now))
                shown.Add((now, host.Frame));
            return !panel.GameObject.ActiveSelf;
        }, maxFrames: 60 * 15, what: "the toast closes");

        Assert.Equal(new[] { "Energy Full", "Upgrade finished", "Coach's orders" }, shown.Select(s => s.Text));
        // Each takes 0.5 s in, 3 s shown and 0.5 s out: 4 s apart at 60 frames a second.
        Assert.Equal(240, shown[1].Frame - shown[0].Frame);
        Assert.Equal(240, shown[2].Frame - shown[1].Frame);
        Assert.Empty(toast.Queue);
    }
}
