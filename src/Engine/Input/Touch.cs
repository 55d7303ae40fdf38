using System.Numerics;

namespace Gridiron.Engine.Input;

/// <summary>
/// One touch this frame. Positions are screen pixels with the origin at the bottom left and y up;
/// the mouse is touch 0.
/// </summary>
public struct Touch
{
    public int FingerId;
    public Vector2 Position;
    public Vector2 DeltaPosition;
    public Vector2 RawPosition;
    public TouchPhase Phase;
    public int TapCount;
    public float DeltaTime;
    public float Pressure;
}
