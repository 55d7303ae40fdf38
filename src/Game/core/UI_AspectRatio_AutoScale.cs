using Gridiron.Engine.Platform;

namespace Gridiron.Game.Core;

/// <summary>
/// Scales its object's x by the horizontal UI multiplier one frame after its first frame, and holds
/// the rules that classify the screen's aspect ratio against the 960 × 640 reference screen.
/// </summary>
public class UI_AspectRatio_AutoScale : Behaviour
{
    public enum AspectRatios { Auto = 0, AR4X3 = 1, AR16X9 = 2, AR3X2 = 3, AR5X3 = 4, AR16X10 = 5 }

    public static float baseHeight = 640f;
    public static float baseWidth = 960f;

    public bool inVerseStretch;
    protected Vector3 _initialScale;
    private bool _applied;

    public static AspectRatios DetermineAspectRatio()
    {
        float r = Screen.Width / (float)Screen.Height;
        if (r < 1f)
            return AspectRatios.AR3X2;
        if (r < 1.36f)
            return AspectRatios.AR4X3;
        if (r < 1.55f)
            return AspectRatios.AR3X2;
        if (r < 1.63f)
            return AspectRatios.AR16X10;
        if (r < 1.73f)
            return AspectRatios.AR5X3;
        return AspectRatios.AR16X9;
    }

    /// <summary>The screen's width relative to a 960-wide screen scaled to 640 high.</summary>
    public static float DetermineHorizontalUIMultiplier()
    {
        float height = Screen.Height;
        float r = Screen.Width / height;
        return (r * height / (height / baseHeight) - baseWidth) / baseWidth + 1f;
    }

    protected override void Awake() => _initialScale = Transform.LocalScale;

    protected override void Start() => StartCoroutine(FixNextFrame());

    private IEnumerator FixNextFrame()
    {
        yield return null;
        FixAspecRatioScale();
    }

    public virtual void FixAspecRatioScale()
    {
        if (_applied)
            return;
        _applied = true;
        float m = Settings.Instance.HorizontalUIMultiplier;
        float x = inVerseStretch ? _initialScale.X / m : _initialScale.X * m;
        Transform.LocalScale = new Vector3(x, _initialScale.Y, _initialScale.Z);
    }
}
