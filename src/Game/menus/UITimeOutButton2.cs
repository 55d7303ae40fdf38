using Gridiron.Engine.Animation;

namespace Gridiron.Game.Menus;

/// <summary>The time-out button's prompt: the clock asks it to pulse when a time-out would help.</summary>
public class UITimeOutButton2 : Behaviour
{
    public void AnimateTimeOut() => Trigger("start");

    public void StopAnimateTimeOut() => Trigger("stop");

    private void Trigger(string name)
    {
        if (GetComponent<Animator>() is { Controller: not null } animator)
            animator.SetTrigger(name);
    }
}
