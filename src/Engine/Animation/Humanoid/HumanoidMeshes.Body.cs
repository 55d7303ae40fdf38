/*
 * Shapes the torso, limbs and feet, mostly as stacks of rings turned round the bone's y axis, with
 * ellipsoids and a box for pads, gloves and cleats. Each method only appends to the builder it is
 * given; Make calls one and then Emit, which turns the geometry into a mesh for one bone and
 * clears the builder. Coordinates are in that bone's space, with y = 0 at its joint. Because a
 * segment follows a single bone, neighbours overlap at the joints to hide gaps when they bend.
 * Scaled rewrites the rings in place, so each call starts from a fresh stack copy.
 */
using System.Numerics;
using Gridiron.Engine.Mathematics;
using Gridiron.Engine.Rendering;
using Ring = Gridiron.Engine.Rendering.MeshBuilder.Ring;

namespace Gridiron.Engine.Animation.Humanoid;

// Torso, limbs and feet. Measures are for the standard build, in its units (about 1.5 tall).
public static partial class HumanoidMeshes
{
    private const int Round = 8;

    private static void Torso(MeshBuilder mb, HumanoidBuild b, int slot)
    {
        Span<Ring> r = stackalloc Ring[]
        {
            new(-0.17f, 0f, 0f), new(-0.15f, 0.08f, 0.07f), new(-0.12f, 0.15f, 0.11f),
            new(-0.05f, 0.16f, 0.12f), new(0.02f, 0.152f, 0.113f), new(0.08f, 0.145f, 0.106f),
        };
        mb.AddLathe(Scaled(r, b), Round, Matrix4x4.Identity);
    }

    private static void Belt(MeshBuilder mb, HumanoidBuild b)
    {
        // About 0.003 wider than the hips at the same heights, so the belt lies on top of them
        // instead of flickering through.
        Span<Ring> r = stackalloc Ring[] { new(0.05f, 0.151f, 0.112f), new(0.08f, 0.148f, 0.109f) };
        mb.AddLathe(Scaled(r, b), Round, Matrix4x4.Identity);
    }

    private static void Waist(MeshBuilder mb, HumanoidBuild b)
    {
        // The spine joint is 0.08 above the pelvis, so the lowest ring is at 0.06 in pelvis space,
        // tucked 0.02 below the top of the hips.
        Span<Ring> r = stackalloc Ring[] { new(-0.02f, 0.146f, 0.107f), new(0.06f, 0.152f, 0.111f), new(0.17f, 0.163f, 0.119f) };
        // From the right side round, so the jersey texture's seam runs down the side.
        mb.AddLathe(Scaled(r, b), Round, Matrix4x4.Identity, 0f, 360f);
    }

    private static void Chest(MeshBuilder mb, HumanoidBuild b)
    {
        float sh = b.Shoulders;
        Span<Ring> r = stackalloc Ring[]
        {
            new(-0.03f, 0.161f, 0.118f), new(0.05f, 0.172f, 0.126f, 0.004f), new(0.12f, 0.19f, 0.132f, 0.006f),
            new(0.17f, 0.185f, 0.126f), new(0.205f, 0.13f, 0.1f), new(0.225f, 0.07f, 0.065f), new(0.232f, 0f, 0f),
        };
        // The shoulder factor widens x alone; depth and height stay as they are. The last ring's
        // zero radius closes the top.
        mb.AddLathe(Scaled(r, b, sh), Round + 2, Matrix4x4.Identity, 0f, 360f);
    }

    private static void ShoulderPads(MeshBuilder mb, HumanoidBuild b)
    {
        float s = b.Scale, g = b.Girth, sh = b.Shoulders;
        // Shoulder pads under the jersey: broad caps over each shoulder, the outer edge dipping.
        foreach (float side in new[] { -1f, 1f })
        {
            // Girth is left out of the position, so a heavier build gets thicker pads in the same
            // place.
            var centre = new Vector3(side * 0.15f * sh, 0.165f, 0f) * s;
            var radii = new Vector3(0.108f * sh, 0.068f, 0.132f) * (s * g);
            // The tilt changes sign with the side to keep the pads mirror images.
            mb.AddEllipsoid(centre, radii, Rotation.Euler(0f, 0f, side * -14f), 4, 7);
        }
    }

    private static void Collar(MeshBuilder mb, HumanoidBuild b)
    {
        Span<Ring> r = stackalloc Ring[] { new(0.205f, 0.082f, 0.072f), new(0.236f, 0.066f, 0.06f) };
        mb.AddLathe(Scaled(r, b), Round, Matrix4x4.Identity);
    }

    private static void Neck(MeshBuilder mb, HumanoidBuild b)
    {
        // Runs from 0.03 below the neck joint to 0.02 past the head joint at 0.08, so both ends
        // stay buried.
        Span<Ring> r = stackalloc Ring[] { new(-0.03f, 0.052f, 0.054f), new(0.05f, 0.049f, 0.051f), new(0.1f, 0.047f, 0.05f) };
        mb.AddLathe(Scaled(r, b), 7, Matrix4x4.Identity);
    }

    private static void Sleeve(MeshBuilder mb, HumanoidBuild b)
    {
        Span<Ring> r = stackalloc Ring[]
        {
            new(0.07f, 0f, 0f), new(0.055f, 0.045f, 0.05f), new(0.02f, 0.066f, 0.068f), new(-0.05f, 0.066f, 0.066f), new(-0.11f, 0.061f, 0.061f),
        };
        mb.AddLathe(Scaled(r, b), 7, Matrix4x4.Identity);
    }

