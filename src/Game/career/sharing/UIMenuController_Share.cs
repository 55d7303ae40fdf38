using Gridiron.Engine.Animation;
using Gridiron.Engine.Platform;
using Gridiron.Game.Core;

namespace Gridiron.Game.Career;

/// <summary>
/// The share panel. It slides in over an input blocker with a watermark flashed for two frames.
/// Its three share buttons could only close it, so on the desktop, where nothing would be
/// shared, they are not shown at all; the panel closes with its own close control.
/// </summary>
public class UIMenuController_Share : UIMenuController_Base
{
    public const string InClip = "Share Panel-In Up ";
    public const string OutClip = "Panel-Out Down";

    public GameObject? FBShareScreenButton;
    public GameObject? TwitterShareScreenButton;
    public GameObject? EmailShareScreenButton;
    public GameObject? InteractivityBlocker;
    public GameObject? WatermarkObject;
    public GameObject? zDepthAnimator;

    /// <summary>True where the share buttons would share nothing (the desktop).</summary>
    public static bool ShareButtonsHidden => Application.Platform == "Desktop";

    protected override void OnEnable()
    {
        base.OnEnable();
        StartCoroutine(nameof(ShowSharePanel));
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        InteractivityBlocker?.SetActive(false);
    }

    public IEnumerator ShowSharePanel()
    {
        FBShareScreenButton?.SetActive(false);
        if (ShareButtonsHidden)
        {
            TwitterShareScreenButton?.SetActive(false);
            EmailShareScreenButton?.SetActive(false);
        }
        WatermarkObject?.SetActive(true);
        yield return null;
        yield return null;
        WatermarkObject?.SetActive(false);
        InteractivityBlocker?.SetActive(true);
        yield return null;
        Play(InClip);
    }

    public void HideSharePanel() => StartCoroutine(nameof(HideSharePanelCR));

    public IEnumerator HideSharePanelCR()
    {
        Play(OutClip);
        yield return new WaitForSeconds(0.5f);
        GameObject.SetActive(false);
    }

    private void Play(string clip)
    {
        var player = zDepthAnimator?.GetComponent<ClipPlayer>();
        if (player is null || !player.Play(clip))
            Log.Debug(LogChannel.UI, $"Share panel: no clip '{clip}' to play.");
    }

    public void FacebookShareScreen() => HideSharePanel();

    public void TwitterScreenshot() => HideSharePanel();

    public void EmailScreenshot() => HideSharePanel();

    public void RefreshButtons() { }

    public void UpdateButtons() { }
}
