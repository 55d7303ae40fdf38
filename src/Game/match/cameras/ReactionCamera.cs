/*
 * Shows a player from a moving camera rig after a play. StartReactionSequence settles on a player
 * and starts CamReactionStart, which turns the rig on, places it, draws random starting values and
 * a second later may offer the skip button. Update moves the rig through AnimateCamera while
 * reactionCamEnabled is set and there is a player. PreSnapStart, IntroStarted and PlayStart end
 * the reaction through DisableCam, whereas GameOver only clears the flag.
 */
using Gridiron.Engine.Audio;
using Gridiron.Engine.Randomness;
using Gridiron.Engine.Rendering;
using Gridiron.Engine.Timing;
using Gridiron.Game.Core;
using Gridiron.Game.Players;

namespace Gridiron.Game.Match.Cameras;

/// <summary>
/// Orbits a player after a play with a slow random dolly, rise and turn that die away, optionally
/// looking past him towards the stadium's scoreboard while fireworks go off.
/// </summary>
public class ReactionCamera : MessengerEnabledBehavior
{
    public Transform? camMovement;
    public Transform? pivot;
    public Camera? reactionCamera;
    public GameObject? cameraLookTarget;
    public Transform? playerTarget;
    public float rotateSpeed;
    public float dollySpeed;
    public float heightSpeed;
    public float initialCamYRot;
    public float initialCamHeightPos = 0.5f;
    public Vector3 testPlayerPos = new(0f, 0f, 52f);
    public bool _limitAimTowardsScoreboard;
    public Transform? _playerBoneRoot;
    public bool reactionCamEnabled;
    public Vector3 _scoreBoardLocation = new(0f, 58f, 140f);

    public override void EnableEventSubscriptions()
    {
        base.EnableEventSubscriptions();
        // Subscribing again starts with the orbit off, so a flag left over from an earlier
        // reaction cannot move the rig.
        reactionCamEnabled = false;
    }

    protected override void Update()
    {
        if (reactionCamEnabled && playerTarget != null)
            AnimateCamera(Time.DeltaTime);
    }

    public void StartReactionSequence() => StartReactionSequence(null, true);

    public void StartReactionSequence(Transform? target, bool towardsScoreboard)
    {
        _limitAimTowardsScoreboard = towardsScoreboard;
        playerTarget = target;
        // The caller's target wins, then the current ball carrier, then the quarterback; the
        // coroutine below reads the result from playerTarget.
        if (playerTarget == null)
            playerTarget = MatchBallCarrier.Current?.Transform;
        if (playerTarget == null && Team_Offense.Instance.QB is { } qb && qb != null)
            playerTarget = qb.Transform;
        StartCoroutine(nameof(CamReactionStart));
        if (towardsScoreboard)
        {
            SceneScript_Base.Instance?.StartFireworks();
            AudioSystem.Current.Play("Fireworks", 0.8f);
        }
    }

    public IEnumerator CamReactionStart()
    {
        // Tested before anything is switched on, so without a player the current view stays.
        if (playerTarget == null)
        {
            Log.Error(LogChannel.Match, "No Target Found");
            yield break;
        }
        if (pivot != null)
            pivot.GameObject.SetActive(true);
        if (reactionCamera != null)
        {
            reactionCamera.GameObject.SetActive(true);
            reactionCamera.Enabled = true;
        }
        reactionCamEnabled = true;
        // Listeners run inside this call: the camera is already active for them, but the rig has
        // not moved to the player yet.
        CameraSwitch.MainCamSwitched(reactionCamera);
        // Set once. Later steps move the look target with the player, while this object stays
        // where he stood.
        Transform.Position = playerTarget.Position;
        var bone = playerTarget.GameObject.GetComponentInChildren<FP_RootBoneLocator>();
        if (bone != null)
            _playerBoneRoot = bone.Transform;
        else
        {
            Log.Debug(LogChannel.Match, "In player Target Instead");
            _playerBoneRoot = playerTarget;
        }
        SetReactionCamTarget(cameraLookTarget);
        SetInitialAnimValues();
        if (LookAt is { } look)
            look.smooth = true;
        // During this second a handler such as PreSnapStart can clear reactionCamEnabled, which
        // the test below reads.
        yield return new WaitForSeconds(1f);
        // The skip button comes only while this reaction is still on and the game still runs: a
        // game that ended or was left meanwhile has hidden it for good (its end screens or the
        // menus are up), and a game over, a new line-up or the next play ends the reaction.
        if (reactionCamEnabled && SceneScript_Base.Instance is { } script && script != null && script.CurrentState is not
            (SceneScript_Base.SceneStates.GameEnd or SceneScript_Base.SceneStates.GameSummary or SceneScript_Base.SceneStates.FinishEntireGame
             or SceneScript_Base.SceneStates.QuitGame or SceneScript_Base.SceneStates.Menus or SceneScript_Base.SceneStates.None
             or SceneScript_Base.SceneStates.LevelSelect or SceneScript_Base.SceneStates.GameLoading))
            PanelController2.Instance.ShowPanel("Skip", true);
        yield return null;
    }

