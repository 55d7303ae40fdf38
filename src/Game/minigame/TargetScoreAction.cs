/*
 * Runs a score popup's life as a coroutine begun in OnEnable: each phase waits for the one before
 * it, and the last hands the object back. Awake must record the template's text and outline
 * colours before the first fade changes them, since the fade-in aims at the recorded text colour
 * and OnDisable restores both. An optional second coroutine holds the popup at a set depth from
 * the main camera while the life cycle runs.
 */
using Gridiron.Engine.Messages;
using Gridiron.Engine.Pools;
using Gridiron.Engine.Rendering;
using Gridiron.Engine.Timing;
using Gridiron.Game.Match;

namespace Gridiron.Game.Minigame;

/// <summary>
/// The floating score where a target was hit: a pooled 3D text that waits, starts its tweens, fades
/// in, waits, fades out and goes back to "ActionSpawnPool". Each spawn starts a new life; each
/// return puts the template's colours back, so a popup taken again looks new.
/// </summary>
public class TargetScoreAction : Behaviour
{
    private const SendMessageOptions Optional = SendMessageOptions.DontRequireReceiver;

    public TextMesh? textMeshObj;
    public float delayAction;
    public bool fadeTextOn = true;
    public float fadeTextOnDuration;
    public float fadeTextOnDelay;
    public bool fadeTextOff = true;
    public float fadeTextOffDuration;
    public float fadeTextOffDelay;
    protected Color _intialTextColor = Color.White;
    protected Color _initialOutlineColor = Color.Black;
    public float zDistFromCam;
    protected bool _initialized;

    // Score texts by value, so a popup allocates no string once a score has been shown.
    private static readonly Dictionary<int, string> ScoreTexts = new();

    protected override void Awake()
    {
        textMeshObj ??= GetComponentInChildren<TextMesh>();
        // Colours are captured once only; a second capture could take a half-faded colour as the
        // template's.
        if (_initialized || textMeshObj is null)
            return;
        _initialized = true;
        _intialTextColor = textMeshObj.Color;
        _initialOutlineColor = textMeshObj.OutlineColor;
    }

    protected override void OnEnable() => StartCoroutine(ActionLifeCycle());

    protected override void OnDisable() => ResetToInitialState();

    protected override void Start() => StartCoroutine(WaitOneFrame());

    private static IEnumerator WaitOneFrame()
    {
        yield return null;
    }

    public void SetActionText(int score)
    {
        // The cache is static, so all popups share it, and it keeps one entry per distinct score.
        if (!ScoreTexts.TryGetValue(score, out var text))
            ScoreTexts[score] = text = score.ToString(System.Globalization.CultureInfo.InvariantCulture);
        SetActionText(text);
    }

    public void SetActionText(string text)
    {
        if (textMeshObj is not null)
            textMeshObj.Text = text;
    }

    public virtual IEnumerator ActionLifeCycle()
    {
        yield return null;
        // Only red, green and blue are used from here; the alpha comes from the captured colour
        // when the text fades in.
        var c = Quantise(textMeshObj?.Color ?? _intialTextColor);
        SetColor(new Color(c.R, c.G, c.B, 0f));
        // Zero or a negative distance leaves the popup's position alone.
        if (zDistFromCam > 0f)
            StartCoroutine(MaintainZDistanceFromCam());
        yield return new WaitForSeconds(delayAction);
        GameObject.BroadcastMessage("StartAnimationSequence", Optional);
        if (fadeTextOn)
        {
            yield return new WaitForSeconds(fadeTextOnDelay);
            yield return StartCoroutine(ChangeTextColor(new Color(c.R, c.G, c.B, 0f), _intialTextColor, fadeTextOnDuration));
        }
        if (fadeTextOff)
        {
            yield return new WaitForSeconds(fadeTextOffDelay);
            // Read again rather than reusing the earlier colour, so the fade-out starts from what
            // the text shows now, whether or not a fade-in ran.
            var k = Quantise(textMeshObj?.Color ?? _intialTextColor);
            yield return StartCoroutine(ChangeTextColor(k, new Color(k.R, k.G, k.B, 0f), fadeTextOffDuration));
        }
        ReturnToPool();
        yield return null;
    }

    /// <summary>From one colour to another over <paramref name="duration"/> seconds; the first frame shows <paramref name="from"/>.</summary>
    public IEnumerator ChangeTextColor(Color from, Color to, float duration)
    {
        float t = 0f;
        while (t < 1f)
        {
            float k = Math.Clamp(t, 0f, 1f);
            SetColor(new Color(from.R + (to.R - from.R) * k, from.G + (to.G - from.G) * k, from.B + (to.B - from.B) * k, from.A + (to.A - from.A) * k));
            yield return null;
            // With a duration of 0.5 and frames of 0.25 s, t runs 0, 0.5, 1, and the loop ends. A
            // duration of zero or less gives one frame of the start colour, and avoids dividing by
            // zero.
            t = duration > 0f ? t + Time.DeltaTime / duration : 1f;
        }
        // The loop leaves before drawing t = 1, so the exact end colour is set here.
        SetColor(to);
    }

    public IEnumerator MaintainZDistanceFromCam()
    {
        // No exit of its own: it follows the camera until the coroutine is stopped.
        while (true)
        {
            if (Camera.Main is { } cam)
            {
                var p = Transform.Position;
                Transform.Position = new Vector3(p.X, p.Y, cam.Transform.Position.Z + zDistFromCam);
            }
            yield return null;
        }
    }

    public void ResetToInitialState()
    {
        // Without captured colours there is nothing to restore, and the defaults would overwrite
        // the template's.
        if (!_initialized || textMeshObj is null)
            return;
        textMeshObj.Color = _intialTextColor;
        textMeshObj.OutlineColor = Quantise(_initialOutlineColor);
        GameObject.BroadcastMessage("ResetMe", Optional);
    }

    private void ReturnToPool()
    {
        var pool = PoolManager.Get(ActionEventController.PoolName);
        // Only an object the pool counts as spawned is despawned; any other popup is just switched
        // off.
        if (pool != null && pool.IsSpawned(Transform))
            pool.Despawn(Transform);
        else
            GameObject.SetActive(false);
    }

    private void SetColor(Color color)
    {
        if (textMeshObj is not null)
            textMeshObj.Color = color;
    }

    /// <summary>
    /// Rounds each channel to the nearest 1/255 step: 0.5 becomes 128/255, about 0.502.
    /// </summary>
    private static Color Quantise(Color c) =>
        new(MathF.Round(c.R * 255f) / 255f, MathF.Round(c.G * 255f) / 255f, MathF.Round(c.B * 255f) / 255f, MathF.Round(c.A * 255f) / 255f);
}
