using Gridiron.Engine.Randomness;
using Gridiron.Engine.Tweens;
using Gridiron.Engine.Tweens.Easing;
using Gridiron.Engine.UI;
using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Core;

namespace Gridiron.Game.Match;

/// <summary>
/// One floating text of the on-screen texts: pops up over a world point, drifts towards the upper
/// part of the canvas while it fades, and is free again (inactive) 1.5 s after it was shown.
/// </summary>
public class ActionTextUGUI : Behaviour
{
    public const float LifeSeconds = 1.5f;

    public bool testAnimateOnEnable;
    public Label? labelTMP;
    private Canvas? _canvas;
    private CanvasScaler? _canvasScaler;
    private RectTransform? _rect;
    private bool _started;

    protected override void Awake()
    {
        _rect = GetComponent<RectTransform>();
        _canvas = GetComponentInParent<Canvas>();
        _canvasScaler = _canvas?.GetComponent<CanvasScaler>();
    }

    protected override void Start()
    {
        _started = true;
        TestAnimation();
    }

    protected override void OnEnable()
    {
        if (_started)
            TestAnimation();
    }

    private void TestAnimation()
    {
        if (testAnimateOnEnable)
            ShowActionText("Test!!!", new Vector3(0f, 0f, 30f));
    }

    public void ShowActionText(string text, Vector3 worldPos)
    {
        GameObject.SetActive(true);
        if (labelTMP != null)
            labelTMP.Text = text;
        StartCoroutine(ActionTextLifeSpan(worldPos));
    }

    public IEnumerator ActionTextLifeSpan(Vector3 worldPos)
    {
        var group = GetComponent<CanvasGroup>();
        if (group != null)
            group.Alpha = 1f;
        Vector2 reference = _canvasScaler?.ReferenceResolution ?? new Vector2(960f, 640f);
        if (_rect != null && _canvas != null)
        {
            Vector2 start = _canvas.WorldToCanvas(worldPos);
            _rect.AnchoredPosition = start;
            Transform.LocalScale = Vector3.Zero;
            Tweening.Scale(Transform, Vector3.One, 0.25f).SetEase(Ease.OutElastic);
            var target = new Vector3(start.X + GameRandom.Range(-0.1f, 0.1f) * reference.X, GameRandom.Range(0.38f, 0.44f) * reference.Y, 0f);
            Tweening.MoveLocal(Transform, target, 1f).SetEase(Ease.OutQuad);
        }
        if (group != null)
            Tweening.Alpha(group, 0f, 0.5f).SetDelay(0.75f);
        yield return new WaitForSeconds(LifeSeconds);
        GameObject.SetActive(false);
    }
}
