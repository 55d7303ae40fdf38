using Gridiron.Engine.Mathematics;
using Gridiron.Engine.UI.DebugGui;
using Gridiron.Engine.UI.Events;

namespace Gridiron.Engine.Tests.UI;

[Collection(UiCollection.Name)]
public sealed class DebugGuiTests
{
    private sealed class Overlay : DebugGuiBehaviour
    {
        public int NextPlayer;
        public int Column;
        public bool Flag;

        protected internal override void OnGUI()
        {
            Gui.Box(new Rect(300, 300, 200, 100), "Stats");
            if (Gui.Button(new Rect(0, 20, 200, 50), "Next Player"))
                NextPlayer++;
            Gui.BeginVertical(600, 10, 150);
            Gui.Label("Column");
            if (Gui.Button("Column button"))
                Column++;
            Flag = Gui.Toggle(Flag, "Flag");
            Gui.EndVertical();
        }
    }

    [Fact]
    public void Buttons_and_toggles_at_fixed_rects_and_in_a_column_react_to_taps()
    {
        using var t = UiTestHost.Create(1280, 720);
        var overlay = t.Host.Spawn<Overlay>();
        var gui = t.Host.Runtime.GetSystem<DebugGuiSystem>();
        gui.Recording = true;
        t.Step();

        Assert.Equal(new[] { "box", "button", "label", "button", "toggle" }, gui.Recorded.Select(r => r.Kind));
        // The column stacks rows of 30 with 4 between, from the top.
        Assert.Equal(new Rect(600, 44, 150, 30), gui.Recorded[3].Rect);
        Assert.Equal(new Rect(600, 78, 150, 30), gui.Recorded[4].Rect);

        // Screen input is bottom-left; (0, 20, 200, 50) from the top is y 650..700 from the bottom.
        t.Tap(100, 720 - 45);
        Assert.Equal(1, overlay.NextPlayer);
        t.Tap(675, 720 - 59);
        t.Tap(675, 720 - 93);
        Assert.Equal(1, overlay.Column);
        Assert.True(overlay.Flag);

        // Pressing one control and releasing on another clicks neither.
        t.Move(100, 720 - 45);
        t.Down(100, 720 - 45);
        t.Move(675, 720 - 59);
        t.Up(675, 720 - 59);
        Assert.Equal(1, overlay.NextPlayer);
        Assert.Equal(1, overlay.Column);

        // The pointer over a debug button counts as over UI; over the plain box it does not.
        t.Move(100, 720 - 45);
        Assert.True(EventSystem.IsPointerOverUI());
        t.Move(400, 720 - 350);
        Assert.False(EventSystem.IsPointerOverUI());
    }
}
