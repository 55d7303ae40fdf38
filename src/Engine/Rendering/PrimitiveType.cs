/*
 * Lists basic shapes; inserting one mid-list renumbers those after it.
 */
namespace Gridiron.Engine.Rendering;

public enum PrimitiveType
{
    Box,
    Sphere,
    Capsule,
    Cylinder,
    Plane,
    Quad,
}
