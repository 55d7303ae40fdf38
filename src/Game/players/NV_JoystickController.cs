using Gridiron.Engine.Timing;
using Gridiron.Engine.UI;
using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Core;

namespace Gridiron.Game.Players;

/// <summary>
/// The floating joystick under the runner's thumb: a base ring where the touch began, a stick
/// under the finger (held on the rim 0.23 screen heights out) and a band stretched from the base to
/// the stick. Points are adjusted unit coordinates, one unit being one screen height. After a
/// touch it recoils: the stick slides home in 0.25 s and the whole graphic fades out in 0.5 s.
/// </summary>
public class NV_JoystickController : MessengerEnabledBehavior
{
    public const string HolderName = "NV_JoystickCanvas";
    public const string RecoilRoutine = nameof(Recoil_CR);

    /// <summary>Alpha of a joystick in use.</summary>
    public const float ActiveAlpha = 0.65f;

    private static NV_JoystickController? _instance;

    public Image? thumbStick, thumbBase, stretchGraphic;
    private RectTransform? _thumbStickTransform, _thumbBaseTransform, _stretchGraphicTransform;
    private Vector2 _thumbStickUnitPos, _thumbBaseUnitPos;
    private float _stretchDistMax = 0.156f;
    private float _referenceScreenHeight = 100f;
    private Canvas? _canvas;

    static NV_JoystickController() => Gridiron.Engine.Runtime.ProcessState.RegisterReset(static () => _instance = null);

    /// <summary>The joystick of the scene; one is made on "NV_JoystickCanvas" when there is none.</summary>
    public static NV_JoystickController Instance => Singletons.ReuseHolder(ref _instance, HolderName);

    public Vector2 ThumbStickUnitPos => _thumbStickUnitPos;
    public Vector2 ThumbBaseUnitPos => _thumbBaseUnitPos;
    public float StretchDistMax => _stretchDistMax;
    public float ReferenceScreenHeight => _referenceScreenHeight;

    protected override void Start()
    {
        _thumbStickTransform = thumbStick?.RectTransform;
        _thumbBaseTransform = thumbBase?.RectTransform;
        _stretchGraphicTransform = stretchGraphic?.RectTransform;
        _stretchDistMax = 0.23f;
        var scaler = GetComponent<CanvasScaler>();
        if (scaler != null)
            _referenceScreenHeight = scaler.ReferenceResolution.Y;
        _canvas = GetComponent<Canvas>();
    }

    /// <summary>Shows the joystick at full use with its base and stick at the two points.</summary>
    public void UpdateJoystickPosition(Vector2 basePoint, Vector2 stickPoint)
    {
        SetJoystickVisible(true);
        SetTransparency(ActiveAlpha);
        UpdateBasePosition(basePoint);
        UpdateThumbstickPosition(stickPoint);
    }

    public void UpdateBasePosition(Vector2 point)
    {
        _thumbBaseUnitPos = point;
        Place(_thumbBaseTransform, NV_Helpers.AdjustedScreenPos(point));
    }

    /// <summary>The stick follows the point up to the rim; the band runs from the base towards it, as long as the stick is out.</summary>
    public void UpdateThumbstickPosition(Vector2 point)
    {
        _thumbStickUnitPos = point;
        var w = point - _thumbBaseUnitPos;
        float length = w.Length();
        var n = length <= 0.00001f ? Vector2.Zero : w / length;
        float band;
        if (length < _stretchDistMax)
        {
            Place(_thumbStickTransform, NV_Helpers.AdjustedScreenPos(point));
            band = length * _referenceScreenHeight;
        }
        else
        {
            Place(_thumbStickTransform, NV_Helpers.AdjustedScreenPos(_thumbBaseUnitPos) + NV_Helpers.AdjustedScreenPos(n * _stretchDistMax));
            band = _referenceScreenHeight * _stretchDistMax;
        }
        if (_stretchGraphicTransform == null)
            return;
        Place(_stretchGraphicTransform, NV_Helpers.AdjustedScreenPos(_thumbBaseUnitPos));
        _stretchGraphicTransform.SizeDelta = new Vector2(_stretchGraphicTransform.SizeDelta.X, band);
        float angle = MathF.Acos(Math.Clamp(n.Y, -1f, 1f)) * Gridiron.Engine.Mathematics.Mathf.Rad2Deg;
        _stretchGraphicTransform.LocalRotationZ = n == Vector2.Zero ? 0f : n.X > 0f ? -angle : angle;
    }

    public void SetTransparency(float alpha)
    {
        if (thumbBase == null)
            return;
        var c = thumbBase.Color.WithAlpha(alpha);
        thumbBase.Color = c;
        if (thumbStick != null)
            thumbStick.Color = c;
        if (stretchGraphic != null)
            stretchGraphic.Color = c;
    }

    public void SetJoystickVisible(bool visible)
    {
        if (thumbStick != null)
            thumbStick.Enabled = visible;
        if (thumbBase != null)
            thumbBase.Enabled = visible;
        if (stretchGraphic != null)
            stretchGraphic.Enabled = visible;
    }

    public bool JoystickVisible => thumbBase != null && thumbBase.Enabled;

    public void Recoil() => StartCoroutine(RecoilRoutine);

    /// <summary>Ends every recoil still running: a new touch takes the joystick back before it has faded out.</summary>
    public void StopRecoil() => StopCoroutine(RecoilRoutine);

    /// <summary>The stick jumps to a quarter of its offset and slides home in 0.25 s; then the joystick fades from 0.5 to nothing and hides.</summary>
    public IEnumerator Recoil_CR()
    {
        var start = _thumbStickUnitPos;
        var home = _thumbBaseUnitPos;
        float timer = 0.25f;
        while (timer > 0f)
        {
            UpdateThumbstickPosition(home + (start - home) * Math.Clamp(timer, 0f, 1f));
            timer -= Time.DeltaTime;
            yield return null;
        }
        float alpha = 0.5f;
        SetTransparency(alpha);
        while (alpha > 0f)
        {
            alpha -= Time.DeltaTime;
            SetTransparency(MathF.Max(alpha, 0f));
            yield return null;
        }
        SetJoystickVisible(false);
    }

    public void UpdateStretchyScale()
    {
    }

    public override IEnumerator PlayEnd()
    {
        Recoil();
        yield return null;
    }

    /// <summary>Puts an image's pivot on a screen point (pixels from the bottom left).</summary>
    private void Place(RectTransform? rt, Vector2 screen)
    {
        if (rt == null)
            return;
        if (_canvas == null)
            _canvas = GetComponent<Canvas>();
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0.5f);
        rt.AnchoredPosition = _canvas != null ? _canvas.ScreenToCanvasPosition(screen) : screen;
    }
}
