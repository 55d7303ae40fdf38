using Gridiron.Engine.Physics;

namespace Gridiron.Game.Minigame;

/// <summary>
/// A breakable object of prepared pieces: each child with a rigid body is a piece, held in place
/// until the object is exploded from a point, when every piece flies off away from it.
/// </summary>
public class Breakable : Behaviour
{
    private bool _exploded;

    public bool Exploded => _exploded;

    /// <summary>Every piece freed and pushed away from <paramref name="point"/> with an impulse of <paramref name="force"/>.</summary>
    public void Explode(Vector3 point, float force)
    {
        if (_exploded)
            return;
        _exploded = true;
        var pieces = GetComponentsInChildren<RigidBody>();
        for (int i = 0; i < pieces.Length; i++)
        {
            var piece = pieces[i];
            if (piece.GameObject == GameObject)
                continue;
            piece.Transform.SetParent(null, true);
            piece.IsKinematic = false;
            var away = piece.Transform.Position - point;
            if (away.Length() > 0.00001f)
                piece.AddForce(Vector3.Normalize(away) * force, ForceMode.Impulse);
        }
    }
}
