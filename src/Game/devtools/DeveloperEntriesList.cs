using Gridiron.Engine.UI;
using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Core;
using Gridiron.Game.Devtools.Screens;

namespace Gridiron.Game.Devtools;

/// <summary>
/// The test panel's list of developer entries, rebuilt each time it shows, so entries registered
/// later appear too. An entry that is not available yet shows dimmed and does not answer.
/// </summary>
public class DeveloperEntriesList : Behaviour
{
    public const string NotInBuild = " (NOT IN THIS BUILD)";

    protected override void OnEnable() => Rebuild();

    public void Rebuild()
    {
        for (int i = Transform.ChildCount - 1; i >= 0; i--)
            DestroyImmediate(Transform.GetChild(i).GameObject);
        var rect = GetComponent<RectTransform>()!;
        var entries = DeveloperEntries.All;
        var rows = new (string, string, Action)[entries.Count];
        for (int i = 0; i < entries.Count; i++)
        {
            string id = entries[i].Id;
            rows[i] = ("Entry" + id, entries[i].Label + (entries[i].Available() ? "" : NotInBuild), () => DeveloperEntries.Run(id));
        }
        var buttons = DevPanelStyle.Grid(rect, rows);
        for (int i = 0; i < buttons.Count; i++)
        {
            var b = buttons[i];
            b.RectTransform.SizeDelta = new Vector2(420f, 40f);
            b.RectTransform.AnchoredPosition = new Vector2(12f + i % 2 * 432f, -12f - i / 2 * DevPanelStyle.RowStep);
            b.Interactable = entries[i].Available();
        }
    }
}
