namespace Gridiron.Engine.Rendering;

public enum LineAlignment
{
    /// <summary>The strip turns to face the camera.</summary>
    View,
    /// <summary>The strip lies flat in the world's x–z plane (route lines on the field).</summary>
    Flat,
}
