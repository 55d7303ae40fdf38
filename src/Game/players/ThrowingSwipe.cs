using Gridiron.Engine.Platform;
using Gridiron.Engine.UI.DebugGui;
using Gridiron.Engine.UI.Sprites;
using Gridiron.Game.Core;
using Rect = Gridiron.Engine.Mathematics.Rect;

namespace Gridiron.Game.Players;

/// <summary>
/// A debug overlay that draws a throwing-swipe texture (34 × 400 pixels) upright over the middle
/// of the screen, its centre 100 pixels below the screen's, turned by <see cref="angle"/> about a point near
/// its bottom. Developer runs lay it out again each pass, so a resized window keeps it centred.
/// </summary>
public class ThrowingSwipe : DebugGuiBehaviour
{
    public Sprite? swipeTexture;
    public float angle;
    public Vector2 size = new(34f, 400f);
    public float adjustHeight = 100f;
    public Vector2 pos;
    public Rect rect;
    public Vector2 pivot;

    protected override void Start() => Layout();

    protected override void OnGUI()
    {
        if (DeveloperSettings.Enabled)
            Layout();
        var saved = Gui.Matrix;
        Gui.RotateAroundPivot(angle, pivot);
        Gui.DrawTexture(rect, swipeTexture);
        Gui.Matrix = saved;
    }

    /// <summary>Nothing of the throw is drawn from these.</summary>
    public void handleThrowData(float throwingPower, float throwingAngle, float passingAngle)
    {
    }

    private void Layout()
    {
        var at = new Vector2(Screen.Width * 0.5f, Screen.Height * 0.5f + adjustHeight);
        rect = new Rect(at.X - size.X * 0.5f, at.Y - size.Y * 0.5f, size.X, size.Y);
        pivot = new Vector2(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.99f);
        if (at != pos)
            Log.Debug(LogChannel.Input, $"Position {at}");
        pos = at;
    }
}
