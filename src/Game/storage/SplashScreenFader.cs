using Gridiron.Engine.Timing;
using Gridiron.Engine.UI;

namespace Gridiron.Game.Storage;

/// <summary>
/// Fades a splash canvas out: after 0.1 s its opacity follows a value that starts at
/// <see cref="FadeTime"/> and falls by one per second, so it stays full while the value is above 1
/// and the visible fade lasts the last second; then the splash deactivates itself.
/// </summary>
public class SplashScreenFader : Behaviour
{
    public bool FadeOnStart = true;
    public float FadeTime = 1f;

    private Canvas? _canvas;
    private CanvasGroup? _canvasGroup;

    protected override void Awake()
    {
        _canvas = GetComponent<Canvas>();
        _canvasGroup = GetComponent<CanvasGroup>();
    }

    protected override void Start() => StartCoroutine(StartRoutine());

    private IEnumerator StartRoutine()
    {
        if (_canvas != null)
            _canvas!.Enabled = true;
        if (FadeOnStart)
            StartCoroutine(FadeSplashScreen_CR());
        yield return null;
    }

    public IEnumerator FadeSplashScreen_CR()
    {
        if (_canvasGroup == null)
            yield break;
        yield return new WaitForSeconds(0.1f);
        float value = FadeTime;
        _canvasGroup!.Alpha = value;
        while (true)
        {
            if (value <= 0f)
            {
                GameObject.SetActive(false);
                yield break;
            }
            value -= Time.DeltaTime;
            _canvasGroup.Alpha = value;
            yield return null;
        }
    }
}
