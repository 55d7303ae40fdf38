using Gridiron.Engine.Randomness;
using Gridiron.Engine.Rendering;
using Gridiron.Engine.Runtime;
using Gridiron.Game.Core;
using Gridiron.Game.Match.Cameras;
using Gridiron.Game.Players;

namespace Gridiron.Game.Match;

/// <summary>
/// Decides what a play produced, which player the reaction camera films and whether it also looks
/// towards the scoreboard, which banner shows, and how each field player reacts and where he walks.
/// The end-of-play pause reads the recorded result.
/// </summary>
public partial class ReactionController : MessengerEnabledBehavior
{
    public enum PlayResults { None = 0, Touchdown = 1, FirstDown = 2, Interception = 3, Incomplete = 4, Completion = 5, TuroverOnDowns = 6, Safety = 7 }

    public enum ReactionTypes { None = 0, GoodGeneric = 1, GoodFirstDown = 2, GoodTouchdown = 3, BadGeneric = 4, BadTouchdown = 5 }

    private static ReactionController? _instance;

    public GameObject? reactionCameraRig;
    public float reactionCamDelay = 0.5f;
    private PlayResults _playResult = PlayResults.None;
    private bool _wasCompletion;
    private float _playStartPosition;

    static ReactionController() => ProcessState.RegisterReset(static () => _instance = null);

    public static ReactionController Instance =>
        Singletons.ReuseHolder(ref _instance, MatchNames.GameplayControllersHolder, LogLevel.Error, "We are spawning a reaction Controller!!!");

    // A destroyed controller leaves the cache, which would otherwise keep its finished match reachable.
    protected override void OnDestroy()
    {
        base.OnDestroy();
        Singletons.Forget(ref _instance, this);
    }

    public PlayResults PlayResult
    {
        get => _playResult;
        set => _playResult = value;
    }

    public override void EnableEventSubscriptions()
    {
        base.EnableEventSubscriptions();
        // Only the first controller of a scene stays.
        if (FindObjectsOfType<ReactionController>().Count > 1)
            Destroy(GameObject);
    }

    protected override void Start()
    {
        if (reactionCameraRig == null)
            reactionCameraRig = NV_Helpers.FindInactiveObject("Cameras", "ReactionCameraRig");
    }

    public void StartReactionCameraSequence(FP_Controller_Base? player, bool faceTowardsScoreboard)
    {
        if (reactionCameraRig == null || player == null)
            return;
        reactionCameraRig.GetComponent<ReactionCamera>()?.StartReactionSequence(player.Transform, faceTowardsScoreboard);
    }

    public void TurnReactionCameraOff()
    {
        if (reactionCameraRig == null)
            return;
        var cams = reactionCameraRig.GetComponentsInChildren<Camera>();
        for (int i = 0; i < cams.Length; i++)
        {
            if (cams[i].GameObject.ActiveInHierarchy)
            {
                cams[i].Enabled = false;
                return;
            }
        }
    }

    private static void ShowFieldCamera() => ScoreBoardCameraController.Instance?.ShowRandomFieldCamerass();

    private static FP_Controller_Base? RandomAvailableDefender()
    {
        var available = Team_Defense.Instance.AvailablePlayers();
        return available.Count == 0 ? null : available[GameRandom.Range(0, available.Count)];
    }
}
