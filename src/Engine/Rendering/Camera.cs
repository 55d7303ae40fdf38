using System.Numerics;
using Gridiron.Engine.Core;
using Gridiron.Engine.Mathematics;
using Gridiron.Engine.Platform;

namespace Gridiron.Engine.Rendering;

/// <summary>
/// A view of the scene. Enabled cameras draw in ascending <see cref="Depth"/>; the main camera is
/// the first enabled one tagged "MainCamera". Screen points are pixels with the origin at the
/// bottom left and y up; a screen point's z is the distance in front of the camera.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    private float _depth;
    private float _fieldOfView = 60f;

    public float FieldOfView
    {
        get => _fieldOfView;
        set => _fieldOfView = Math.Clamp(value, 1f, 179f);
    }

    public float NearClipPlane { get; set; } = 0.3f;
    public float FarClipPlane { get; set; } = 1000f;
    public bool Orthographic { get; set; }
    public float OrthographicSize { get; set; } = 5f;
    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.Skybox;
    public Color BackgroundColor { get; set; } = new(0.19f, 0.30f, 0.47f, 1f);

    /// <summary>Layers drawn: bit n draws objects on layer n.</summary>
    public int CullingMask { get; set; } = ~0;

    /// <summary>The part of the screen drawn into, in 0–1 of the width and height.</summary>
    public Rect Viewport { get; set; } = new(0, 0, 1, 1);

    /// <summary>
    /// After this camera has drawn, overwrite only the alpha of its rectangle with this value (the
    /// colours stay): a view drawn into a texture then composites as opaque. Null leaves alpha alone.
    /// </summary>
    public float? AlphaAfterRender { get; set; }

    /// <summary>The light this camera draws with; the scene's <see cref="Rendering.Light.Sun"/> when null or disabled.</summary>
    public Light? Light { get; set; }

    /// <summary>Draw into this texture instead of the screen.</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>
    /// For a camera with a <see cref="TargetTexture"/>: the most times a second of unscaled game
    /// time it is drawn (the texture keeps its last picture in between); 0 draws every frame. A new
    /// target texture is drawn into on the first frame it is seen.
    /// </summary>
    public float RenderRate
    {
        get => _renderRate;
        set => _renderRate = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    private float _renderRate;
    private RenderTexture? _drawnTarget;
    private double _drawnAt;

    /// <summary>
    /// Whether the frame at <paramref name="now"/> (unscaled seconds) draws this camera into its
    /// target, by <see cref="RenderRate"/>; true marks it drawn then.
    /// </summary>
    public bool TakeTargetDraw(double now)
    {
        var target = TargetTexture;
        if (_renderRate > 0f && ReferenceEquals(target, _drawnTarget) && now - _drawnAt < 1.0 / _renderRate - 1e-4)
            return false;
        _drawnTarget = target;
        _drawnAt = now;
        return true;
    }

    public float Depth
    {
        get => _depth;
        set
        {
            _depth = value;
            if (IsActiveAndEnabled)
                RenderRegistry.Current.CamerasDirty = true;
        }
    }

    public static Camera? Main
    {
        get
        {
            var cams = RenderRegistry.Current.Cameras;
            for (int i = 0; i < cams.Count; i++)
                if (cams[i].CompareTag(MainCameraTag))
                    return cams[i];
            return null;
        }
    }

    public static IReadOnlyList<Camera> AllCameras => RenderRegistry.Current.CamerasByDepth;

    public int PixelWidth => (int)MathF.Max(1f, MathF.Round(TargetWidth * Viewport.Width));
    public int PixelHeight => (int)MathF.Max(1f, MathF.Round(TargetHeight * Viewport.Height));
    public float Aspect => (float)PixelWidth / PixelHeight;

    /// <summary>The rectangle drawn into, in pixels of the target (origin bottom left).</summary>
    public Rect PixelRect => new(Viewport.X * TargetWidth, Viewport.Y * TargetHeight, PixelWidth, PixelHeight);

    private int TargetWidth => TargetTexture?.Width ?? Screen.Width;
    private int TargetHeight => TargetTexture?.Height ?? Screen.Height;

    /// <summary>The near plane actually used; below 0.1 the field's markings fight in depth.</summary>
    public float EffectiveNearClip => MathF.Max(0.1f, NearClipPlane);

    protected override void OnEnable() => RenderRegistry.Current.Add(RenderRegistry.Current.Cameras, this);

    protected override void OnDisable() => RenderRegistry.Current.Remove(RenderRegistry.Current.Cameras, this);

    /// <summary>World to eye space, eye looking down −z (row vectors: v * M).</summary>
    public Matrix4x4 ViewMatrix => CameraMath.View(Transform.Position, Transform.Rotation);

    /// <summary>Eye to clip space with depth −1..1 (row vectors).</summary>
    public Matrix4x4 ProjectionMatrix => GetProjectionMatrix(Aspect);

    /// <summary>The projection for a target of another shape (a render texture the camera is drawn into).</summary>
    public Matrix4x4 GetProjectionMatrix(float aspect) => Orthographic
        ? CameraMath.Orthographic(OrthographicSize, aspect, EffectiveNearClip, FarClipPlane)
        : CameraMath.Perspective(FieldOfView, aspect, EffectiveNearClip, FarClipPlane);

    public Vector3 WorldToScreenPoint(Vector3 world) =>
        CameraMath.WorldToScreen(world, ViewMatrix * ProjectionMatrix, ForwardDistance(world), PixelRect);

    /// <summary>0–1 across the camera's own rectangle.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var s = WorldToScreenPoint(world);
        var r = PixelRect;
        return new Vector3((s.X - r.X) / r.Width, (s.Y - r.Y) / r.Height, s.Z);
    }

    /// <summary>The world point at the screen pixel, <c>screen.Z</c> units in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var ray = ScreenPointToRay(new Vector2(screen.X, screen.Y));
        float along = Vector3.Dot(ray.Direction, Transform.Forward);
        return along <= 1e-6f ? ray.Origin : Transform.Position + ray.Direction * (screen.Z / along);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var r = PixelRect;
        return ScreenToWorldPoint(new Vector3(r.X + viewport.X * r.Width, r.Y + viewport.Y * r.Height, viewport.Z));
    }

    /// <summary>A ray from the near plane through the screen pixel.</summary>
    public Ray ScreenPointToRay(Vector2 screen) =>
        CameraMath.ScreenRay(screen, ViewMatrix * ProjectionMatrix, PixelRect);

    private float ForwardDistance(Vector3 world) => Vector3.Dot(world - Transform.Position, Transform.Forward);
}