    private static void SleeveStripe(MeshBuilder mb, HumanoidBuild b)
    {
        Span<Ring> r = stackalloc Ring[] { new(-0.085f, 0.066f, 0.066f), new(-0.112f, 0.064f, 0.064f) };
        mb.AddLathe(Scaled(r, b), 7, Matrix4x4.Identity);
    }

    private static void Biceps(MeshBuilder mb, HumanoidBuild b)
    {
        // Starts inside the sleeve, 0.054 against the hem's 0.061, and closes at -0.295, past the
        // elbow at -0.27, where the forearm overlaps it.
        Span<Ring> r = stackalloc Ring[]
        {
            new(-0.1f, 0.054f, 0.054f), new(-0.17f, 0.052f, 0.05f), new(-0.26f, 0.043f, 0.042f), new(-0.285f, 0.03f, 0.03f), new(-0.295f, 0f, 0f),
        };
        mb.AddLathe(Scaled(r, b), 7, Matrix4x4.Identity);
    }

    private static void Forearm(MeshBuilder mb, HumanoidBuild b)
    {
        Span<Ring> r = stackalloc Ring[]
        {
            new(0.015f, 0.036f, 0.036f), new(-0.02f, 0.044f, 0.044f), new(-0.08f, 0.045f, 0.041f), new(-0.19f, 0.033f, 0.029f), new(-0.23f, 0.03f, 0.027f),
        };
        mb.AddLathe(Scaled(r, b), 7, Matrix4x4.Identity);
    }

    private static void Glove(MeshBuilder mb, HumanoidBuild b)
    {
        float s = b.Scale, g = b.Girth;
        mb.AddEllipsoid(new Vector3(0f, -0.062f, 0.006f) * s, new Vector3(0.031f, 0.07f, 0.047f) * (s * g), 4, 6);
        // Both ellipsoids are centred on x = 0 and this one tilts about x only, so the same shape
        // serves either hand.
        mb.AddEllipsoid(new Vector3(0f, -0.035f, 0.045f) * s, new Vector3(0.016f, 0.034f, 0.016f) * (s * g), Rotation.Euler(-35f, 0f, 0f), 3, 4);
    }

    private static void Thigh(MeshBuilder mb, HumanoidBuild b)
    {
        Span<Ring> r = stackalloc Ring[]
        {
            new(0.05f, 0.095f, 0.095f), new(-0.02f, 0.104f, 0.106f, 0.005f), new(-0.15f, 0.093f, 0.094f, 0.008f),
            new(-0.29f, 0.074f, 0.074f, 0.004f), new(-0.37f, 0.066f, 0.068f),
        };
        mb.AddLathe(Scaled(r, b), Round, Matrix4x4.Identity);
    }

    /// <summary>A stripe down the outer side of the thigh: −x for the left leg, +x for the right.</summary>
    private static void ThighStripe(MeshBuilder mb, HumanoidBuild b, int side)
    {
        // Each ring is 0.003 wider than the thigh at its height and keeps the same forward offset;
        // change the two tables together or the stripe sinks in or floats.
        Span<Ring> r = stackalloc Ring[]
        {
            new(-0.02f, 0.107f, 0.109f, 0.005f), new(-0.15f, 0.096f, 0.097f, 0.008f), new(-0.29f, 0.077f, 0.077f, 0.004f), new(-0.35f, 0.071f, 0.072f),
        };
        // Angle 0 points to +x, so the left stripe spans 171° to 189° and the right one -9° to 9°.
        float centre = side < 0 ? 180f : 0f;
        mb.AddLathe(Scaled(r, b), 2, Matrix4x4.Identity, centre - 9f, centre + 9f);
    }

    private static void Knee(MeshBuilder mb, HumanoidBuild b)
    {
        Span<Ring> r = stackalloc Ring[] { new(0.03f, 0.068f, 0.07f), new(-0.03f, 0.066f, 0.068f, 0.006f), new(-0.08f, 0.061f, 0.062f) };
        mb.AddLathe(Scaled(r, b), Round, Matrix4x4.Identity);
    }

    private static void Sock(MeshBuilder mb, HumanoidBuild b)
    {
        // Begins 0.005 above the knee piece's lower edge and ends 0.015 below the ankle, inside
        // the cleat.
        Span<Ring> r = stackalloc Ring[]
        {
            new(-0.075f, 0.057f, 0.058f), new(-0.13f, 0.06f, 0.062f, -0.008f), new(-0.25f, 0.043f, 0.042f), new(-0.34f, 0.036f, 0.037f), new(-0.365f, 0.034f, 0.035f),
        };
        mb.AddLathe(Scaled(r, b), 7, Matrix4x4.Identity);
    }

    private static void Cleat(MeshBuilder mb, HumanoidBuild b)
    {
        float s = b.Scale, g = b.Girth;
        mb.AddEllipsoid(new Vector3(0f, -0.026f, 0.045f) * s, new Vector3(0.047f * g, 0.04f, 0.115f) * s, 4, 6);
        // The ankle rests at 0.80 - 0.03 - 0.355 - 0.35 = 0.065, so a sole 0.014 thick centred at
        // -0.058 has its underside on the ground. Girth widens x only, which keeps it there for
        // heavier builds.
        mb.AddBox(new Vector3(0f, -0.058f, 0.045f) * s, new Vector3(0.085f * g, 0.014f, 0.215f) * s);
    }
}
