using Gridiron.Engine.Core;
using Gridiron.Engine.Runtime;
using Gridiron.Engine.UI;
using Gridiron.Game.Content.Screens;
using Gridiron.Game.Devtools.Screens;

namespace Gridiron.Smoke.Devtools;

/// <summary>Where the developer button and the test panel's controls stand on a window of a given size, laid out headless from the game's own builders.</summary>
public static class DevPanelLayout
{
    /// <summary>Window pixels (from the top left) of the centres of controls by their path under "UI2".</summary>
    public static Dictionary<string, (int X, int Y)> Centres(int width, int height, params string[] controls)
    {
        using var host = HeadlessHost.Create(new EngineOptions { ScreenWidth = width, ScreenHeight = height });
        Game.Core.DeveloperSettings.Enabled = true;
        var ui = UiSystem.For(host.Runtime);
        var ui2 = UiRoots.CreateUI2();
        var overlays = DebugOverlaysScreen.Add();
        TestPanelScreen.Add(ui2, overlays.GameObject);
        OlderDevPanels.Add();
        ui2.Transform.Find(TestPanelScreen.ButtonName)!.GameObject.SetActive(true);
        var panel = ui2.Transform.Find("Panel-" + TestPanelScreen.PanelName)!;
        panel.GameObject.SetActive(true);
        var result = new Dictionary<string, (int, int)>();
        foreach (var control in controls)
        {
            // A control of the older developer panels is named by its panel first.
            var target = (control.StartsWith("Panel-BalanceOverrides/", StringComparison.Ordinal) || control.StartsWith("Panel-CareerStatsOld/", StringComparison.Ordinal)
                    ? OlderDevPanels.Find(control[..control.IndexOf('/')])?.Transform.Find(control[(control.IndexOf('/') + 1)..])
                    : ui2.Transform.Find(control)) ?? throw new InvalidOperationException("No " + control);
            // A page's control is laid out with its page shown.
            for (var t = target; t is not null && t.GameObject.GetComponent<Canvas>() is null; t = t.Parent)
                t.GameObject.SetActive(true);
            ui.ForceLayout();
            var centre = target.GameObject.GetComponent<RectTransform>()!.PixelRect.Center;
            result[control] = ((int)MathF.Round(centre.X), height - (int)MathF.Round(centre.Y));
        }
        return result;
    }
}
