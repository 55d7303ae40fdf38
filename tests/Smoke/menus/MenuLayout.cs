using Gridiron.Engine.Content;
using Gridiron.Engine.Core;
using Gridiron.Engine.Runtime;
using Gridiron.Engine.UI;
using Gridiron.Game.Content.Screens;

namespace Gridiron.Smoke.Menus;

/// <summary>
/// Where the menu's controls stand on a window of a given size: the game's own screen builders laid
/// out headless, so a window test clicks where a player would see the buttons.
/// </summary>
public static class MenuLayout
{
    /// <summary>Window pixels (from the top left) of the centres of the named controls, by "Panel/Path".</summary>
    public static Dictionary<string, (int X, int Y)> Centres(int width, int height, bool developer, params string[] controls)
    {
        using var host = HeadlessHost.Create(new EngineOptions { ScreenWidth = width, ScreenHeight = height });
        Game.Core.DeveloperSettings.Enabled = developer;
        var ui = UiSystem.For(host.Runtime);
        var ui2 = UiRoots.CreateUI2();
        MainMenuScreen.Add(ui2);
        var freeAgency = FreeAgencyScreen.Add(ui2);
        // The agency's first row, as its list builds it.
        Resources.Instantiate(FreeAgencyScreen.SlotTemplate, freeAgency.scrollSlotRoot!).Name = FreeAgencyScreen.SlotTemplate.Name + "-1";
        TeamManagerScreen.Add(ui2);
        CharactersScreen.Add(ui2);
        DialogScreens.AddConfirm(ui2);
        var older = OlderMenuScreens.Add();
        var result = new Dictionary<string, (int, int)>();
        foreach (var control in controls)
        {
            int slash = control.IndexOf('/');
            string panel = "Panel-" + control[..slash];
            var panelObject = ui2.Transform.Find(panel) ?? older.Anchor.Transform.Find(panel)
                ?? throw new InvalidOperationException("No " + panel);
            panelObject.GameObject.SetActive(true);
            ui.ForceLayout();
            var target = panelObject.Find(control[(slash + 1)..]) ?? throw new InvalidOperationException("No " + control);
            var centre = target.GameObject.GetComponent<RectTransform>()!.PixelRect.Center;
            result[control] = ((int)MathF.Round(centre.X), height - (int)MathF.Round(centre.Y));
            panelObject.GameObject.SetActive(false);
        }
        return result;
    }
}
