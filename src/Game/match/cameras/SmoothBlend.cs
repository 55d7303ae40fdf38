using Gridiron.Engine.Runtime;
using Gridiron.Engine.Timing;
using Gridiron.Game.Core;
using Gridiron.Game.Players;

namespace Gridiron.Game.Match.Cameras;

/// <summary>
/// Moves the gameplay camera's blend point between an anchor ahead of the line of scrimmage and the
/// centre of action (the ball in flight, then the ball carrier), and eases the follow distance and
/// height while it does. Steps with the fixed physics clock.
/// </summary>
public class SmoothBlend : MessengerEnabledBehavior
{
    public enum CameraTargetTypes { LineOfScrimmage = 0, PassedBall = 1, TippedBall = 2, BallCarrier = 3 }

    public Transform? TargetA;
    public Transform? TargetB;
    public Transform? BlendObject;
    public Vector3 _targetOffset = new(0f, 1.86f, 0f);
    public float Speed;
    public float Dampening = 5f;
    public float TransitionTime = 2f;
    public float _currentTransitionTime;
    public SmoothFollow? _smoothFollow;
    public float _smoothFollowInitialHeight;
    public float _smoothFollowInitialDistance;
    public float _sfDistanceStart;
    public float _sfDistanceEnd = 3f;
    public float _sfHeightStart;
    public float _sfHeightEnd = 1.2f;
    public CameraTargetTypes _cameraTargetType = CameraTargetTypes.LineOfScrimmage;
    public float _percentComplete;
    public bool _processSmoothFollow;

    // A pass whose descent cannot be predicted, or is already due, keeps this transition.
    private const float DefaultPassTransition = 0.85f;

    protected override void Start()
    {
        _smoothFollow = GetComponent<SmoothFollow>();
        if (_smoothFollow != null)
        {
            _smoothFollowInitialHeight = _smoothFollow.height;
            _smoothFollowInitialDistance = _smoothFollow.distance;
        }
        if (BlendObject != null && TargetA != null)
            BlendObject.Position = TargetA.Position;
        _cameraTargetType = CameraTargetTypes.LineOfScrimmage;
    }

    protected override void FixedUpdate() => SmoothWithFixedTime();

    public void SmoothWithFixedTime() => BlendStep(Time.FixedDeltaTime);

    /// <summary>One blend step of <paramref name="t"/> seconds.</summary>
    public void BlendStep(float t)
    {
        _currentTransitionTime += t;
        _percentComplete = _currentTransitionTime / TransitionTime;
        if (BlendObject == null)
            return;
        if (TargetB == null)
        {
            if (TargetA != null)
                BlendObject.Position = TargetA.Position;
            return;
        }
        var aim = TargetB.Position;
        if (_cameraTargetType == CameraTargetTypes.BallCarrier)
            aim += _targetOffset;
        float share = Mathf.Clamp01(_percentComplete);
        BlendObject.Position = Vector3.Lerp(BlendObject.Position, aim, share);
        if (_smoothFollow != null)
        {
            _smoothFollow.height = _sfHeightStart + share * (_sfHeightEnd - _sfHeightStart);
            _smoothFollow.distance = _sfDistanceStart + share * (_sfDistanceEnd - _sfDistanceStart);
        }
    }

    public void ResetTargetAtoPassingOrigin()
    {
        if (_smoothFollow != null)
        {
            _smoothFollow.height = _smoothFollowInitialHeight;
            _smoothFollow.distance = _smoothFollowInitialDistance;
        }
        _sfHeightStart = _smoothFollowInitialHeight;
        _sfDistanceStart = _smoothFollowInitialDistance;
        _cameraTargetType = CameraTargetTypes.LineOfScrimmage;
        if (TargetA != null)
        {
            TargetA.Position = new Vector3(0f, 0f, DownAndDistanceController.Instance.LineOfScrimmage + 2f);
            if (BlendObject != null)
                BlendObject.Position = TargetA.Position;
        }
        _currentTransitionTime = 0f;
        TargetB = null;
    }

    public void SetTargetB(CameraTargetTypes targetType, Transform? target)
    {
        _currentTransitionTime = 0f;
        _cameraTargetType = targetType;
        switch (targetType)
        {
            case CameraTargetTypes.PassedBall:
                TargetB = target;
                break;
            case CameraTargetTypes.BallCarrier:
                if (TargetA != null)
                    TargetA.Position = Transform.Position;
                TargetB = target;
                // The carrier's close-up goes on from where the pass left the camera: starting again
                // from the resting distance would pull it back for a moment right after the catch.
                if (_smoothFollow != null)
                {
                    _sfDistanceStart = _smoothFollow.distance;
                    _sfHeightStart = _smoothFollow.height;
                }
                break;
            default:
                TargetB = null;
                break;
        }
    }

    public void ForcePresnapStart() => StartCoroutine(PreSnapStart());

    public override IEnumerator GameStartedFromSS()
    {
        _processSmoothFollow = true;
        StartCoroutine(PreSnapStart());
        yield break;
    }

    public override IEnumerator GameEndedFromSS()
    {
        _processSmoothFollow = false;
        yield break;
    }

    public override IEnumerator PlaySelection()
    {
        yield return null;
        ResetTargetAtoPassingOrigin();
        if (_smoothFollow != null)
        {
            _smoothFollow.height = 0f;
            _smoothFollow.distance = 10f;
            _smoothFollow.heightDamping = 0f;
        }
    }

    public override IEnumerator PreSnapStart()
    {
        if (_smoothFollow != null)
        {
            _smoothFollow.heightDamping = 0f;
            _smoothFollow.distance = 10f;
            _smoothFollow.height = 0f;
        }
        yield return new WaitForSeconds(0.1f);
        if (_smoothFollow != null)
            _smoothFollow.heightDamping = 2.5f;
        ResetTargetAtoPassingOrigin();
    }

    public override IEnumerator Snapped(BallBehaviour? football)
    {
        yield return null;
        if (_smoothFollow != null)
            _smoothFollow.heightDamping = 5f;
    }

    public override IEnumerator Passed(BallBehaviour? football)
    {
        // The swing ends shortly before the ball comes down to a height of 1.
        PassedAt(football != null ? football.Transform : null, football != null && football is Football ball ? ball.DescentTime(1f) : float.NaN);
        yield break;
    }

    /// <summary>
    /// Swings the blend point to the ball so that it arrives shortly before the ball comes down at
    /// <paramref name="descentTime"/>; an unknown or past descent keeps a default transition.
    /// </summary>
    public void PassedAt(Transform? ball, float descentTime)
    {
        TargetB = ball;
        _cameraTargetType = CameraTargetTypes.PassedBall;
        _currentTransitionTime = 0f;
        float remaining = descentTime - Time.TimeSinceStart;
        TransitionTime = float.IsFinite(remaining) && remaining > 0.01f ? 0.85f * remaining : DefaultPassTransition;
    }

    public override IEnumerator Catch(FieldPlayerBehaviour? ballCarrier)
    {
        TransitionTime = 0.25f;
        SetTargetB(CameraTargetTypes.BallCarrier, ballCarrier != null ? ballCarrier.Transform : null);
        yield break;
    }

    public override IEnumerator QBScramble(FieldPlayerBehaviour? ballCarrier)
    {
        TransitionTime = 0.85f;
        SetTargetB(CameraTargetTypes.BallCarrier, ballCarrier != null ? ballCarrier.Transform : null);
        yield break;
    }

    public override IEnumerator Incomplete(BallBehaviour? football)
    {
        yield return new WaitForSeconds(3f);
    }
}
