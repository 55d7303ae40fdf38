/*
 * Lists the values Screen.Orientation takes; an unset field reads Portrait, zero.
 */
namespace Gridiron.Engine.Platform;

public enum ScreenOrientation
{
    Portrait,
    PortraitUpsideDown,
    LandscapeLeft,
    LandscapeRight,
    AutoRotation,
}
