/*
 * Builds view and projection matrices and converts between world and screen points, keeping no
 * state between calls. Callers multiply view by projection, in that order, and pass the product to
 * WorldToScreen or ScreenRay. Both projections map near to depth −1 and far to 1, which ScreenRay
 * relies on.
 */
using System.Numerics;
using Gridiron.Engine.Mathematics;

namespace Gridiron.Engine.Rendering;

/// <summary>
/// The camera matrices in System.Numerics' row-vector form. The world is left handed (x right, y
/// up, z forward); eye space is OpenGL's (looking down −z), so the view matrix mirrors z.
/// </summary>
public static class CameraMath
{
    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Matrix4x4 View(Vector3 position, Quaternion rotation)
    {
        var world = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
        Matrix4x4.Invert(world, out var inverse);
        // Mirroring follows the inverse, so a point 5 in front of the camera lands at eye z = −5.
        return inverse * MirrorZ;
    }

    public static Matrix4x4 Perspective(float fovYDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(fovYDegrees * Mathf.Deg2Rad / 2f);
        // The −1 copies −z, the distance ahead, into clip w for the later divide.
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2f * far * near / (near - far), 0);
    }

    public static Matrix4x4 Orthographic(float halfHeight, float aspect, float near, float far)
    {
        float halfWidth = halfHeight * aspect;
        return new Matrix4x4(
            1f / halfWidth, 0, 0, 0,
            0, 1f / halfHeight, 0, 0,
            0, 0, -2f / (far - near), 0,
            0, 0, -(far + near) / (far - near), 1);
    }

    public static Vector3 WorldToScreen(Vector3 world, Matrix4x4 viewProjection, float distance, Rect pixels)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), viewProjection);
        // Keeps the divide finite in the camera's own plane. Points behind keep a negative w, so x
        // and y come out mirrored and only a negative distance reveals them.
        float w = MathF.Abs(clip.W) < 1e-9f ? 1e-9f : clip.W;
        float nx = clip.X / w, ny = clip.Y / w;
        return new Vector3(pixels.X + (nx + 1f) * 0.5f * pixels.Width, pixels.Y + (ny + 1f) * 0.5f * pixels.Height, distance);
    }

    public static Ray ScreenRay(Vector2 screen, Matrix4x4 viewProjection, Rect pixels)
    {
        Matrix4x4.Invert(viewProjection, out var inverse);
        float nx = (screen.X - pixels.X) / pixels.Width * 2f - 1f;
        float ny = (screen.Y - pixels.Y) / pixels.Height * 2f - 1f;
        var near = Vector4.Transform(new Vector4(nx, ny, -1f, 1f), inverse);
        var far = Vector4.Transform(new Vector4(nx, ny, 1f, 1f), inverse);
        // Unprojecting through a perspective matrix leaves w other than 1, so both points need
        // this divide before subtracting.
        var a = new Vector3(near.X, near.Y, near.Z) / near.W;
        var b = new Vector3(far.X, far.Y, far.Z) / far.W;
        return new Ray(a, b - a);
    }
}
