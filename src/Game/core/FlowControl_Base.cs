using Gridiron.Engine.Core;
using Gridiron.Engine.Messages;

namespace Gridiron.Game.Core;

/// <summary>
/// Groups sequencers into four phases that other code starts by message: "Introduction",
/// "Engage", "Disengage" and "Levoduction". A phase whose list is absent does nothing; empty
/// entries in a list are skipped.
/// </summary>
public class FlowControl_Base : Behaviour
{
    public float introDuration;
    public List<GoTweenController_Base?>? introductionAnims = new();
    public List<GoTweenController_Base?>? engageAnims = new();
    public List<GoTweenController_Base?>? disengageAnims = new();
    public List<GoTweenController_Base?>? levoductionAnims = new();

    public virtual void Introduction() => RunAll(introductionAnims);

    public virtual void Engage() => Engage(false);

    /// <summary>With <paramref name="stopFirst"/>, "Stop" goes to this object's sequencers before the phase starts.</summary>
    public virtual void Engage(bool stopFirst)
    {
        if (engageAnims is null)
            return;
        if (stopFirst)
            SendMessage("Stop", SendMessageOptions.RequireReceiver);
        RunAll(engageAnims);
    }

    public virtual void Disengage() => Disengage(true);

    public virtual void Disengage(bool stopFirst)
    {
        if (disengageAnims is null)
            return;
        if (stopFirst)
            SendMessage("Stop", SendMessageOptions.RequireReceiver);
        RunAll(disengageAnims);
    }

    public virtual void Levoduction()
    {
        if (levoductionAnims is null)
            return;
        Disengage(true);
        RunAll(levoductionAnims);
    }

    private static void RunAll(List<GoTweenController_Base?>? list)
    {
        if (list is null)
            return;
        foreach (var s in list)
            if (s != null)
                s.StartAnimationSequence();
    }
}
