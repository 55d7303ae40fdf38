using Gridiron.Engine.Timing;
using Gridiron.Engine.UI;
using Gridiron.Engine.UI.Legacy;
using Gridiron.Game.Core;

namespace Gridiron.Game.Menus;

/// <summary>
/// The info panel "Panel-Info" under the older root: the credits roll upwards through a clipped
/// window in an endless loop, and a drag moves them by hand; the roll resumes 2 s after the drag.
/// The window stays where it is while the credits inside it move.
/// </summary>
public class UIMenuController_Info : UIMenuController_Base
{
    public const float LoopTop = 2810f;
    public const float LoopStart = -163f;
    public const float ResumeDelay = 2f;

    public bool animateCredits;
    public float speed = 6f;

    /// <summary>The clipped window of the credits; its first child holds the credits that move.</summary>
    public LegacyPanel? creditsPanel;

    private Routine? _resume;

    /// <summary>The credits' height inside the window.</summary>
    public float CreditsPosition => Credits?.AnchoredPosition.Y ?? 0f;

    private RectTransform? Credits => creditsPanel != null && creditsPanel!.Transform.ChildCount > 0
        ? creditsPanel.Transform.GetChild(0).GameObject.GetComponent<RectTransform>() : null;

    protected override void OnEnable()
    {
        base.OnEnable();
        animateCredits = true;
    }

    protected override void Update()
    {
        if (!animateCredits || Credits is not { } credits)
            return;
        var p = credits.AnchoredPosition;
        if (p.Y > LoopTop)
            p.Y = LoopStart;
        p.Y += speed * Time.DeltaTime;
        credits.AnchoredPosition = p;
    }

    public void ManualScrollingStarted()
    {
        animateCredits = false;
        if (_resume is not null)
            StopCoroutine(_resume);
        _resume = null;
    }

    public void ManualScrollingStopped() => _resume = StartCoroutine(ResumeAutoScroll());

    private IEnumerator ResumeAutoScroll()
    {
        yield return new WaitForSeconds(ResumeDelay);
        animateCredits = true;
        _resume = null;
    }

    public void CloseInfoPanel() => PanelController.Instance.DismissPanelNoAnimation("Panel-Info");
}
