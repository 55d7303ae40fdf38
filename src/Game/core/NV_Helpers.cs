using Gridiron.Engine.Input;
using Gridiron.Engine.Platform;
using Gridiron.Engine.Runtime;

namespace Gridiron.Game.Core;

/// <summary>
/// Shared static utilities: planar vector math, ranges and angles, the quadratic and lead-target
/// solvers, screen and unit coordinates, colours, hierarchy searches (inactive objects included),
/// layers and the device back key.
/// </summary>
public partial class NV_Helpers : Behaviour
{
    /// <summary>The cached width-to-height ratio of the screen; 0.5 until first computed.</summary>
    public static float screenAspectRatio = 0.5f;

    static NV_Helpers() => ProcessState.RegisterReset(static () =>
    {
        screenAspectRatio = 0.5f;
        ResetBackKeyPollers();
    });

    public static Vector3 MakePlanar(Vector3 v) => new(v.X, 0f, v.Z);

    public static Vector3 FlipV3Horizontal(Vector3 v) => new(-v.X, v.Y, v.Z);

    public static float DotProduct(Vector3 origin, Vector3 originFacingDir, Vector3 target) =>
        Vector3.Dot(originFacingDir, target - origin);

    /// <summary>A target exactly abeam is not faced.</summary>
    public static bool IsFacingTarget(Vector3 origin, Vector3 originFacingDir, Vector3 target) =>
        DotProduct(origin, originFacingDir, target) > 0f;

    /// <summary>A percentage 0 to 100 mapped onto the range; values outside extrapolate.</summary>
    public static float RangeValue(float minValue, float maxValue, float val) => (maxValue - minValue) * val * 0.01f + minValue;

    /// <summary>The angle brought into [0, 360).</summary>
    public static float StandardAngle(float angle) => angle - 360f * (int)MathF.Floor(angle / 360f);

    public static void SolveQuadratic(float a, float b, float c, out float x1, out float x2)
    {
        float d = b * b - 4f * a * c;
        if (d < 0f)
        {
            x1 = float.NaN;
            x2 = float.NaN;
            return;
        }
        float sign = b >= 0f ? 1f : -1f;
        float q = -0.5f * (b + sign * MathF.Sqrt(d));
        x1 = c / q;
        x2 = q / a;
    }

    /// <summary>Time until a shot of the given speed meets a target moving at a constant relative velocity.</summary>
    public static float FirstOrderInterceptTime(float shotSpeed, Vector3 targetRelativePosition, Vector3 targetRelativeVelocity)
    {
        Vector3 p = targetRelativePosition, v = targetRelativeVelocity;
        float velocitySquared = v.LengthSquared();
        if (velocitySquared < 0.001f)
            return 0f;
        float a = velocitySquared - shotSpeed * shotSpeed;
        if (MathF.Abs(a) < 0.001f)
        {
            float t = -p.LengthSquared() / (2f * Vector3.Dot(v, p));
            return MathF.Max(t, 0f);
        }
        float b = 2f * Vector3.Dot(v, p);
        float c = p.LengthSquared();
        float d = b * b - 4f * a * c;
        if (d > 0f)
        {
            float t1 = (-b + MathF.Sqrt(d)) / (2f * a);
            float t2 = (-b - MathF.Sqrt(d)) / (2f * a);
            if (t1 > 0f)
                return t2 > 0f ? MathF.Min(t1, t2) : t1;
            return MathF.Max(t2, 0f);
        }
        if (d < 0f)
            return 0f;
        return MathF.Max(-b / (2f * a), 0f);
    }

    public static Vector3 FirstOrderIntercept(Vector3 shooterPosition, Vector3 shooterVelocity, float shotSpeed, Vector3 targetPosition, Vector3 targetVelocity)
    {
        Vector3 v = targetVelocity - shooterVelocity;
        float t = FirstOrderInterceptTime(shotSpeed, targetPosition - shooterPosition, v);
        return targetPosition + t * v;
    }

    /// <summary>
    /// Width over height. On a landscape screen it is computed once and then kept for the process;
    /// on a portrait or square screen it is recomputed at every call.
    /// </summary>
    public static float ScreenAspectRatio()
    {
        if (screenAspectRatio <= 1f)
            screenAspectRatio = Screen.Width / (float)Screen.Height;
        return screenAspectRatio;
    }

    public static Vector2 ScreenPos(Vector2 u) => new(u.X * Screen.Width, u.Y * Screen.Height);
    public static Vector2 AdjustedScreenPos(Vector2 u) => new(u.X * Screen.Width / ScreenAspectRatio(), u.Y * Screen.Height);
    public static Vector2 UnitPos(Vector2 p) => new(p.X / Screen.Width, p.Y / Screen.Height);
    public static Vector2 AdjustedUnitPos(Vector2 p) => new(p.X / Screen.Width * ScreenAspectRatio(), p.Y / Screen.Height);

    public static Color ConvertColorFrom255(float red, float green, float blue, float a) => new(red / 255f, green / 255f, blue / 255f, a / 255f);

    public static Color Color32toColor(Color32 c) => new(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);

    /// <summary>True during the frame in which Escape (the device's back button) goes down, whoever asks; screens ask with themselves.</summary>
    public static bool CheckForAndroidBackKey() => Input.GetKeyDown(KeyCode.Escape);

    /// <summary>A whole number as a player reads it: with the thousands separators of the machine's culture ("2,950").</summary>
    public static string Thousands(int value) => value.ToString("N0", System.Globalization.CultureInfo.CurrentCulture);

    public static void IsThisNull(object? obj)
    {
        bool present = obj is not null && !(obj is EngineObject eo && eo == null);
        Log.Debug(LogChannel.Game, present ? "<----- This NOT null" : "<----- This IS null");
    }

    public static string ClassType(object obj) => obj.GetType().FullName ?? obj.GetType().Name;

    public static void ClearLog()
    {
    }

    /// <summary>Destroys the candidate's object at once when an instance exists and that is asked for.</summary>
    public static T? SetSingleTon<T>(T? instance, T? candidate, bool destroyifExist) where T : Component
    {
        if (instance != null && destroyifExist)
        {
            if (candidate != null)
                DestroyImmediate(candidate.GameObject);
            return instance;
        }
        return instance != null ? instance : candidate;
    }
}
