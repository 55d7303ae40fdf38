/*
 * Turns the object in place to face the target, leaving its position alone; with no target, or one
 * at practically the same point, the rotation stays as it was.
 */
using Gridiron.Engine.Timing;

namespace Gridiron.Game.Match.Cameras;

/// <summary>Turns its object towards a target each late frame, smoothly or at once.</summary>
public class SmoothLookAt : Behaviour
{
    public Transform? target;
    public float damping = 6f;
    public bool smooth = true;
    public float minDistance = 10f;
    public string property = "";
    public Color color = Color.White;
    public float alpha = 1f;

    protected override void LateUpdate()
    {
        if (target == null)
            return;
        var look = target.Position - Transform.Position;
        if (look.LengthSquared() < 1e-8f)
            return;
        var wanted = Rotation.LookRotation(look);
        // With damping 6 and a 0.02 s frame the turn covers 0.12 of the remaining rotation; the
        // clamp keeps a long frame from passing the target.
        Transform.Rotation = smooth
            ? Quaternion.Slerp(Transform.Rotation, wanted, Mathf.Clamp01(Time.DeltaTime * damping))
            : wanted;
    }
}
