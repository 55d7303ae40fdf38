using Gridiron.Engine.Rendering;

namespace Gridiron.Game.Match.Cameras;

/// <summary>
/// Keeps the camera's view as wide as its field of view shows on a 16:9 screen: on a narrower
/// window (4:3, square) the view opens up and down instead of losing the sidelines, so the wide
/// receivers stay in the picture. On a wider one the field of view stays as set.
/// </summary>
public class FieldOfViewForWidth : Behaviour
{
    public const float WidestNeeded = 16f / 9f;
    public const float MostFieldOfView = 100f;

    /// <summary>The vertical field of view at 16:9 and wider.</summary>
    public float fieldOfView = 60f;

    private Camera? _camera;

    protected override void Awake() => _camera = GetComponent<Camera>();

    protected override void LateUpdate()
    {
        if (_camera != null)
            _camera.FieldOfView = For(_camera.Aspect);
    }

    /// <summary>The vertical field of view that shows at <paramref name="aspect"/> the width the set one shows at 16:9.</summary>
    public float For(float aspect)
    {
        if (!(aspect > 0f) || aspect >= WidestNeeded)
            return fieldOfView;
        float half = MathF.Atan(MathF.Tan(fieldOfView * MathF.PI / 360f) * WidestNeeded / aspect);
        return MathF.Min(MostFieldOfView, half * 360f / MathF.PI);
    }
}
