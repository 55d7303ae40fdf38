using System.Numerics;
using Gridiron.Engine.Mathematics;
using Gridiron.Engine.UI.Widgets;

namespace Gridiron.Engine.UI;

/// <summary>
/// One UI element as the last layout pass saw it, in drawing order. Kept in a reused list, so a
/// steady screen allocates nothing.
/// </summary>
internal sealed class UiNode
{
    public RectTransform Rect = null!;
    public Graphic? Graphic;
    public CanvasGroup? Group;
    public RectMask? Mask;
    public Canvas Canvas = null!;
    public int Parent = -1;
    public int Depth;
    public Vector3 SeenScale;

    public Vector2 Origin;
    public Vector2 Scale;
    public Rect LocalRect;
    public Rect PixelRect;
    public Vector2 PivotPixel;
    public Rect Clip;
    public Rect ChildClip;
    public bool Clipped;
    public bool ChildClipped;
    public float Alpha;
    public bool Interactable;
    public bool BlocksRaycasts;
}
