using Gridiron.Engine.Animation;

namespace Gridiron.Game.Core;

/// <summary>A stub that scenes still carry: it caches its animator and does nothing else.</summary>
public class SwitchController : Behaviour
{
    protected Animator? _animator;

    protected override void Start() => _animator = GetComponent<Animator>();

    protected override void Update()
    {
    }

    public void CheckKeys()
    {
    }
}
