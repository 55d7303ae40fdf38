using System.Numerics;

namespace Gridiron.Engine.Rendering;

/// <summary>
/// The six planes of what a camera sees, taken from its view-projection matrix (row-vector form,
/// clip depth −w to w). Each plane's normal points inwards; a sphere is out of view when it lies
/// wholly behind one of them. The test errs on the side of drawing: a sphere near a corner may
/// pass although it is just outside.
/// </summary>
public readonly struct Frustum
{
    private readonly Vector4 _left, _right, _bottom, _top, _near, _far;

    public Frustum(Matrix4x4 viewProjection)
    {
        var m = viewProjection;
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        _left = Normalise(w + x);
        _right = Normalise(w - x);
        _bottom = Normalise(w + y);
        _top = Normalise(w - y);
        _near = Normalise(w + z);
        _far = Normalise(w - z);
    }

    public static Frustum Of(Camera camera, float aspect) => new(camera.ViewMatrix * camera.GetProjectionMatrix(aspect));

    private static Vector4 Normalise(Vector4 plane)
    {
        float length = new Vector3(plane.X, plane.Y, plane.Z).Length();
        return length > 1e-12f ? plane / length : plane;
    }

    /// <summary>Whether any part of the sphere may be in view.</summary>
    public bool Intersects(Vector3 centre, float radius) =>
        Distance(_left, centre) >= -radius && Distance(_right, centre) >= -radius
        && Distance(_bottom, centre) >= -radius && Distance(_top, centre) >= -radius
        && Distance(_near, centre) >= -radius && Distance(_far, centre) >= -radius;

    /// <summary>Whether any part of the mesh may be in view when drawn at <paramref name="world"/>.</summary>
    public bool Intersects(Mesh mesh, in Matrix4x4 world)
    {
        var (c, r) = mesh.BoundingSphere;
        return Intersects(Vector3.Transform(c, world), r * SkinnedMeshRenderer.MaxAxisScale(world));
    }

    private static float Distance(Vector4 plane, Vector3 p) => plane.X * p.X + plane.Y * p.Y + plane.Z * p.Z + plane.W;
}
