using Gridiron.Engine.Timing;
using Gridiron.Engine.Tweens;
using Gridiron.Engine.Tweens.Easing;
using Gridiron.Engine.UI;
using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Core;
using Gridiron.Game.Match;
using Gridiron.Game.Menus;
using Gridiron.Game.Storage;

namespace Gridiron.Game.Tutorial;

/// <summary>
/// The coach's instruction panel of the training camp ("Panel-TutorialInstructions" under "UI2"):
/// his picture and one instruction text in a box that moves between a large centred form (with the
/// Try button and a blocker behind it) and a small form along the top; the Next, Menu and Try
/// buttons; the snap-ball message; the numbered hint fingers, the hint arrows and the swipe hint.
/// Under the coach's text a second line says the gesture in the mouse's words, and a short word
/// over the field tells how the last try went. Every delayed step is a routine of this panel, so
/// deactivating the panel drops the ones still waiting.
/// </summary>
public class TutorialInstructions : Behaviour
{
    /// <summary>The tag of the hint fingers' animations.</summary>
    public const string ShowTouchTag = "show_touch";

    public const string FirstRunLog = "This is the first Run of the Tutorial";

    public Button? advanceButton;
    public Button? menuButton;
    public Button? tryButton;
    public GameObject? snapBallMessage;
    public Label? instructionsLabel;
    public RectTransform? instructionsRect;
    public RectTransform? coachRect;
    public GameObject? blocker;
    public Transform? fingerRoot;
    /// <summary>The arrow at the Next button; it stands under <see cref="arrowsRoot"/>, so every arrow switch-off takes it too.</summary>
    public GameObject? advanceArrow;
    public Transform? arrowsRoot;
    public Transform? swipeRoot;

    /// <summary>The line under the coach's text with the gesture in the mouse's words.</summary>
    public Label? desktopLabel;

    /// <summary>The word over the field after a try: what was counted, or what went wrong.</summary>
    public Label? outcomeLabel;

    public bool _firstRunTutorial = true;
    public bool _started;
    public Vector2 _instructionsTop = new(0f, -60f);
    public Vector2 _instructionsCenter = new(0f, -300f);
    public Vector3 _coachScaleTop = new(1f, 1f, 1f);
    public Vector3 _coachScaleCenter = new(2f, 2f, 1f);
    public float _animationSpeed = 0.5f;
    public Vector2 _instructionsSizeTop = new(1143f, 95f);
    public Vector2 _instructionsSizeCenter = new(1143f, 200f);

    public const float OutcomeSeconds = 1.6f;
    private TweenHandle _outcomeFade;

    protected override void Start() => StartOrEnable();

    protected override void OnEnable()
    {
        if (_started)
            StartOrEnable();
    }

    /// <summary>The first-run flag is worked out again each time the panel comes on.</summary>
    public void StartOrEnable()
    {
        _started = true;
        _firstRunTutorial = RCPrefs.GetEncryptedInt(UIMenuController_MainMenu2.TutorialCompletedKey) <= 0;
        if (_firstRunTutorial)
            Log.Info(LogChannel.Tutorial, FirstRunLog);
    }

    /// <summary>The back key pauses a lesson as the match's pause button does, unless a dialog is up already.</summary>
    protected override void Update()
    {
        if (NV_Helpers.CheckForAndroidBackKey() && Time.TimeScale > 0f && !DialogShown("Pause") && !DialogShown("Confirm"))
            PauseButtonPressed();
    }

    private static bool DialogShown(string screen) => PanelController2.Instance.FetchPanelObject(screen) is { ActiveInHierarchy: true };

    public void SetInstructionsActive(bool isActive) => GameObject.SetActive(isActive);

    public void SetInstructionsText(string text)
    {
        if (instructionsLabel != null)
            instructionsLabel.Text = text;
        if (desktopLabel != null)
            desktopLabel.Text = DesktopWords.For(text);
    }

    public string InstructionsText => instructionsLabel != null ? instructionsLabel.Text : "";

    public void SetAdvanceButtonActive(bool isActive, float delay)
    {
        GameObject.SetActive(true);
        After(delay, advanceButton != null ? advanceButton.GameObject : null, isActive);
    }

    /// <summary>Only on the camp's first run (read at the call); on later runs the arrow never shows.</summary>
    public void SetAdvanceButtonArrowActive(bool isActive, float delay)
    {
        if (RCPrefs.GetEncryptedInt(UIMenuController_MainMenu2.TutorialCompletedKey) <= 0)
            After(delay, advanceArrow, isActive);
    }

    public void SetSnapBallLabelActive(bool isActive) => snapBallMessage?.SetActive(isActive);

    public void SetSwipeActive(bool isActive, float delay) => After(delay, swipeRoot != null ? swipeRoot.GameObject : null, isActive);

    public void SetFingerActive(int fingerID, bool isActive, float delay)
    {
        if (fingerRoot == null || fingerID < 0 || fingerID >= fingerRoot.ChildCount)
        {
            Log.Warn(LogChannel.Tutorial, $"There is no hint finger {fingerID}.");
            return;
        }
        After(delay, fingerRoot.GetChild(fingerID).GameObject, isActive);
    }

    public GameObject? Finger(int fingerID) =>
        fingerRoot != null && fingerID >= 0 && fingerID < fingerRoot.ChildCount ? fingerRoot.GetChild(fingerID).GameObject : null;

    private void After(float delay, GameObject? target, bool active)
    {
        if (target == null)
            return;
        if (delay <= 0f)
            target.SetActive(active);
        else if (GameObject.ActiveInHierarchy)
            StartCoroutine(SetActiveAfter(delay, target, active));
    }

    private static IEnumerator SetActiveAfter(float delay, GameObject target, bool active)
    {
        yield return new WaitForSeconds(delay);
        if (target != null)
            target.SetActive(active);
    }

