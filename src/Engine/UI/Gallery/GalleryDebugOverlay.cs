/*
 * Draws a small debug window on each OnGUI call, keeping the click count and toggle state in
 * fields between calls, with both buttons raising the same count.
 */
using Gridiron.Engine.Mathematics;
using Gridiron.Engine.UI.DebugGui;

namespace Gridiron.Engine.UI.Gallery;

/// <summary>The gallery's immediate-mode overlay: a box, a fixed button and a column with a toggle.</summary>
public sealed class GalleryDebugOverlay : DebugGuiBehaviour
{
    private int _clicks;
    private bool _flag = true;
    private string _clickText = "Clicks: 0";

    protected internal override void OnGUI()
    {
        Gui.Box(new Rect(980, 60, 280, 170), "Debug GUI");
        if (Gui.Button(new Rect(990, 90, 120, 30), "Test Keying"))
            _clickText = $"Clicks: {++_clicks}";
        Gui.BeginVertical(990, 126, 260);
        Gui.Label(_clickText);
        // The control holds no state here: its returned value must be stored for the next call.
        _flag = Gui.Toggle(_flag, "Flag in a column");
        if (Gui.Button("Column button"))
            _clickText = $"Clicks: {++_clicks}";
        Gui.EndVertical();
    }
}
