using Gridiron.Engine.Animation;
using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Core;
using Gridiron.Game.Match;

namespace Gridiron.Game.Menus;

/// <summary>
/// The match's on-screen texts: the banner, the time-out notice, the end-of-career group and the
/// floating texts over players. The screen manager shows it and sends one message per banner; the
/// banner's routine closes the whole screen when its time is up.
/// </summary>
public class UIMenuController_OnScreenText : Behaviour
{
    public const float BannerSeconds = 2.5f;
    public const float EndGameSeconds = 8.5f;

    public GameObject? timeOutGroup;
    public Label? timeOutsRemainingLabel;
    public GameObject? upperTextGroup;
    public Transform? actionTextRoot;
    public GameObject? endGameGroup;
    public bool testAnimationWhenOpen;

    private Routine? _bannerRoutine;
    private readonly List<ActionTextUGUI> _actionTexts = new();

    protected override void OnEnable() => UpperAndTimeOutOff();

    protected override void OnDisable()
    {
        UpperAndTimeOutOff();
        // Floating texts cut short by the screen's closing are free again, not left for the next showing.
        if (actionTextRoot != null)
            for (int i = 0; i < actionTextRoot.ChildCount; i++)
                actionTextRoot.GetChild(i).GameObject.SetActive(false);
    }

    public void ShowTouchdown() =>
        ShowBanner(ScoreKeeper_Base.Instance is { ConvertMode: ScoreKeeper_Base.ConvertModes.Success } ? "2-POINT Conversion!!!" : "TOUCHDOWN!!!");

    public void ShowSuddenDeath() => ShowBanner("SUDDEN DEATH!!!");

    public void ShowFirstDown() => ShowBanner("FIRST DOWN!");

    public void ShowFailedConversion() => ShowBanner("FAILED CONVERSION");

    public void ShowInterception() => ShowBanner("INTERCEPTION");

    public void ShowSafety() => ShowBanner("SAFETY???");

    public void ShowTimeOut()
    {
        int left = EngineObject.FindObjectOfType<Clocks>()?.TimeOuts ?? 0;
        if (timeOutsRemainingLabel != null)
            timeOutsRemainingLabel.Text = "( " + left + " Remaining )";
        StartGroup(timeOutGroup, BannerSeconds);
    }

    public void ShowEndGame() => StartGroup(endGameGroup, EndGameSeconds);

    private void ShowBanner(string text)
    {
        if (upperTextGroup != null)
            upperTextGroup.SetActive(true);
        SetUpperText(text);
        // A second banner restarts the close timer, so it is shown for its full time too.
        if (_bannerRoutine is { } running)
            StopCoroutine(running);
        _bannerRoutine = StartGroup(upperTextGroup, BannerSeconds);
    }

    private Routine? StartGroup(GameObject? group, float hideDelay) =>
        group is null ? null : StartCoroutine(ShowTextAnimation(group, hideDelay));

    public void SetUpperText(string text)
    {
        if (upperTextGroup != null && upperTextGroup.GetComponentInChildren<Label>(true) is { } label)
            label.Text = text;
    }

    public IEnumerator ShowTextAnimation(GameObject group, float hideDelay)
    {
        group.SetActive(true);
        if (group.GetComponent<Animator>() is { Controller: not null } animator)
            animator.SetTrigger("Show");
        yield return new WaitForSeconds(hideDelay);
        group.SetActive(false);
        GameObject.SetActive(false);
    }

    public void UpperAndTimeOutOff()
    {
        if (upperTextGroup != null)
            upperTextGroup.SetActive(false);
        if (timeOutGroup != null)
            timeOutGroup.SetActive(false);
    }

    public void ShowActionText(string message, Vector3 worldPos)
    {
        if (actionTextRoot == null)
        {
            Log.Warn(LogChannel.UI, "ActionText Unavailable");
            return;
        }
        actionTextRoot.GameObject.SetActive(true);
        ActionTextUGUI? free = null;
        _actionTexts.Clear();
        for (int i = 0; i < actionTextRoot.ChildCount; i++)
        {
            var child = actionTextRoot.GetChild(i).GameObject;
            if (child.GetComponent<ActionTextUGUI>() is not { } text)
                continue;
            _actionTexts.Add(text);
            if (!child.ActiveSelf)
                free = text;
        }
        if (free is null)
        {
            Log.Info(LogChannel.UI, "ActionText Unavailable");
            return;
        }
        // The texts still up keep theirs: the new one finds its place beside them.
        free.ShowActionText(message, worldPos, _actionTexts);
    }
}
