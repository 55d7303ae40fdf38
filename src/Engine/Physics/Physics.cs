using System.Numerics;
using Gridiron.Engine.Mathematics;
using Gridiron.Engine.Rendering;

namespace Gridiron.Engine.Physics;

/// <summary>
/// Queries against the current runtime's colliders. Ray casts see enabled colliders whose layer
/// is in the mask, triggers only when asked; the nearest hit wins, ties going to the collider
/// enabled first.
/// </summary>
public static class Physics
{
    public const int IgnoreRaycastLayer = 2;

    /// <summary>Every layer but "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycastLayer);

    public static Vector3 Gravity
    {
        get => PhysicsWorld.Current.Gravity;
        set => PhysicsWorld.Current.Gravity = value;
    }

    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) =>
        PhysicsWorld.Current.IgnoreLayerCollision(layer1, layer2, ignore);

    public static bool GetIgnoreLayerCollision(int layer1, int layer2) =>
        PhysicsWorld.Current.GetIgnoreLayerCollision(layer1, layer2);

    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, bool hitTriggers = false)
    {
        hit = default;
        bool found = false;
        var colliders = PhysicsWorld.Current.Colliders;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if ((c.IsTrigger && !hitTriggers) || (layerMask & (1 << (c.GameObject.Layer & 31))) == 0)
                continue;
            if (!ShapeRaycast.Cast(c.WorldShape(), ray.Origin, ray.Direction, out float d, out var n) || d > maxDistance)
                continue;
            if (found && d >= hit.Distance)
                continue;
            hit = new RaycastHit(c, ray.GetPoint(d), n, d);
            found = true;
        }
        return found;
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, bool hitTriggers = false) =>
        Raycast(new Ray(origin, direction), out hit, maxDistance, layerMask, hitTriggers);

    /// <summary>A ray from <paramref name="camera"/> through a screen point (pixels, origin bottom-left).</summary>
    public static bool ScreenRaycast(Camera camera, Vector2 screenPoint, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, bool hitTriggers = false) =>
        Raycast(camera.ScreenPointToRay(screenPoint), out hit, maxDistance, layerMask, hitTriggers);

    /// <summary>Fills <paramref name="results"/> with the colliders that touch the sphere; the count written.</summary>
    public static int OverlapSphere(Vector3 center, float radius, Collider[] results, int layerMask = ~0, bool hitTriggers = false)
    {
        var probe = Shape.Segment(center, center, radius);
        int count = 0;
        var colliders = PhysicsWorld.Current.Colliders;
        for (int i = 0; i < colliders.Count && count < results.Length; i++)
        {
            var c = colliders[i];
            if ((c.IsTrigger && !hitTriggers) || (layerMask & (1 << (c.GameObject.Layer & 31))) == 0)
                continue;
            if (ShapeMath.Overlaps(probe, c.WorldShape()))
                results[count++] = c;
        }
        return count;
    }
}
