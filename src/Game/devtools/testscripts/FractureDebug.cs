using Gridiron.Engine.Input;
using Gridiron.Engine.Physics;
using Gridiron.Engine.Rendering;
using Gridiron.Engine.Timing;

namespace Gridiron.Game.Devtools.TestScripts;

/// <summary>
/// Shoots the pieces of broken objects with the mouse: while the primary button is held, a shot every
/// half second casts a ray from the main camera through the pointer and, where it hits a piece
/// (tagged "FracturedObject"), pushes every piece within the radius away from the hit point.
/// </summary>
public class FractureDebug : Behaviour
{
    public const string PieceTag = "FracturedObject";

    public float ExplosionForce;
    public float ExplosionRadius;
    public float shotTimer;

    protected override void Update()
    {
        if (Input.GetMouseButton(0) && shotTimer <= 0f)
            Shoot();
    }

    public void Shoot()
    {
        StartCoroutine(nameof(Cooldown));
        var camera = Camera.Main;
        if (camera is null || !Physics.ScreenRaycast(camera, Input.MousePosition, out var hit))
            return;
        if (hit.Collider?.GameObject.Tag != PieceTag)
            return;
        Impact(hit.Point);
    }

    /// <summary>Every piece within the radius is pushed away from the point, harder the nearer it is.</summary>
    public void Impact(Vector3 point)
    {
        foreach (var piece in GameObject.FindGameObjectsWithTag(PieceTag))
        {
            if (piece.GetComponent<RigidBody>() is not { } body)
                continue;
            var away = body.Position - point;
            float distance = away.Length();
            if (distance > ExplosionRadius)
                continue;
            body.IsKinematic = false;
            var direction = distance < 1e-4f ? Vector3.UnitY : away / distance;
            body.AddForce(direction * ExplosionForce * (1f - distance / MathF.Max(ExplosionRadius, 1e-4f)), ForceMode.Impulse);
        }
    }

    public IEnumerator Cooldown()
    {
        shotTimer = 0.5f;
        while (shotTimer > 0f)
        {
            shotTimer -= Time.DeltaTime;
            yield return null;
        }
    }
}