    /// <summary>Pauses the fingers' animations (tag "show_touch") and turns every finger off.</summary>
    public void AllFingersOff()
    {
        Tweening.Current.PauseTag(ShowTouchTag);
        SetChildrenActive(fingerRoot, false);
    }

    public void AllArrowsOff() => SetChildrenActive(arrowsRoot, false);

    private static void SetChildrenActive(Transform? root, bool active)
    {
        if (root == null)
            return;
        for (int i = 0; i < root.ChildCount; i++)
            root.GetChild(i).GameObject.SetActive(active);
    }

    public void CleanUpAllInstructions()
    {
        AllArrowsOff();
        AllFingersOff();
        SetSnapBallLabelActive(false);
        swipeRoot?.GameObject.SetActive(false);
        GameObject.SetActive(false);
    }

    public void DimPanel(bool dim)
    {
        if (GetComponent<CanvasGroup>() is { } group)
            group.Alpha = dim ? 0.5f : 1f;
    }

    public float PanelAlpha => GetComponent<CanvasGroup>()?.Alpha ?? 1f;

    /// <summary>On the first run the Menu button stays hidden; later the Menu button shows and Next hides.</summary>
    public void CheckAndShowMenuButton()
    {
        Log.Info(LogChannel.Tutorial, "Checking and Showing Menu! - First Run Tutorial: " + (_firstRunTutorial ? "True" : "False"));
        if (_firstRunTutorial)
        {
            menuButton?.GameObject.SetActive(false);
            return;
        }
        menuButton?.GameObject.SetActive(true);
        advanceButton?.GameObject.SetActive(false);
    }

    public void InstructionsToCenter(bool animate, bool showTryButton, float delay)
    {
        if (instructionsRect == null)
            return;
        instructionsRect.GameObject.SetActive(true);
        blocker?.SetActive(true);
        var tryGroup = tryButton != null ? tryButton.GetComponent<CanvasGroup>() : null;
        if (animate)
        {
            Tweening.AnchoredPosition(instructionsRect, _instructionsCenter, _animationSpeed).SetEase(Ease.OutQuad);
            if (coachRect != null)
                Tweening.Scale(coachRect.Transform, _coachScaleCenter, _animationSpeed).SetDelay(delay).SetEase(Ease.OutQuad);
            Tweening.Size(instructionsRect, _instructionsSizeCenter, 0.5f).SetDelay(delay).SetEase(Ease.OutQuad);
            tryButton?.GameObject.SetActive(showTryButton);
            if (tryGroup != null)
            {
                tryGroup.Alpha = 0f;
                Tweening.Alpha(tryGroup, 1f, 0.5f).SetDelay(delay);
            }
            return;
        }
        instructionsRect.AnchoredPosition = _instructionsCenter;
        instructionsRect.SizeDelta = _instructionsSizeCenter;
        if (coachRect != null)
            coachRect.Transform.LocalScale = _coachScaleCenter;
        tryButton?.GameObject.SetActive(showTryButton);
    }

    public void InstructionsToTop(bool animate, float delay)
    {
        if (instructionsRect == null)
            return;
        instructionsRect.GameObject.SetActive(true);
        blocker?.SetActive(false);
        if (animate)
        {
            Tweening.AnchoredPosition(instructionsRect, _instructionsTop, _animationSpeed).SetEase(Ease.OutQuad);
            if (coachRect != null)
                Tweening.Scale(coachRect.Transform, _coachScaleTop, _animationSpeed).SetDelay(delay).SetEase(Ease.OutQuad);
            Tweening.Size(instructionsRect, _instructionsSizeTop, 0.5f).SetDelay(delay).SetEase(Ease.OutQuad);
        }
        else
        {
            instructionsRect.AnchoredPosition = _instructionsTop;
            instructionsRect.SizeDelta = _instructionsSizeTop;
            if (coachRect != null)
                coachRect.Transform.LocalScale = _coachScaleTop;
        }
        tryButton?.GameObject.SetActive(false);
    }

    /// <summary>A short word over the field after a try, green for what counted, red for what did not; it fades by itself.</summary>
    public void ShowOutcome(string text, bool good)
    {
        if (outcomeLabel == null)
            return;
        _outcomeFade.Cancel();
        outcomeLabel.Text = text;
        var c = good ? NV_Colors.NVMenuGreen : new Color(1f, 0.35f, 0.3f, 1f);
        outcomeLabel.Color = c;
        outcomeLabel.GameObject.SetActive(true);
        _outcomeFade = Tweening.Color(outcomeLabel, new Color(c.R, c.G, c.B, 0f), 0.4f).SetDelay(OutcomeSeconds);
    }

    public string OutcomeText => outcomeLabel != null && outcomeLabel.GameObject.ActiveSelf && outcomeLabel.Color.A > 0f ? outcomeLabel.Text : "";

    /// <summary>The scene script as the tutorial's.</summary>
    public SceneScript_Tutorial2? SceneScript() => SceneScript_Base.Instance as SceneScript_Tutorial2;

    // The panel's buttons.
    public void Advance()
    {
        if (SceneScript_Base.Instance is { } script)
            script.GameObject.SendMessage("TutorialAdvance");
    }

    public void TryButtonPressed()
    {
        InstructionsToTop(true, 0f);
        SceneScript()?.TryButtonPressed();
    }

    public void MenuButtonPressed() => SceneScript()?.MenuFromButton();

    public void ResetButtonPressed() => SceneScript()?.ResetFromButton();

    /// <summary>The camp's pause, as a match pauses through its controller: the pause dialog, time stopped.</summary>
    public void PauseButtonPressed() => GameplayController_Base.Instance?.PauseGame(true);
}
