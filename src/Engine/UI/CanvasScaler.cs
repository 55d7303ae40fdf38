using System.Numerics;
using Gridiron.Engine.Core;
using Gridiron.Engine.Runtime;

namespace Gridiron.Engine.UI;

/// <summary>Sets its canvas's scale factor so a layout made for <see cref="ReferenceResolution"/> fits the screen.</summary>
public sealed class CanvasScaler : Behaviour
{
    public ScaleMode UiScaleMode { get; set; } = ScaleMode.ScaleWithScreenSize;
    public Vector2 ReferenceResolution { get; set; } = new(1280f, 720f);
    public ScreenMatchMode ScreenMatchMode { get; set; } = ScreenMatchMode.MatchWidthOrHeight;

    /// <summary>0 matches the width, 1 the height.</summary>
    public float MatchWidthOrHeight { get; set; }

    /// <summary>The factor under <see cref="ScaleMode.ConstantPixelSize"/>.</summary>
    public float ConstantScaleFactor { get; set; } = 1f;

    /// <summary>The scale factor for a screen of the given pixel size.</summary>
    public float ComputeScaleFactor(float screenWidth, float screenHeight)
    {
        if (UiScaleMode == ScaleMode.ConstantPixelSize || ReferenceResolution.X <= 0 || ReferenceResolution.Y <= 0 || screenWidth <= 0 || screenHeight <= 0)
            return UiScaleMode == ScaleMode.ConstantPixelSize ? ConstantScaleFactor : 1f;
        float rw = screenWidth / ReferenceResolution.X;
        float rh = screenHeight / ReferenceResolution.Y;
        switch (ScreenMatchMode)
        {
            case ScreenMatchMode.Expand:
                return MathF.Min(rw, rh);
            case ScreenMatchMode.Shrink:
                return MathF.Max(rw, rh);
            default:
                float t = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
                float log = MathF.Log2(rw) * (1f - t) + MathF.Log2(rh) * t;
                return MathF.Pow(2f, log);
        }
    }

    /// <summary>Writes the factor for the current screen into the canvas; the UI system calls it each pass.</summary>
    public void Apply()
    {
        var canvas = GameObject.GetComponent<Canvas>();
        if (canvas is null || canvas.RenderMode == RenderMode.WorldSpace)
            return;
        var screen = EngineRuntime.Current.Screen;
        canvas.ScaleFactor = ComputeScaleFactor(screen.Width, screen.Height);
    }

    protected override void OnEnable() => LayoutVersion.Bump();
}
