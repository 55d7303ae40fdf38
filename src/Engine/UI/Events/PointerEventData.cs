using System.Numerics;
using Gridiron.Engine.Core;

namespace Gridiron.Engine.UI.Events;

/// <summary>The state of the pointer handed to UI handlers. One instance is reused for every event.</summary>
public sealed class PointerEventData
{
    /// <summary>Screen pixels, origin bottom left, y up.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the last frame, in pixels.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>Always 0: the mouse is touch 0.</summary>
    public int PointerId { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>The object that received the press, if any.</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The object receiving the drag, if any.</summary>
    public GameObject? PointerDrag { get; internal set; }

    /// <summary>The top-most object under the pointer.</summary>
    public GameObject? PointerCurrent { get; internal set; }

    /// <summary>Scroll wheel amount this frame.</summary>
    public float ScrollDelta { get; internal set; }
}
