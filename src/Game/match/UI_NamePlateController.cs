/*
 * Switches the direct children on and off and leaves its own object alone. Each message handler
 * does so at the call, before handing back the base routine.
 */
using Gridiron.Engine.Messages;
using Gridiron.Game.Core;

namespace Gridiron.Game.Match;

/// <summary>The older name plates' group: its children show at pre-snap and hide at the snap and at play selection.</summary>
public class UI_NamePlateController : MessengerEnabledBehavior
{
    protected override void Start() => SetActiveChildren(false);

    public void SetActiveChildren(bool active)
    {
        for (int i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).GameObject.SetActive(active);
    }

    public void RefreshMeters()
    {
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).GameObject;
            // Reaches UI_NamePlateDisplay.RefreshMeter by name, so renaming that method would
            // silently break this, as no receiver is required. Inactive plates are skipped; they
            // refresh themselves in OnEnable.
            if (child.ActiveSelf)
                child.SendMessage("RefreshMeter", SendMessageOptions.DontRequireReceiver);
        }
    }

    public override IEnumerator PreSnapStart()
    {
        SetActiveChildren(true);
        return base.PreSnapStart();
    }

    public override IEnumerator Snapped(BallBehaviour? football)
    {
        SetActiveChildren(false);
        return base.Snapped(football);
    }

    public override IEnumerator PlaySelection()
    {
        SetActiveChildren(false);
        return base.PlaySelection();
    }
}
