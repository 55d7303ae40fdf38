/*
 * Holds one enumeration of eight directions plus None, numbered explicitly from 0 to 8.
 */
namespace Gridiron.Game.Core;

/// <summary>Carries the shared direction enumeration.</summary>
public class HelperStructs : Behaviour
{
    public enum Directions { None = 0, Front = 1, Back = 2, Left = 3, Right = 4, FrontLeft = 5, FrontRight = 6, BackLeft = 7, BackRight = 8 }
}
