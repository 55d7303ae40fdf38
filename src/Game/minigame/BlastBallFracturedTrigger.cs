using Gridiron.Engine.Physics;

namespace Gridiron.Game.Minigame;

/// <summary>On a breakable object's trigger: a blast that enters it breaks the object from the blast's point.</summary>
public class BlastBallFracturedTrigger : Behaviour, ITriggerHandler
{
    public const float BlastForce = 50f;

    public Breakable? breakable;

    public void OnTriggerEnter(Collider other)
    {
        if (breakable != null && other.GameObject.CompareTag("Blast"))
            breakable.Explode(other.Transform.Position, BlastForce);
    }
}
