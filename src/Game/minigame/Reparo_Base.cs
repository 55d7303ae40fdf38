using Gridiron.Engine.Physics;
using Gridiron.Engine.Tweens;
using Gridiron.Engine.Tweens.Easing;
using Gridiron.Game.Core;

namespace Gridiron.Game.Minigame;

/// <summary>
/// Puts a knocked-off piece back when its rig is rebuilt ("Reparo"): under its first parent, its
/// body's kinematic flag as it was, and, when animated, tweened back to where it stood, turned and
/// sized as at its start. Without the animation the piece is only re-parented and stays where it fell.
/// </summary>
public class Reparo_Base : Behaviour
{
    protected Transform? _initialParent;
    protected Vector3 _initialPosition;
    protected Vector3 _initialScale = Vector3.One;
    protected Quaternion _initialRotation = Quaternion.Identity;
    // The local rotation is what is put back: the world rotation taken as a local one turns a piece
    // under a turned rig twice.
    protected Quaternion _initialLocalRotation = Quaternion.Identity;
    protected bool _initialIsKinematic;
    public bool animateReparo = true;
    public GoTweenAnimTypes animType = GoTweenAnimTypes.notUsed;
    public float reparoTime = 0.5f;
    public bool repairPos = true, repairRot = true, repairScale = true;
    public bool repairMaterial = true, repairTransparency = true;

    public Vector3 InitialPosition => _initialPosition;
    public Quaternion InitialLocalRotation => _initialLocalRotation;
    public Vector3 InitialScale => _initialScale;
    public Transform? InitialParent => _initialParent;

    protected override void Start()
    {
        _initialParent = Transform.Parent;
        _initialPosition = Transform.LocalPosition;
        _initialScale = Transform.LocalScale;
        _initialRotation = Transform.Rotation;
        _initialLocalRotation = Transform.LocalRotation;
        if (GetComponent<RigidBody>() is { } body)
            _initialIsKinematic = body.IsKinematic;
    }

    public virtual void Reparo()
    {
        if (Enabled)
            StartCoroutine(Reparo_CR());
    }

    public virtual IEnumerator Reparo_CR()
    {
        Transform.SetParent(_initialParent, true);
        if (GetComponent<RigidBody>() is { } body)
        {
            body.IsKinematic = _initialIsKinematic;
            if (_initialIsKinematic)
            {
                body.Velocity = Vector3.Zero;
                body.AngularVelocity = Vector3.Zero;
            }
        }
        ReparoAnimate();
        yield return null;
    }

    public virtual void InstantReparo()
    {
        if (repairPos)
            Transform.LocalPosition = _initialPosition;
        if (repairRot)
            Transform.LocalRotation = _initialLocalRotation;
        if (repairScale)
            Transform.LocalScale = _initialScale;
    }

    public virtual void ReparoAnimate()
    {
        if (!animateReparo)
            return;
        if (repairPos)
            AnimatePosition();
        if (repairRot)
            AnimateRotation();
        if (repairScale)
            AnimateScale();
    }

    public virtual void AnimatePosition() => AddReparoParemeters(Tweening.MoveLocal(Transform, _initialPosition, reparoTime));

    public virtual void AnimateRotation() =>
        AddReparoParemeters(Tweening.RotateLocal(Transform, Wrap360(Rotation.ToEuler(_initialLocalRotation)), reparoTime));

    public virtual void AnimateScale() => AddReparoParemeters(Tweening.Scale(Transform, _initialScale, reparoTime));

    public virtual void AddReparoParemeters(TweenHandle tween) => tween.SetEase((Ease)(int)animType);

    private static Vector3 Wrap360(Vector3 e) => new(Wrap(e.X), Wrap(e.Y), Wrap(e.Z));

    private static float Wrap(float degrees)
    {
        float d = degrees % 360f;
        return d < 0f ? d + 360f : d;
    }
}
