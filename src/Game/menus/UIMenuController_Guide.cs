namespace Gridiron.Game.Menus;

/// <summary>The guide overlay "Guide": each direct child is the hint of the checkpoint it is named after.</summary>
public class UIMenuController_Guide : Behaviour
{
    public bool _started;

    protected override void Start() => StartorEnable();

    protected override void OnEnable()
    {
        if (_started)
            StartorEnable();
    }

    public void StartorEnable() => _started = true;

    /// <summary>Turns every hint off, then the one of that name on.</summary>
    public void ShowGuideAction(string guideAction)
    {
        TurnOffAllGuideActions();
        var target = Transform.Find(guideAction ?? "");
        if (target is null || target.Parent != Transform)
        {
            Log.Info(LogChannel.Menus, "Target is null");
            return;
        }
        target.GameObject.SetActive(true);
    }

    public void TurnOffAllGuideActions()
    {
        for (int i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).GameObject.SetActive(false);
    }

    public void GuideActionFinished() => TurnOffAllGuideActions();
}
