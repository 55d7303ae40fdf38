/*
 * Eases a look point from TargetA to TargetB, turning this object to face it and writing height
 * and distance into the SmoothFollow found on it. Start has to read the resting height and
 * distance first, since SetTarget and the fallback in Step use them. Passed and Catch hand a new
 * target to SetTarget, which restarts the clock, and LateUpdate then advances the blend by one
 * frame through Step. TargetA is only read here.
 */
using Gridiron.Engine.Timing;
using Gridiron.Game.Core;
using Gridiron.Game.Players;

namespace Gridiron.Game.Match.Cameras;

/// <summary>
/// The older blender: each late frame it turns its object towards a point eased from the anchor
/// to the ball or the carrier, closing the follow distance and height as it goes.
/// </summary>
public class AnimateToSmoothFollow : MessengerEnabledBehavior
{
    public enum CameraTargetTypes { LineOfScrimmage = 0, PassedBall = 1, TippedBall = 2, BallCarrier = 3 }

    public float speed = 1f;
    public Transform? TargetA;
    public Transform? TargetB;
    public float _currentTime;
    public float TransitionTime = 1f;
    public Vector3 _desiredTarget;
    public SmoothFollow? _smoothFollow;
    public float _smoothFollowInitialHeight;
    public float _smoothFollowInitialDistance;
    public float _sfDistanceStart;
    public float _sfDistanceEnd = 3f;
    public float _sfHeightStart;
    public float _sfHeightEnd = 1.2f;
    public float _percentComplete;
    public CameraTargetTypes _cameraTargetType = CameraTargetTypes.LineOfScrimmage;

    protected override void Start()
    {
        _smoothFollow = GetComponent<SmoothFollow>();
        if (_smoothFollow == null)
            return;
        _smoothFollowInitialHeight = _sfHeightStart = _smoothFollow.height;
        _smoothFollowInitialDistance = _sfDistanceStart = _smoothFollow.distance;
    }

    protected override void LateUpdate() => Step(Time.DeltaTime);

    /// <summary>One late-frame step of <paramref name="dt"/> seconds.</summary>
    public void Step(float dt)
    {
        if (_cameraTargetType == CameraTargetTypes.BallCarrier && TargetB != null)
        {
            // Carrier mode takes the position as it is, without easing, and leaves rotation,
            // height, distance and the clock alone.
            _desiredTarget = TargetB.Position;
            Log.Debug(LogChannel.Match, "Target B");
        }
        else if (TargetB != null && TargetA != null)
        {
            // A target behind the anchor leaves the camera where it is.
            if (TargetB.Position.Z < TargetA.Position.Z)
                return;
            // The 0.01 gives the first step after a target change a small share instead of none.
            // With TransitionTime 1 and 0.5 s on the clock the share is 0.51, so a distance going
            // from 7 to 3 stands at 4.96.
            _percentComplete = Mathf.Clamp01(_currentTime / TransitionTime + 0.01f);
            _desiredTarget = Vector3.Lerp(TargetA.Position, TargetB.Position, _percentComplete);
            if (_smoothFollow != null)
            {
                _smoothFollow.height = Mathf.Lerp(_sfHeightStart, _sfHeightEnd, _percentComplete);
                _smoothFollow.distance = Mathf.Lerp(_sfDistanceStart, _sfDistanceEnd, _percentComplete);
            }
            var look = _desiredTarget - Transform.Position;
            if (look.LengthSquared() > 1e-8f)
                Transform.Rotation = Rotation.LookRotation(look);
            // Advanced after use, and not on the early return above, so a blend held up by a
            // target behind the anchor resumes where it stopped.
            _currentTime += dt;
        }
        else
        {
            // Reached when the anchor or the target is missing; a partial blend is undone with the
            // values read in Start.
            if (_smoothFollow != null)
            {
                _smoothFollow.height = _smoothFollowInitialHeight;
                _smoothFollow.distance = _smoothFollowInitialDistance;
            }
            if (TargetA != null)
                _desiredTarget = TargetA.Position;
        }
    }

    public override IEnumerator Passed(BallBehaviour? football)
    {
        SetTarget(football != null ? football.Transform : null, CameraTargetTypes.PassedBall);
        yield break;
    }

    public override IEnumerator Catch(FieldPlayerBehaviour? ballCarrier)
    {
        SetTarget(ballCarrier != null ? ballCarrier.Transform : null, CameraTargetTypes.BallCarrier);
        yield break;
    }

    // A target, once set, is never cleared.
    private void SetTarget(Transform? target, CameraTargetTypes type)
    {
        // On null the earlier TargetB stays in use, while the type and clock below still change.
        if (target != null)
            TargetB = target;
        _cameraTargetType = type;
        _currentTime = 0f;
        _sfDistanceStart = type == CameraTargetTypes.BallCarrier && _smoothFollow != null ? _smoothFollow.distance : _smoothFollowInitialDistance;
        _sfHeightStart = _smoothFollowInitialHeight;
    }
}
