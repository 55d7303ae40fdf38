namespace Gridiron.Game.Menus;

/// <summary>The guide screen: each direct child is one guide action.</summary>
public class UIMenuController_Guide : Behaviour
{
    /// <summary>Turns every guide action off, then the one of that name on.</summary>
    public void ShowGuideAction(string guideAction)
    {
        GameObject? target = null;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).GameObject;
            child.SetActive(false);
            if (target is null && child.Name == guideAction)
                target = child;
        }
        if (target is null)
        {
            Log.Info(LogChannel.Menus, "Target is null");
            return;
        }
        target.SetActive(true);
    }
}
