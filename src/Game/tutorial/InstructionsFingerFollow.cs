using Gridiron.Engine.UI;
using Gridiron.Game.Core;
using Gridiron.Game.Players;

namespace Gridiron.Game.Tutorial;

/// <summary>
/// Keeps a hint finger on the X receiver: every frame the finger stands where the main camera shows
/// him (plus <see cref="worldOffset"/>, to point where he is heading). The receiver is looked up
/// each time the finger comes on; a finger made while there is none stays put until then.
/// </summary>
public class InstructionsFingerFollow : Behaviour
{
    public bool _started;
    public Vector2 _screenPoint;
    public Canvas? _canvas;
    public CanvasScaler? _canvasScaler;
    public RectTransform? _rectTransform;
    public FP_Controller_Base? _player;

    /// <summary>Yards from the receiver to the point the finger shows (zero: on him).</summary>
    public Vector3 worldOffset;

    protected override void Start() => StartOrEnable();

    protected override void OnEnable()
    {
        if (_started)
            StartOrEnable();
    }

    public void StartOrEnable()
    {
        _started = true;
        _canvas = GameObject.GetComponentInParent<Canvas>();
        _canvasScaler = _canvas != null ? _canvas.GetComponent<CanvasScaler>() : null;
        _rectTransform = GetComponent<RectTransform>();
        if (Team_Offense.Instance.X_Receiver is { } receiver)
            _player = receiver;
    }

    protected override void Update()
    {
        if (_player == null || _canvas == null || _rectTransform == null)
            return;
        _screenPoint = _canvas.WorldToCanvas(_player.Transform.Position + worldOffset);
        _rectTransform.AnchoredPosition = _screenPoint;
    }
}
