/*
 * Accepts each drawing call and does nothing, so DebugGuiSystem can still run its overlays, hit
 * tests and recording when no UI system supplies a renderer.
 */
using System.Numerics;
using Gridiron.Engine.Mathematics;
using Gridiron.Engine.UI.Sprites;
using Gridiron.Engine.UI.Typography;

namespace Gridiron.Engine.UI.Drawing;

/// <summary>Draws nothing; the headless default.</summary>
public sealed class NullUiRenderer : IUiRenderer
{
    /// <summary>
    /// Holds no state, so one instance serves all callers.
    /// </summary>
    public static readonly NullUiRenderer Instance = new();

    public void Begin(int screenWidth, int screenHeight) { }
    public void End() { }
    public void SetClip(Rect? clip) { }
    public void FillRect(Rect rect, Color color) { }
    public void OutlineRect(Rect rect, float thickness, Color color) { }
    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) { }
    /// <summary>
    /// Rotated sprites end here too: DrawSpriteRotated keeps the interface's default body, which
    /// forwards to this method.
    /// </summary>
    public void DrawSprite(Sprite sprite, Rect source, Rect dest, Color color) { }
    public void DrawTexture(ITexture texture, Rect uv, Rect dest, Color color) { }
    public void DrawText(string text, Vector2 topLeft, float fontSize, FontStyle style, Color color) { }
}
