using System.Numerics;
using Gridiron.Engine.Core;
using Gridiron.Engine.Mathematics;

namespace Gridiron.Engine.UI;

public sealed partial class RectTransform
{
    /// <summary>The rect in its own units, relative to the pivot (x, y is the lower-left corner).</summary>
    public Rect Rect
    {
        get
        {
            Vector2 size = ComputeSize();
            return new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>The nearest canvas on this object or above it.</summary>
    public Canvas? Canvas => GameObject.GetComponentInParent<Canvas>();

    /// <summary>The outermost canvas above this object (the one that decides pixels).</summary>
    public Canvas? RootCanvas
    {
        get
        {
            Canvas? found = null;
            for (Transform? t = Transform; t is not null; t = t.Parent)
            {
                var c = t.GameObject.GetComponent<Canvas>();
                if (c is not null)
                    found = c;
            }
            return found;
        }
    }

    private bool IsCanvasRoot(out Canvas? canvas)
    {
        canvas = GameObject.GetComponent<Canvas>();
        return canvas is not null && (ParentRect is null || ParentRect.Canvas is null);
    }

    internal Vector2 ComputeSize()
    {
        if (IsCanvasRoot(out var canvas))
            return canvas!.RenderMode == RenderMode.WorldSpace ? _sizeDelta : canvas.CanvasSize;
        var parent = ParentRect;
        Vector2 parentSize = parent?.ComputeSize() ?? Vector2.Zero;
        return (_anchorMax - _anchorMin) * parentSize + _sizeDelta;
    }

    /// <summary>The pivot's position in the parent's units, relative to the parent's pivot.</summary>
    internal Vector2 ComputeLocalPosition()
    {
        if (IsCanvasRoot(out _))
            return Vector2.Zero;
        var parent = ParentRect;
        if (parent is null)
            return _anchoredPosition;
        return LocalPositionIn(parent.Rect);
    }

    internal Vector2 LocalPositionIn(Rect parentRect)
    {
        Vector2 cornerMin = parentRect.Position + _anchorMin * parentRect.Size;
        Vector2 cornerMax = parentRect.Position + _anchorMax * parentRect.Size;
        return Vector2.Lerp(cornerMin, cornerMax, _pivot) + _anchoredPosition;
    }

    /// <summary>Maps this object's units to the root canvas's units: origin and scale.</summary>
    internal void ComputeCanvasFrame(out Vector2 origin, out Vector2 scale)
    {
        var parent = ParentRect;
        if (parent is null || IsCanvasRoot(out _))
        {
            origin = Vector2.Zero;
            scale = Vector2.One;
            return;
        }
        parent.ComputeCanvasFrame(out var po, out var ps);
        Vector3 ls = Transform.LocalScale;
        origin = po + ps * ComputeLocalPosition();
        scale = ps * new Vector2(ls.X, ls.Y);
    }

    /// <summary>
    /// The rect in screen pixels, origin at the bottom left and y up, as it stands now. Elements of a
    /// world-space canvas report their rect in the canvas's units.
    /// </summary>
    public Rect PixelRect
    {
        get
        {
            ComputeCanvasFrame(out var origin, out var scale);
            Rect r = Rect;
            var root = RootCanvas;
            float sf = 1f;
            Vector2 centre = Vector2.Zero;
            if (root is not null && root.RenderMode != RenderMode.WorldSpace)
            {
                sf = root.ScaleFactor;
                centre = root.PixelCentre;
            }
            Vector2 min = centre + (origin + scale * r.Position) * sf;
            Vector2 size = scale * r.Size * sf;
            return new Rect(min.X, min.Y, size.X, size.Y);
        }
    }

    /// <summary>Corners in screen pixels: lower left, upper left, upper right, lower right.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        if (corners.Length < 4)
            throw new ArgumentException($"{nameof(GetWorldCorners)}: pass an array of four.", nameof(corners));
        Rect r = PixelRect;
        corners[0] = new Vector3(r.XMin, r.YMin, 0f);
        corners[1] = new Vector3(r.XMin, r.YMax, 0f);
        corners[2] = new Vector3(r.XMax, r.YMax, 0f);
        corners[3] = new Vector3(r.XMax, r.YMin, 0f);
    }

    /// <summary>A screen pixel into this rect's own units (relative to the pivot).</summary>
    public Vector2 ScreenToLocal(Vector2 screen)
    {
        Rect px = PixelRect;
        Rect r = Rect;
        float u = px.Width == 0 ? 0 : (screen.X - px.X) / px.Width;
        float v = px.Height == 0 ? 0 : (screen.Y - px.Y) / px.Height;
        return new Vector2(r.X + u * r.Width, r.Y + v * r.Height);
    }

    public bool ContainsScreenPoint(Vector2 screen) => PixelRect.Contains(screen);

    /// <summary>Writes the pivot's position into the transform (x and y; z kept).</summary>
    internal void SyncTransform(Vector2 localPosition)
    {
        Vector3 lp = Transform.LocalPosition;
        if (lp.X != localPosition.X || lp.Y != localPosition.Y)
            Transform.LocalPosition = new Vector3(localPosition.X, localPosition.Y, lp.Z);
    }
}
