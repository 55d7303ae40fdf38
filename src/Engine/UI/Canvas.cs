using System.Numerics;
using Gridiron.Engine.Core;
using Gridiron.Engine.Platform;
using Gridiron.Engine.Runtime;

namespace Gridiron.Engine.UI;

/// <summary>
/// The root of a UI tree. A screen-space canvas covers the screen: its rect is the screen size
/// divided by <see cref="ScaleFactor"/> (set by a <see cref="CanvasScaler"/> on the same object, else 1).
/// Canvases draw in ascending <see cref="SortingOrder"/>, ties in the order they were enabled; the
/// last drawn is the first hit by a touch.
/// </summary>
public sealed class Canvas : Behaviour
{
    private RenderMode _renderMode = RenderMode.ScreenSpaceOverlay;
    private int _sortingOrder;
    private float _scaleFactor = 1f;

    internal long EnableOrder;

    public RenderMode RenderMode
    {
        get => _renderMode;
        set { if (_renderMode != value) { _renderMode = value; LayoutVersion.Bump(); } }
    }

    public int SortingOrder
    {
        get => _sortingOrder;
        set { if (_sortingOrder != value) { _sortingOrder = value; LayoutVersion.Bump(); } }
    }

    /// <summary>The camera object of a <see cref="RenderMode.ScreenSpaceCamera"/> or world-space canvas (may be null).</summary>
    public GameObject? WorldCamera { get; set; }

    /// <summary>Distance from <see cref="WorldCamera"/> at which a camera-space canvas is drawn.</summary>
    public float PlaneDistance { get; set; } = 100f;

    /// <summary>Canvas units to pixels. A <see cref="CanvasScaler"/> writes it every layout pass.</summary>
    public float ScaleFactor
    {
        get => _scaleFactor;
        set
        {
            float v = value <= 0f || float.IsNaN(value) ? 1f : value;
            if (_scaleFactor != v) { _scaleFactor = v; LayoutVersion.Bump(); }
        }
    }

    public bool IsRootCanvas
    {
        get
        {
            var parent = Transform.Parent;
            return parent is null || parent.GameObject.GetComponentInParent<Canvas>() is null;
        }
    }

    public RectTransform RectTransform => GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>The canvas's size in its own units (screen pixels over the scale factor for screen-space canvases).</summary>
    public Vector2 CanvasSize
    {
        get
        {
            if (_renderMode == RenderMode.WorldSpace)
                return RectTransform.SizeDelta;
            var screen = EngineRuntime.Current.Screen;
            return new Vector2(screen.Width, screen.Height) / _scaleFactor;
        }
    }

    internal Vector2 PixelCentre
    {
        get
        {
            var screen = EngineRuntime.Current.Screen;
            return new Vector2(screen.Width * 0.5f, screen.Height * 0.5f);
        }
    }

    /// <summary>A screen pixel (bottom-left origin) to this canvas's units, relative to its centre (its pivot).</summary>
    public Vector2 ScreenToCanvasPosition(Vector2 screen) => (screen - PixelCentre) / _scaleFactor;

    /// <summary>A viewport point (0..1 from the bottom left, as a camera gives it) to this canvas's units, relative to its centre.</summary>
    public Vector2 ViewportToCanvasPosition(Vector2 viewport) => (viewport - new Vector2(0.5f, 0.5f)) * CanvasSize;

    protected override void Awake()
    {
        if (GameObject.GetComponent<RectTransform>() is null)
            GameObject.AddComponent<RectTransform>();
    }

    protected override void OnEnable()
    {
        var system = UiSystem.For(EngineRuntime.Current);
        EnableOrder = EngineRuntime.Current.NextSequence();
        system.AddCanvas(this);
    }

    protected override void OnDisable() => UiSystem.Find(EngineRuntime.Current)?.RemoveCanvas(this);

    /// <summary>Runs layout for every canvas now instead of at the next pass.</summary>
    public static void ForceUpdateCanvases()
    {
        if (EngineRuntime.HasCurrent)
            UiSystem.For(EngineRuntime.Current).ForceLayout();
    }
}
