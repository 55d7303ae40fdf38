using Gridiron.Engine.Mathematics;

namespace Gridiron.Game.Minigame;

/// <summary>
/// Captures (or imposes) an object's local position, rotation, scale, active flag and parent at one
/// moment of its life and puts them back at another: when it is created, started, activated or
/// deactivated. With the defaults it captures everything when created and restores it at once.
/// </summary>
public class Resetter : Behaviour
{
    public enum ResetState { None = 0, Started = 1, Created = 2, Activated = 3, Deactivated = 4 }

    public ResetState initOn = ResetState.Created, resetOn = ResetState.Created;
    public bool resetPos = true, useTransformPos = true;
    public Vector3 initPos;
    public bool resetRot = true, useTransformRot = true;
    public Vector3 initRot;
    public bool resetScale = true, useTransformScale = true;
    public Vector3 initScale = Vector3.One;
    public bool resetActive = true, useGoActive = true;
    public bool initActive = true;
    public bool resetParent = true, useTransformParent = true;
    public Transform? initParent;
    protected bool _initialized;

    protected override void Awake() => At(ResetState.Created);

    protected override void Start() => At(ResetState.Started);

    protected override void OnEnable() => At(ResetState.Activated);

    protected override void OnDisable() => At(ResetState.Deactivated);

    private void At(ResetState moment)
    {
        if (initOn == moment)
            SetInits();
        if (resetOn == moment)
            ResetInitis();
    }

    public void SetInits()
    {
        if (useTransformPos) initPos = Transform.LocalPosition; else Transform.LocalPosition = initPos;
        if (useTransformRot) initRot = Wrap360(Transform.LocalEulerAngles); else Transform.Rotation = Rotation.Euler(initRot);
        if (useTransformScale) initScale = Transform.LocalScale; else Transform.LocalScale = initScale;
        if (useGoActive) initActive = GameObject.ActiveSelf; else GameObject.SetActive(initActive);
        if (useTransformParent) initParent = Transform.Parent; else Transform.SetParent(initParent, true);
    }

    /// <summary>The captured rotation is put back as the world rotation, as it always has been.</summary>
    public void ResetInitis()
    {
        if (resetPos) Transform.LocalPosition = initPos;
        if (resetRot) Transform.Rotation = Rotation.Euler(initRot);
        if (resetScale) Transform.LocalScale = initScale;
        if (resetActive && GameObject.ActiveSelf != initActive) GameObject.SetActive(initActive);
        if (resetParent && Transform.Parent != initParent) Transform.SetParent(initParent, true);
    }

    private static Vector3 Wrap360(Vector3 e) => new(Wrap(e.X), Wrap(e.Y), Wrap(e.Z));

    private static float Wrap(float d)
    {
        d %= 360f;
        return d < 0f ? d + 360f : d;
    }
}
