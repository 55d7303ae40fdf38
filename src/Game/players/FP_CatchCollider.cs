using Gridiron.Engine.Physics;
using Gridiron.Game.Core;

namespace Gridiron.Game.Players;

/// <summary>
/// On the player's catch trigger (an object on the layer "CatchCollider", two levels below the
/// player's root): the start of a contact, and every step it lasts, go to the player's controller, found on this object or
/// its nearest ancestor (again at the contact when none was there yet).
/// </summary>
public class FP_CatchCollider : Behaviour, ITriggerHandler
{
    public const string LayerName = "CatchCollider";

    public FP_Controller_Base? _controller;

    protected override void Awake() => _controller = NV_Helpers.FindInParents<FP_Controller_Base>(GameObject);

    public void OnTriggerEnter(Collider other)
    {
        if (_controller == null)
            _controller = NV_Helpers.FindInParents<FP_Controller_Base>(GameObject);
        _controller?.HandleTriggerEnter(other);
    }

    /// <summary>A contact that lasts: every physics step, to the controller (a defender keeps trying to tackle).</summary>
    public void OnTriggerStay(Collider other) => _controller?.HandleTriggerStay(other);
}
