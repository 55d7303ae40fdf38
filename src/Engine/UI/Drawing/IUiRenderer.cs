using System.Numerics;
using Gridiron.Engine.Mathematics;
using Gridiron.Engine.UI.Sprites;
using Gridiron.Engine.UI.Typography;

namespace Gridiron.Engine.UI.Drawing;

/// <summary>
/// What the UI needs from a backend to draw. Rectangles and points are screen pixels with the origin
/// at the bottom left and y up; the backend flips them if its own origin is at the top.
/// </summary>
public interface IUiRenderer
{
    /// <summary>Called once before the UI of a frame is drawn.</summary>
    void Begin(int screenWidth, int screenHeight);

    void End();

    /// <summary>Limits drawing to a rect until <see cref="ClearClip"/>; null clears it.</summary>
    void SetClip(Rect? clip);

    void ClearClip() => SetClip(null);

    void FillRect(Rect rect, Color color);

    void OutlineRect(Rect rect, float thickness, Color color);

    void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color);

    /// <summary>Part of a sprite's pixels (<paramref name="source"/>, in the sprite's pixels, y up) stretched into <paramref name="dest"/>.</summary>
    void DrawSprite(Sprite sprite, Rect source, Rect dest, Color color);

    /// <summary>
    /// A sprite as <see cref="DrawSprite"/> draws it, turned counter-clockwise by <paramref name="degrees"/>
    /// about the screen point <paramref name="pivot"/>. A backend that cannot turn sprites draws them upright.
    /// </summary>
    void DrawSpriteRotated(Sprite sprite, Rect source, Rect dest, Vector2 pivot, float degrees, Color color) =>
        DrawSprite(sprite, source, dest, color);

    /// <summary>A texture with normalised uv coordinates (y up).</summary>
    void DrawTexture(ITexture texture, Rect uv, Rect dest, Color color);

    /// <summary>One run of text on one line; <paramref name="topLeft"/> is the top-left corner of the run.</summary>
    void DrawText(string text, Vector2 topLeft, float fontSize, FontStyle style, Color color);
}
