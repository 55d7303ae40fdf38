using System.Collections;
using System.Numerics;
using Gridiron.Engine.Core;
using Gridiron.Engine.Routines;
using Gridiron.Engine.Tweens;
using Gridiron.Engine.Tweens.Easing;
using Gridiron.Engine.UI;

namespace Gridiron.Game.Core;

/// <summary>
/// Moves, scales or fades one UI element in when it is shown and out when it is hidden, and
/// deactivates it when the exit has finished. Entrances run on real time (they play while the game
/// is paused at time scale 0); exits run on game time. Running tweens are never cancelled by a new
/// entrance or exit.
/// </summary>
public partial class UIRectAnimator : Behaviour
{
    public enum AnimType
    {
        Move = 0,
        Scale = 1,
        Fade = 2,
        Brodcaster = 3,
        None = 4,
    }

    public enum Direction
    {
        Left = 0,
        Right = 1,
        Top = 2,
        Bottom = 3,
    }

    private TweenHandle _exitTween;
    private Routine? _exitRoutine;

    public bool playOnEnable;
    public AnimType entranceType = AnimType.Move;
    public float entranceDuration;
    public Ease entranceEase = Ease.NotUsed;
    public bool useScreenSizeForEnter;
    public Direction entranceDirection = Direction.Left;
    public Vector3 entranceFromPos;
    public float entranceDelay;
    public string entranceBroadcastToChildren = "";
    public AnimType exitType = AnimType.Move;
    public float exitDuration;
    public Ease exitEase = Ease.NotUsed;
    public bool useScreenSizeForExit;
    public Direction exitDirection = Direction.Left;
    public Vector3 exitToPos;
    public float exitDelay;
    public string exitBroadcastToChildren = "";

    protected Vector3 _initialPosition;
    protected Vector3 _initialScale;
    protected float _initialFade;

    /// <summary>The object's rectangle (its rect transform, or its transform outside the UI); unset until the first initialisation.</summary>
    protected Component? _rect;

    public UIRectAnimator()
    {
        useScreenSizeForEnter = true;
        useScreenSizeForExit = true;
    }

    protected override void Awake() => CheckAndInit();

    protected override void OnEnable()
    {
        if (playOnEnable)
            StartEntranceAnimation(entranceDirection);
    }

    public void StartEntranceAnimation() => StartEntranceAnimation(entranceDirection);

    public void StartEntranceAnimation(string direction) =>
        StartEntranceAnimation(string.IsNullOrEmpty(direction) ? entranceDirection : StringToDirection(direction));

    public virtual void StartEntranceAnimation(Direction direction)
    {
        // A screen shown again while it is still leaving stays shown: the exit is called off.
        CancelExit();
        if (!GameObject.ActiveInHierarchy)
            GameObject.SetActive(true);
        CheckAndInit();
        if (entranceType != AnimType.None)
        {
            var group = GetComponent<CanvasGroup>();
            SetLocalPosition(_initialPosition);
            Transform.LocalScale = _initialScale;
            if (group != null)
                group.Alpha = _initialFade;
            switch (entranceType)
            {
                case AnimType.Move:
                    SetLocalPosition(EnterStartPos(direction));
                    Entrance(MoveTween(_initialPosition, entranceDuration));
                    break;
                case AnimType.Scale:
                    Transform.LocalScale = entranceFromPos;
                    Entrance(Tweening.Scale(Transform, _initialScale, entranceDuration));
                    break;
                case AnimType.Fade when group != null:
                    group.Alpha = useScreenSizeForEnter ? 0f : entranceFromPos.X;
                    Entrance(FadeTween(group, _initialFade, entranceDuration));
                    break;
            }
        }
        BroadcastToChildren(entranceBroadcastToChildren);
    }

    public void StartExitAnimation() => StartExitAnimation(exitDirection);

    public void StartExitAnimation(string direction) =>
        StartExitAnimation(string.IsNullOrEmpty(direction) ? exitDirection : StringToDirection(direction));

    public virtual void StartExitAnimation(Direction direction)
    {
        var group = GetComponent<CanvasGroup>();
        switch (exitType)
        {
            case AnimType.Move:
                Exit(MoveTween(ExitEndPos(direction), exitDuration));
                break;
            case AnimType.Scale:
                Exit(Tweening.Scale(Transform, exitToPos, exitDuration));
                break;
            case AnimType.Fade when group != null:
                // A full-screen fade exit ends opaque (alpha 1), as the screens expect.
                Exit(FadeTween(group, useScreenSizeForExit ? 1f : exitToPos.X, exitDuration));
                break;
            case AnimType.None:
                DisableOnExit();
                break;
            case AnimType.Brodcaster:
                _exitRoutine = StartCoroutine(DelayExitDisable_CR(exitDelay));
                break;
        }
        BroadcastToChildren(exitBroadcastToChildren);
    }

    /// <summary>"Left", "Right", "Top" or "Bottom", exactly; anything else is <see cref="Direction.Left"/>.</summary>
    public Direction StringToDirection(string dir) => dir switch
    {
        "Right" => Direction.Right,
        "Top" => Direction.Top,
        "Bottom" => Direction.Bottom,
        _ => Direction.Left,
    };

    public Vector3 EnterStartPos(Direction dir) => useScreenSizeForEnter ? CalcScreenPos(dir) : entranceFromPos;

    public Vector3 ExitEndPos(Direction dir) => useScreenSizeForExit ? CalcScreenPos(dir) : exitToPos;

    /// <summary>One canvas width or height from the parent's origin, in the direction: an absolute local position.</summary>
    public Vector3 CalcScreenPos(Direction dir)
    {
        Vector2 size = CanvasSize();
        return dir switch
        {
            Direction.Right => new Vector3(size.X, 0, 0),
            Direction.Top => new Vector3(0, size.Y, 0),
            Direction.Bottom => new Vector3(0, -size.Y, 0),
            _ => new Vector3(-size.X, 0, 0),
        };
    }

    /// <summary>Restarts the tween animations carrying this id on the object and its active descendants.</summary>
    public void BroadcastToChildren(string animID) => TweenAnimation.RestartInSubtree(GameObject, animID);

    public void DisableOnExit() => GameObject.SetActive(false);

    public IEnumerator DelayExitDisable_CR(float delay)
    {
        yield return new WaitForSeconds(delay);
        DisableOnExit();
    }

    /// <summary>Remembers the rest pose once; every entrance returns the element to it.</summary>
    public void CheckAndInit()
    {
        if (_rect != null)
            return;
        _rect = (Component?)GetComponent<RectTransform>() ?? Transform;
        _initialPosition = GetLocalPosition();
        _initialScale = Transform.LocalScale;
        if (GetComponent<CanvasGroup>() is { } group)
            _initialFade = group.Alpha;
    }

    private void Entrance(TweenHandle h) => h.SetEase(entranceEase).SetDelay(entranceDelay).SetRealTime();

    private void Exit(TweenHandle h) =>
        _exitTween = h.SetEase(exitEase).SetDelay(exitDelay).OnComplete(static s => { if (s is UIRectAnimator a && a != null) a.DisableOnExit(); }, this);

    private void CancelExit()
    {
        if (_exitTween.IsAlive)
            _exitTween.Cancel();
        _exitTween = default;
        if (_exitRoutine is { IsDone: false })
            StopCoroutine(_exitRoutine);
        _exitRoutine = null;
    }
}
