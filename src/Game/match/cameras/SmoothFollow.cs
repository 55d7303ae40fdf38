using Gridiron.Engine.Timing;

namespace Gridiron.Game.Match.Cameras;

/// <summary>
/// Keeps its object behind and above a target: the yaw and the height close in on the target's
/// by a share of the gap each late frame, then the camera is placed behind along that yaw and aimed.
/// </summary>
public class SmoothFollow : Behaviour
{
    public Transform? target;
    public float distance = 10f;
    public float height = 5f;
    public float heightDamping = 2f;
    public float rotationDamping = 3f;

    protected override void LateUpdate()
    {
        if (target == null)
            return;
        Follow(Time.DeltaTime);
    }

    /// <summary>One follow step of <paramref name="dt"/> seconds.</summary>
    public void Follow(float dt)
    {
        if (target == null)
            return;
        var t = target!;
        float wantedYaw = Rotation.ToEuler(t.Rotation).Y;
        float wantedHeight = t.Position.Y + height;
        float yaw = Rotation.ToEuler(Transform.Rotation).Y;
        float currentHeight = Transform.Position.Y;
        yaw = Mathf.LerpAngle(yaw, wantedYaw, rotationDamping * dt);
        currentHeight = Mathf.Lerp(currentHeight, wantedHeight, heightDamping * dt);
        var back = Rotation.Rotate(Rotation.Euler(0f, yaw, 0f), Rotation.Forward) * distance;
        var p = t.Position - back;
        Transform.Position = new Vector3(p.X, currentHeight, p.Z);
        var look = t.Position - Transform.Position;
        if (look.LengthSquared() > 1e-8f)
            Transform.Rotation = Rotation.LookRotation(look);
    }
}
