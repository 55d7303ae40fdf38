using Gridiron.Engine.UI.DebugGui;

namespace Gridiron.Game.Devtools.TestScripts;

/// <summary>Shows a line of text in a text area at the top of the screen.</summary>
public class DisplayData : DebugGuiBehaviour
{
    public string displayText = "";

    protected override void OnGUI() => Gui.TextArea(new Rect(0f, 50f, 600f, 50f), displayText);

    public void displayData(string a, string b) => displayText = a + b;
}
