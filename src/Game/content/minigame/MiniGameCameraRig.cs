using Gridiron.Engine.Rendering;
using Gridiron.Game.Match;

namespace Gridiron.Game.Content.Minigame;

/// <summary>
/// The mini-game's view: from behind and above the quarterback down the field, where the targets
/// stand; it glides up the field when the line of scrimmage moves.
/// </summary>
public sealed class MiniGameCameraRig : Gridiron.Game.Core.MessengerEnabledBehavior
{
    public const string CameraName = "MiniGameCamera";

    /// <summary>Where the camera stands and where it looks, from the line of scrimmage.</summary>
    public static readonly Vector3 Offset = new(0f, 6.5f, -13f), LookOffset = new(0f, 0f, 22f);

    public const float FollowRate = 3f;

    private float _line = float.NaN;

    public static Camera Build(GameObject parent)
    {
        var go = new GameObject(CameraName) { Tag = Camera.MainCameraTag };
        go.Transform.SetParent(parent.Transform, false);
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.NearClipPlane = 0.3f;
        camera.FarClipPlane = 500f;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = Stadium.MainMenuBackdrop.NightSky;
        go.AddComponent<MiniGameCameraRig>();
        return camera;
    }

    protected override void Start() => Place(LineOfScrimmage, snap: true);

    protected override void LateUpdate() => Place(LineOfScrimmage, snap: false);

    public override IEnumerator GameStartedFromSS()
    {
        yield return null;
        Place(LineOfScrimmage, snap: true);
    }

    private static float LineOfScrimmage => DownAndDistanceController.Instance.LineOfScrimmage;

    private void Place(float line, bool snap)
    {
        _line = snap || float.IsNaN(_line) ? line : _line + (line - _line) * MathF.Min(1f, FollowRate * Engine.Timing.Time.DeltaTime);
        var at = new Vector3(0f, 0f, _line);
        Transform.Position = at + Offset;
        Transform.Rotation = Rotation.LookRotation(at + LookOffset - Transform.Position);
    }
}
