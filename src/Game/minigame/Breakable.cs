using Gridiron.Engine.Messages;
using Gridiron.Engine.Physics;

namespace Gridiron.Game.Minigame;

/// <summary>
/// A breakable object of prepared pieces (each child with a rigid body), held in place until it is
/// broken: exploded from a point (a blast), or struck by a fast ball, when every piece flies
/// off away from the point. "Reparo" (its rig's rebuild) sends every piece home: pieces that carry a
/// <see cref="Reparo_Base"/> are put back by it, the others at once, to the exact place they started.
/// </summary>
public class Breakable : Behaviour, ICollisionHandler
{
    /// <summary>Ball speed (m/s) from which a strike breaks the object, and the impulse it gives the pieces.</summary>
    public float breakSpeed = 6f, impactForce = 7f;

    private bool _exploded;
    private readonly List<RigidBody> _pieces = new();
    private readonly List<(Vector3 Position, Quaternion Rotation, Vector3 Scale)> _starts = new();

    public bool Exploded => _exploded;

    public IReadOnlyList<RigidBody> Pieces => _pieces;

    protected override void Start() => GatherPieces();

    private void GatherPieces()
    {
        if (_pieces.Count > 0)
            return;
        var bodies = GetComponentsInChildren<RigidBody>();
        for (int i = 0; i < bodies.Length; i++)
        {
            if (bodies[i].GameObject == GameObject)
                continue;
            _pieces.Add(bodies[i]);
            var t = bodies[i].Transform;
            _starts.Add((t.LocalPosition, t.LocalRotation, t.LocalScale));
        }
    }

    /// <summary>A ball striking the object (its own solid collider) fast enough breaks it from the point of contact.</summary>
    public void OnCollisionEnter(Collision collision)
    {
        if (collision.GameObject.CompareTag(ColliderNode_Base.BallTag) && collision.RelativeVelocity.Length() >= breakSpeed)
            Explode(collision.Point, impactForce);
    }

    /// <summary>Every piece freed and pushed away from <paramref name="point"/> with an impulse of <paramref name="force"/>.</summary>
    public void Explode(Vector3 point, float force)
    {
        if (_exploded)
            return;
        GatherPieces();
        _exploded = true;
        for (int i = 0; i < _pieces.Count; i++)
        {
            var piece = _pieces[i];
            if (piece == null)
                continue;
            piece.Transform.SetParent(null, true);
            piece.IsKinematic = false;
            var away = piece.Transform.Position - point;
            if (away.Length() > 0.00001f)
                piece.AddForce(Vector3.Normalize(away) * force, ForceMode.Impulse);
        }
    }

    /// <summary>The pieces back where they started, held again; the object can break once more.</summary>
    public void Reparo()
    {
        for (int i = 0; i < _pieces.Count; i++)
        {
            var piece = _pieces[i];
            if (piece == null)
                continue;
            if (piece.GetComponent<Reparo_Base>() is { Enabled: true })
            {
                piece.GameObject.SendMessage("Reparo", SendMessageOptions.DontRequireReceiver);
                continue;
            }
            piece.Transform.SetParent(Transform, false);
            piece.IsKinematic = true;
            piece.Velocity = Vector3.Zero;
            piece.AngularVelocity = Vector3.Zero;
            var (position, rotation, scale) = _starts[i];
            piece.Transform.LocalPosition = position;
            piece.Transform.LocalRotation = rotation;
            piece.Transform.LocalScale = scale;
        }
        _exploded = false;
    }

    /// <summary>Destroys the pieces that flew off (they have left this object's tree).</summary>
    public void DestroyLoosePieces()
    {
        for (int i = 0; i < _pieces.Count; i++)
            if (_pieces[i] != null && !_pieces[i].Transform.IsChildOf(Transform))
                Destroy(_pieces[i].GameObject);
    }

    protected override void OnDestroy() => DestroyLoosePieces();
}
