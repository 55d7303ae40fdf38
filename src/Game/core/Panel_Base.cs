using Gridiron.Engine.Messages;
using Gridiron.Engine.UI;

namespace Gridiron.Game.Core;

/// <summary>
/// Shows and hides one screen: at once, or through the screen's <see cref="UIRectAnimator"/>
/// entering from or leaving towards "Left", "Right", "Top" or "Bottom". Each show asks the
/// panel's own object to update the shared screen background.
/// </summary>
public class Panel_Base : Behaviour
{
    public enum TransitionDirections { Left = 0, Right = 1, Top = 2, Bottom = 3 }

    protected RectTransform? _rect;
    protected UIRectAnimator? _rectAnimator;

    protected override void Awake() => CheckAndInit();

    /// <summary>When the screen was last activated or shown, in one order with the other screens: the back key goes to the latest.</summary>
    public long ShownOrder { get; private set; }

    /// <summary>True from an animated hide until the next show: the screen is on its way out.</summary>
    public bool Leaving { get; private set; }

    protected override void OnEnable() => MarkShown();

    private void MarkShown()
    {
        ShownOrder = ++NV_Helpers._shownSequence;
        Leaving = false;
    }

    public void CheckAndInit()
    {
        if (_rect != null)
            return;
        _rect = GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();
        _rectAnimator = GetComponent<UIRectAnimator>();
    }

    public UIRectAnimator? RectAnimator() => GetComponent<UIRectAnimator>();

    public virtual void ShowPanel() => ShowPanel(true);
    public virtual void ShowPanel(bool animate) => ShowPanel(null, animate, true);
    public virtual void ShowPanelLeft() => ShowPanel("Left");
    public virtual void ShowPanelRight() => ShowPanel("Right");
    public virtual void ShowPanelTop() => ShowPanel("Top");
    public virtual void ShowPanelBottom() => ShowPanel("Bottom");
    public virtual void ShowPanel(string? direction) => ShowPanel(direction, true, true);

    /// <summary>
    /// Animated with an animator: its entrance (which activates the panel). Otherwise activates the
    /// panel, first snapping it back to its anchor when not animated and <paramref name="zeroOrigin"/>.
    /// </summary>
    public virtual void ShowPanel(string? direction, bool animate, bool zeroOrigin)
    {
        CheckAndInit();
        MarkShown();
        if (animate && _rectAnimator != null)
        {
            _rectAnimator!.StartEntranceAnimation(direction ?? "");
            UpdateGlobalBackground();
            return;
        }
        if (!animate && zeroOrigin && _rect != null)
            _rect!.AnchoredPosition = Vector2.Zero;
        GameObject.SetActive(true);
        UpdateGlobalBackground();
    }

    public virtual void HidePanel() => HidePanel(true);
    public virtual void HidePanel(bool animate) => HidePanel(null, animate);
    public virtual void HidePanelLeft() => HidePanel("Left");
    public virtual void HidePanelRight() => HidePanel("Right");
    public virtual void HidePanelTop() => HidePanel("Top");
    public virtual void HidePanelBottom() => HidePanel("Bottom");
    public virtual void HidePanel(string? direction) => HidePanel(direction, true);
    public virtual void HidePanelNoAnimation(string? direction) => HidePanel(direction, false);

    /// <summary>Animated with an animator: its exit, which deactivates the panel when done; otherwise at once.</summary>
    public virtual void HidePanel(string? direction, bool animate)
    {
        if (animate && _rectAnimator != null)
        {
            Leaving = GameObject.ActiveSelf;
            _rectAnimator!.StartExitAnimation(direction ?? "");
            return;
        }
        GameObject.SetActive(false);
    }

    public virtual void HideAndShow(Panel_Base nextPanel)
    {
        HidePanel();
        nextPanel.ShowPanel();
    }

    public virtual void HideAndShow(string nextPanel)
    {
        HidePanel();
        PanelController2.Instance.ShowPanel(nextPanel, true);
    }

    public virtual void HideAndShowLeft(string nextPanel) => HideAndShowWithDirection(nextPanel, "Left");
    public virtual void HideAndShowRight(string nextPanel) => HideAndShowWithDirection(nextPanel, "Right");
    public virtual void HideAndShowTop(string nextPanel) => HideAndShowWithDirection(nextPanel, "Top");
    public virtual void HideAndShowBottom(string nextPanel) => HideAndShowWithDirection(nextPanel, "Bottom");

    /// <summary>Hides towards the side and shows the next screen entering from the opposite side, both at once.</summary>
    public virtual void HideAndShowWithDirection(string nextPanel, string direction)
    {
        HidePanel(direction);
        var next = PanelController2.Instance.FetchPanelByName(nextPanel);
        PanelController2.Instance.ShowPanelWithDirection(next, OppositeDirection(direction));
    }

    public virtual void PanelShown()
    {
    }

    public virtual void PanelHidden() => GameObject.SetActive(false);

    public void UpdateGlobalBackground() => GameObject.SendMessage("UpdateBackground", SendMessageOptions.DontRequireReceiver);

    public static string? OppositeDirection(string? dir) => dir switch
    {
        "Left" => "Right",
        "Right" => "Left",
        "Top" => "Bottom",
        "Bottom" => "Top",
        _ => null,
    };
}
