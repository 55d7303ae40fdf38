/*
 * Sets up a camera path's position and aim for the chosen mode, then plays it. Start and OnEnable
 * lead to StartAnimation, where ModeInitialize must come before Play so the path begins with its
 * new root and target. The mode methods find a player or point and pass it to SetRootPosition and
 * to one of the SetTarget overloads, which write to camPathAnimator. ScoreBoardCameraController
 * sets animate before it activates the object, because both entry points read it.
 */
using Gridiron.Engine.Randomness;
using Gridiron.Engine.Rendering;
using Gridiron.Game.Players;

namespace Gridiron.Game.Match.Cameras;

/// <summary>A scoreboard camera moved along an authored path, aimed at a player, the carrier or a point.</summary>
public class ScoreBoardPathCam : Behaviour
{
    public enum CameraModes { BallCarrier = 0, SpecificPlayer = 1, RandomPlayer = 2, MultipleRandom = 3, FieldLocation = 4, Origin = 5, LocalTarget = 6 }

    public enum PlayerPos { None = 0, QB = 1, XWR = 2, YWR = 3, ZWR = 4, LB = 5, XDB = 6, YDB = 7, ZDB = 8 }

    public CameraPathAnimator? camPathAnimator;
    public Camera? cam;
    public Transform? followTargetTransform;
    public Vector3 positionTarget;
    public Vector3 originOffset;
    public Vector3 targetOffset;
    public CameraModes camMode;
    public PlayerPos playerPos;
    public Transform? localTargetLocator;
    public bool animate = true;
    public bool setRootPosition = true;
    public bool _started;

    protected override void Start()
    {
        _started = true;
        if (animate)
            StartAnimation();
    }

    protected override void OnEnable()
    {
        // An enable that comes before Start does nothing here, so the first run is left to Start
        // and the path is not set up twice.
        if (_started && animate)
            StartAnimation();
    }

    /// <summary>
    /// The next enable goes through ModeInitialize again, so it picks up whoever carries the ball
    /// by then.
    /// </summary>
    protected override void OnDisable() => camPathAnimator?.Stop();

    public void StartAnimation()
    {
        ModeInitialize();
        camPathAnimator?.Play();
    }

    public void ModeInitialize()
    {
        // A mode without a case leaves root and target as they are, and the path plays with those.
        switch (camMode)
        {
            case CameraModes.BallCarrier:
                Ballcarrier();
                break;
            case CameraModes.RandomPlayer:
                RandomPlayer();
                break;
            case CameraModes.SpecificPlayer:
                SpecificPlayer();
                break;
            case CameraModes.LocalTarget:
                LocalTarget();
                break;
        }
    }

    /// <summary>Moves the path's root, which carries the whole authored path.</summary>
    public void SetRootPosition(Vector3 position)
    {
        var root = camPathAnimator != null ? camPathAnimator.Transform : Transform;
        root.Position = position;
    }

    public void SetTarget(Transform? target)
    {
        if (target == null)
        {
            // Without a transform the aim falls back to the fixed positionTarget, to which the
            // overload adds targetOffset.
            SetTarget(positionTarget);
            return;
        }
        if (camPathAnimator != null)
            camPathAnimator.OrientationMode = CameraOrientationMode.FollowTransform;
        if (localTargetLocator != null)
            localTargetLocator.Position = target.Position;
        if (camPathAnimator != null)
        {
            // The animator holds the transform itself, so targetOffset plays no part in this
            // overload.
            camPathAnimator.LookAtTarget = target;
            camPathAnimator.OrientationMode = CameraOrientationMode.LookAtTransform;
        }
    }

    public void SetTarget(Vector3 position)
    {
        if (camPathAnimator != null)
            camPathAnimator.OrientationMode = CameraOrientationMode.LookAtTransform;
        if (localTargetLocator != null)
            localTargetLocator.Position = position + targetOffset;
        if (camPathAnimator != null)
        {
            // Cleared so that an earlier player's transform does not remain as the target beside
            // the fixed point.
            camPathAnimator.LookAtTarget = null;
            camPathAnimator.OrientationPoint = position + targetOffset;
        }
    }

    public void Ballcarrier()
    {
        var carrier = MatchBallCarrier.Current;
        if (carrier == null)
        {
            // With no carrier the root stays put and the aim is a point offset from this object.
            SetTarget(Transform.Position + originOffset);
            return;
        }
        if (setRootPosition)
            SetRootPosition(carrier.Transform.Position);
        var bone = carrier.GameObject.GetComponentInChildren<FP_RootBoneLocator>();
        // Without a bone locator the previous target remains, although the root may already have
        // moved.
        if (bone != null)
        {
            followTargetTransform = bone.Transform;
            SetTarget(followTargetTransform);
        }
    }

    public void SpecificPlayer()
    {
        var player = SelectPlayer();
        if (player == null)
            return;
        // Both positions are read once, so the aim does not follow him. With the player at Z 20
        // and an originOffset of 5 along Z, the root goes to Z 25 and the aim stays at Z 20 plus
        // targetOffset.
        SetRootPosition(player.Transform.Position + originOffset);
        SetTarget(player.Transform.Position);
    }

    public void RandomPlayer()
    {
        // The upper bound is exclusive, so this draws 1 to 8, QB to ZDB, and leaves out None. The
        // cast relies on those values being contiguous, and the draw overwrites the configured
        // playerPos.
        playerPos = (PlayerPos)GameRandom.Range(1, 9);
        SpecificPlayer();
    }

    public void LocalTarget()
    {
        if (localTargetLocator != null)
            SetTarget(localTargetLocator.Position);
    }

    public FP_Controller_Base? SelectPlayer()
    {
        var o = Team_Offense.Instance;
        var d = Team_Defense.Instance;
        // None has no arm of its own and gives the quarterback, as QB does.
        FP_Controller_Base? p = playerPos switch
        {
            PlayerPos.XWR => o.X_Receiver,
            PlayerPos.YWR => o.Y_Receiver,
            PlayerPos.ZWR => o.Z_Receiver,
            PlayerPos.LB => d.LB,
            PlayerPos.XDB => d.X_DB,
            PlayerPos.YDB => d.Y_DB,
            PlayerPos.ZDB => d.Z_DB,
            _ => o.QB,
        };
        return p != null ? p : null;
    }
}
