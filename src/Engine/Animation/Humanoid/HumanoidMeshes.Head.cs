using System.Numerics;
using Gridiron.Engine.Mathematics;
using Gridiron.Engine.Rendering;
using Ring = Gridiron.Engine.Rendering.MeshBuilder.Ring;

namespace Gridiron.Engine.Animation.Humanoid;

// The head in its helmet. The head bone sits at the top of the neck; the face looks along +z.
public static partial class HumanoidMeshes
{
    // The helmet's crown (brow up) and its lower shell (jaw to brow, open in front of the face).
    private static readonly Ring[] Crown =
    {
        new(0.13f, 0.124f, 0.144f, -0.008f), new(0.162f, 0.116f, 0.135f, -0.01f), new(0.192f, 0.094f, 0.109f, -0.012f),
        new(0.212f, 0.06f, 0.07f, -0.012f), new(0.224f, 0f, 0f, -0.012f),
    };

    private static readonly Ring[] Shell =
    {
        new(-0.025f, 0.108f, 0.126f, -0.018f), new(0.01f, 0.122f, 0.14f, -0.012f), new(0.07f, 0.128f, 0.147f, -0.008f), new(0.13f, 0.124f, 0.144f, -0.008f),
    };

    private static void Face(MeshBuilder mb, HumanoidBuild b)
    {
        float s = b.Scale;
        mb.AddEllipsoid(new Vector3(0f, 0.085f, 0.012f) * s, new Vector3(0.077f, 0.098f, 0.09f) * s, 5, 8);
        // A nose gives the face a front.
        mb.AddEllipsoid(new Vector3(0f, 0.085f, 0.1f) * s, new Vector3(0.014f, 0.022f, 0.016f) * s, 3, 4);
    }

    /// <summary>The crown all round and the lower shell from one cheek round the back to the other.</summary>
    private static void HelmetShell(MeshBuilder mb, HumanoidBuild b, float grow, float crownFrom, float crownTo, float shellFrom, float shellTo)
    {
        var place = Matrix4x4.CreateScale(b.Scale);
        Span<Ring> crown = stackalloc Ring[Crown.Length];
        for (int i = 0; i < Crown.Length; i++)
            crown[i] = Grow(Crown[i], grow);
        mb.AddLathe(crown, 10, place, crownFrom, crownTo);
        Span<Ring> shell = stackalloc Ring[Shell.Length];
        for (int i = 0; i < Shell.Length; i++)
            shell[i] = Grow(Shell[i], grow);
        mb.AddLathe(shell, 10, place, shellFrom, shellTo);
    }

    private static Ring Grow(Ring r, float by) => new(r.Y, r.Rx * by, r.Rz * by, r.Cz);

    /// <summary>A stripe over the crown from the brow to the back of the helmet, lying on its surface.</summary>
    private static void HelmetStripe(MeshBuilder mb, HumanoidBuild b)
    {
        var place = Matrix4x4.CreateScale(b.Scale);
        Span<Ring> crown = stackalloc Ring[Crown.Length];
        for (int i = 0; i < Crown.Length; i++)
            crown[i] = Grow(Crown[i], 1.025f);
        mb.AddLathe(crown, 2, place, 83f, 97f);
        mb.AddLathe(crown, 2, place, 263f, 277f);
        Span<Ring> shell = stackalloc Ring[Shell.Length];
        for (int i = 0; i < Shell.Length; i++)
            shell[i] = Grow(Shell[i], 1.025f);
        mb.AddLathe(shell, 2, place, 263f, 277f);
    }

    /// <summary>Bars across the front of the face, held by struts from the helmet's sides, and a centre bar.</summary>
    private static void FaceMask(MeshBuilder mb, HumanoidBuild b)
    {
        float s = b.Scale;
        const float bar = 0.0075f;
        Arc(mb, s, 0.062f, 0.152f, 38f, 142f, bar);
        Arc(mb, s, 0.02f, 0.158f, 34f, 146f, bar);
        Arc(mb, s, -0.022f, 0.15f, 45f, 135f, bar);
        mb.AddTube(new Vector3(0f, 0.075f, 0.148f) * s, new Vector3(0f, -0.028f, 0.14f) * s, bar * s, bar * s, 4, capped: false);
        foreach (float side in new[] { -1f, 1f })
        {
            var top = new Vector3(side * 0.112f, 0.118f, 0.078f);
            var bottom = new Vector3(side * 0.104f, -0.02f, 0.098f);
            mb.AddTube(top * s, bottom * s, bar * 1.2f * s, bar * 1.2f * s, 4, capped: false);
        }
    }

    /// <summary>A bar along a circle round the face at height <paramref name="y"/>, from one angle to the other (90° in front).</summary>
    private static void Arc(MeshBuilder mb, float s, float y, float radius, float from, float to, float thickness)
    {
        const int pieces = 4;
        Vector3 Point(float deg)
        {
            float a = deg * Mathf.Deg2Rad;
            return new Vector3(MathF.Cos(a) * radius * 0.8f, y, -0.008f + MathF.Sin(a) * radius) * s;
        }
        var last = Point(from);
        for (int i = 1; i <= pieces; i++)
        {
            var next = Point(from + (to - from) * i / pieces);
            mb.AddTube(last, next, thickness * s, thickness * s, 4, capped: false);
            last = next;
        }
    }
}
