using Gridiron.Engine.Mathematics;
using Gridiron.Engine.Physics;
using Gridiron.Engine.Timing;

namespace Gridiron.Game.Minigame;

/// <summary>
/// Turns a moving rig to face where it goes; moving back against its facing (past the threshold) it
/// backs away instead of turning about. A rig that stands still keeps its rotation.
/// </summary>
public class RotateTargetBase : Behaviour
{
    public RigidBody? rb;
    public Transform? parent;
    public float rotateSpeed = 4.5f;
    public float dotThreshold = -0.2f;
    protected Vector3 _lastPos, _lastVelocity, _currentVelocity;
    public bool reverse;

    protected override void Start() => _lastPos = Transform.Position;

    protected override void Update() => RotateTowardsVelocity();

    public void RotateTowardsVelocity()
    {
        var position = Transform.Position;
        _currentVelocity = position - _lastPos;
        if (_currentVelocity.LengthSquared() < 1e-10f)
            return;
        var d = Vector3.Normalize(_currentVelocity);
        if (Vector3.Dot(Transform.Forward, d) <= dotThreshold)
            d = -d;
        var target = Rotation.LookRotation(d);
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, target, MathF.Min(1f, Time.DeltaTime * rotateSpeed));
        _lastPos = position;
        _lastVelocity = _currentVelocity;
    }
}
