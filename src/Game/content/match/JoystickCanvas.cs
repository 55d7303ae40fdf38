using Gridiron.Engine.UI;
using Gridiron.Engine.UI.Building;
using Gridiron.Engine.UI.Sprites;
using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Players;

namespace Gridiron.Game.Content.Match;

/// <summary>
/// "NV_JoystickCanvas": the runner's floating joystick over the field and below the screens. The
/// canvas is scaled by the screen's height, so one screen height is 640 of its units; the ring is
/// as wide as the stick's reach. No part of it takes touches: the finger it follows must reach the
/// touch input.
/// </summary>
public static class JoystickCanvas
{
    public const float ReferenceHeight = 640f;
    public const int SortingOrder = 8;

    private static readonly Color Ring = new(1f, 1f, 1f, 1f);
    private static readonly Color Band = new(0.85f, 0.95f, 1f, 1f);

    public static NV_JoystickController Build()
    {
        var canvas = UiFactory.CreateCanvas(NV_JoystickController.HolderName, new Vector2(ReferenceHeight * 1.5f, ReferenceHeight), 1f, SortingOrder);
        // The stick reaches 0.23 screen heights from the base: the ring's radius.
        float reach = 0.23f * ReferenceHeight;
        var ring = Part(canvas, "ThumbBase", BuiltinSprites.Ring, Ring, new Vector2(reach * 2f, reach * 2f), new Vector2(0.5f, 0.5f));
        var band = Part(canvas, "StretchGraphic", BuiltinSprites.White, Band, new Vector2(16f, 0f), new Vector2(0.5f, 0f));
        var stick = Part(canvas, "ThumbStick", BuiltinSprites.Circle, Ring, new Vector2(96f, 96f), new Vector2(0.5f, 0.5f));
        var joystick = canvas.GameObject.AddComponent<NV_JoystickController>();
        joystick.thumbBase = ring;
        joystick.stretchGraphic = band;
        joystick.thumbStick = stick;
        return joystick;
    }

    private static Image Part(Canvas canvas, string name, string sprite, Color color, Vector2 size, Vector2 pivot)
    {
        var image = UiFactory.CreateImage(name, canvas, color, sprite, size);
        image.RectTransform.Pivot = pivot;
        image.RaycastTarget = false;
        image.Color = color.WithAlpha(NV_JoystickController.ActiveAlpha);
        image.Enabled = false;
        return image;
    }
}