    /// <summary>
    /// Looked up afresh on each use; null without a camera or the component, which callers skip.
    /// </summary>
    private SmoothLookAt? LookAt => reactionCamera != null ? reactionCamera.GameObject.GetComponent<SmoothLookAt>() : null;

    public void SetInitialAnimValues()
    {
        // A camera starting above 0.9 sinks and a lower one rises, so the default 0.5 drifts
        // upwards.
        heightSpeed = initialCamHeightPos > 0.9f ? GameRandom.Range(-0.2f, -0.05f) : GameRandom.Range(0.05f, 0.2f);
        dollySpeed = GameRandom.Range(0.75f, 1.5f);
        // A faster dolly starts further back. Speed 1 starts at 5.5 and would run about 4 units in
        // before dying away, so the clamp in AnimateCamera stops it at 2.45.
        if (camMovement != null)
            camMovement.LocalPosition = new Vector3(camMovement.LocalPosition.X, initialCamHeightPos, dollySpeed * 5f + 0.5f);
        rotateSpeed = GameRandom.Range(20f, 30f);
        float a = _limitAimTowardsScoreboard ? GameRandom.Range(0f, 30f) : GameRandom.Range(0f, 180f);
        if (GameRandom.Value > 0.5f)
            a = -a;
        if (a > 0f)
            rotateSpeed = -rotateSpeed;
        // Turning against the sign of the angle and starting 1.3 speeds further out makes the
        // sweep cross the middle. With a = 20 and speed 25, rotateSpeed is -25 and the yaw starts
        // at 52.5; the decaying turn covers about 100 degrees and ends near -47.5.
        if (pivot != null)
            pivot.LocalRotation = Rotation.Euler(0f, a - 1.3f * rotateSpeed, 0f);
    }

    public void SetReactionCamTarget(GameObject? target)
    {
        target ??= GameObject;
        if (reactionCamera == null)
            return;
        reactionCamera.GameObject.SetActive(true);
        if (LookAt is { } look)
            look.target = target.Transform;
    }

    /// <summary>One animation step of <paramref name="t"/> seconds.</summary>
    public void AnimateCamera(float t)
    {
        _scoreBoardLocation = new Vector3(0f, 58f, 140f);
        if (cameraLookTarget != null && _playerBoneRoot != null)
        {
            var p = _playerBoneRoot.Position;
            // Aims 1.85 units from the player towards the scoreboard, which brings it into view
            // behind him.
            if (_limitAimTowardsScoreboard)
                p += Mathf.Normalized(_scoreBoardLocation - p) * 1.85f;
            cameraLookTarget.Transform.Position = p;
        }
        // Each step takes off the share t, leaving roughly 37% after one second of short steps. A
        // step longer than 1 s would flip the sign.
        heightSpeed -= heightSpeed * t;
        dollySpeed -= dollySpeed * t;
        if (camMovement != null)
        {
            var lp = camMovement.LocalPosition;
            float y = Mathf.Clamp(lp.Y + heightSpeed * t * 4f, 0.4f, 3.25f);
            float z = Mathf.Clamp(lp.Z - dollySpeed * t * 4f, 2.45f, 10f);
            camMovement.LocalPosition = new Vector3(lp.X, y, z);
        }
        if (pivot != null)
            pivot.LocalRotation = Rotation.Euler(0f, rotateSpeed * t * 4f, 0f) * pivot.LocalRotation;
        rotateSpeed -= rotateSpeed * t;
    }

    public void DisableCam()
    {
        if (reactionCamera != null)
            reactionCamera.GameObject.SetActive(false);
        AudioSystem.Current.StopCue("Fireworks", 1f);
        SceneScript_Base.Instance?.ShutOffFireworks();
        // Stops Update from moving the rig and keeps a waiting CamReactionStart from showing the
        // skip button.
        reactionCamEnabled = false;
        if (pivot != null)
            pivot.GameObject.SetActive(false);
        if (LookAt is { } look)
            look.target = null;
    }

    public override IEnumerator PreSnapStart()
    {
        DisableCam();
        yield return base.PreSnapStart();
    }

    public override IEnumerator IntroStarted()
    {
        yield return null;
        DisableCam();
    }

    public override IEnumerator PlayStart()
    {
        yield return new WaitForSeconds(0.5f);
        DisableCam();
    }

    public override IEnumerator GameOver()
    {
        // The orbit halts and no skip button follows, but the camera object stays active and holds
        // its last picture.
        reactionCamEnabled = false;
        yield break;
    }
}
