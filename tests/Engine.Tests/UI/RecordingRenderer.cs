/*
 * Stands in for a real renderer by turning draw calls into list entries that tests can inspect
 * after a frame. Begin empties the lists, so after a step they hold that frame alone, in drawing
 * order.
 */
using System.Numerics;
using Gridiron.Engine.Mathematics;
using Gridiron.Engine.UI.Drawing;
using Gridiron.Engine.UI.Sprites;
using Gridiron.Engine.UI.Typography;

namespace Gridiron.Engine.Tests.UI;

/// <summary>Keeps every draw call of the last frame as a line of text and a record, for asserting what was drawn.</summary>
internal sealed class RecordingRenderer : IUiRenderer
{
    /// <summary>
    /// Text holds the sprite name for sprite calls, and Size holds the outline thickness, the
    /// rotation in degrees or the font size, depending on Kind.
    /// </summary>
    public readonly List<(string Kind, Rect Rect, Color Color, string? Text, float Size)> Calls = new();
    public readonly List<Vector2[]> Triangles = new();
    public readonly List<(string Sprite, Rect Dest, Vector2 Pivot, float Degrees)> Turned = new();
    /// <summary>
    /// The latest value passed to SetClip. Begin does not reset it, and entries in Calls do not
    /// record it.
    /// </summary>
    public Rect? Clip;

    public void Begin(int screenWidth, int screenHeight)
    {
        Calls.Clear();
        Triangles.Clear();
        Turned.Clear();
    }

    public void End() { }
    public void SetClip(Rect? clip) => Clip = clip;
    public void FillRect(Rect rect, Color color) => Calls.Add(("rect", rect, color, null, 0));
    public void OutlineRect(Rect rect, float thickness, Color color) => Calls.Add(("outline", rect, color, null, thickness));
    /// <summary>
    /// The entry in Calls has an empty rect; the corners are kept in Triangles.
    /// </summary>
    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        Calls.Add(("triangle", default, color, null, 0));
        Triangles.Add(new[] { a, b, c });
    }

    public void DrawSpriteRotated(Sprite sprite, Rect source, Rect dest, Vector2 pivot, float degrees, Color color)
    {
        Calls.Add(("turned", dest, color, sprite.Name, degrees));
        Turned.Add((sprite.Name, dest, pivot, degrees));
    }
    public void DrawSprite(Sprite sprite, Rect source, Rect dest, Color color) => Calls.Add(("sprite", dest, color, sprite.Name, 0));
    public void DrawTexture(ITexture texture, Rect uv, Rect dest, Color color) => Calls.Add(("texture", dest, color, null, 0));
    /// <summary>
    /// Only the top-left corner is known here, so the recorded rect has zero width and height.
    /// </summary>
    public void DrawText(string text, Vector2 topLeft, float fontSize, FontStyle style, Color color) =>
        Calls.Add(("text", new Rect(topLeft.X, topLeft.Y, 0, 0), color, text, fontSize));
}
