/*
 * Lists device orientations; Unknown comes first, so it is the default.
 */
namespace Gridiron.Engine.Platform;

public enum DeviceOrientation
{
    Unknown,
    Portrait,
    PortraitUpsideDown,
    LandscapeLeft,
    LandscapeRight,
    FaceUp,
    FaceDown,
}
