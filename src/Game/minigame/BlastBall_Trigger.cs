using Gridiron.Engine.Physics;

namespace Gridiron.Game.Minigame;

/// <summary>The blast's trigger: every collider that enters it is passed to the ball that set it off.</summary>
public class BlastBall_Trigger : Behaviour, ITriggerHandler
{
    private Football_MiniGameRoot? _root;

    protected override void Start() => _root = GetComponentInParent<Football_MiniGameRoot>();

    public void OnTriggerEnter(Collider other)
    {
        _root ??= GetComponentInParent<Football_MiniGameRoot>();
        _root?.BlastTriggerEntered(other);
    }
}
