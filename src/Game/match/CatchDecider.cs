using Gridiron.Engine.Messages;
using Gridiron.Engine.Randomness;
using Gridiron.Engine.Runtime;
using Gridiron.Engine.Timing;
using Gridiron.Game.Core;
using Gridiron.Game.Players;
using static Gridiron.Game.Core.Messenger;
using PlayerStates = Gridiron.Game.Players.FP_Controller_Base.PlayerStates;

namespace Gridiron.Game.Match;

/// <summary>
/// Decides what happens when players reach a thrown ball. The first to touch a live ball takes a
/// drop test; if he holds on, the ball sits in his hand for the catch window, and a second player
/// who reaches it in that time starts a catch battle. Drops and tips put the ball back in play.
/// The on-field texts are sent as the messages "StartPassDropped", "StartPassTipped" and
/// "StartPassBrokenUp" (with the player) to the decider's template, where the texts' controller
/// answers them.
/// </summary>
public partial class CatchDecider : MessengerEnabledBehavior
{
    private static CatchDecider? _instance;

    private float _catchStartTime;
    public float _catchTimeThreshold = 0.15f;
    private Football? _football;
    public float dropPassRangeMin = 3f;
    public float dropPassRangeMax = 20f;
    private bool _usePlayersHandPosForFootball;
    private int _tipCount;
    private List<FP_Controller_Base> _competingPlayersList = new();

    /// <summary>
    /// A second competitor who wins the first draw farther than this from the ball takes his drop
    /// test with the random value scaled by <see cref="farCompetitorModifier"/>.
    /// </summary>
    public float secondCompetitorReach = 1.5f;
    public float farCompetitorModifier = 0.4f;

    static CatchDecider() => ProcessState.RegisterReset(static () => _instance = null);

    public static CatchDecider Instance => Singletons.ReuseHolder(ref _instance, MatchNames.GameplayControllersHolder);

    public Football? CurrentFootball => _football;
    public IReadOnlyList<FP_Controller_Base> CompetingPlayers => _competingPlayersList;
    public bool HoldingAtHand => _usePlayersHandPosForFootball;
    public int TipCount => _tipCount;

    protected override void Start() => _competingPlayersList = new List<FP_Controller_Base>();

    public override IEnumerator PreSnapStart()
    {
        yield return null;
        ResetCatch();
    }

    /// <summary>A player's catch trigger touched a live ball.</summary>
    public virtual void AddPlayerToCompetingPlayers(FP_Controller_Base player, Football football)
    {
        if (player == null || football == null)
            return;
        if (_competingPlayersList.Count == 0)
        {
            FirstTouch(player, football);
            return;
        }
        if (ReferenceEquals(_competingPlayersList[0], player) || _competingPlayersList.Contains(player))
            return;
        _competingPlayersList.Add(player);
        StopCoroutine(nameof(TrackFootballInHandPosition));
        CatchBattle();
    }

    private void FirstTouch(FP_Controller_Base player, Football football)
    {
        ResetCatch();
        _competingPlayersList.Add(player);
        _catchStartTime = Time.TimeSinceStart;
        _football = football;
        if (BallDropped(player, 1f))
        {
            if (player.CompareTag("OffensivePlayer"))
            {
                ShowText("StartPassDropped", player);
                ReportBallCarrierEvent(BallCarrierEvents.Dropped, player);
            }
            else
            {
                ShowText("StartPassTipped", player);
            }
            TipFootball();
            return;
        }
        StartCoroutine(nameof(TrackFootballInHandPosition), player.HandTransform);
        if (player.CompareTag("OffensivePlayer") && player.CurrentState is not (PlayerStates.DiveCatch or PlayerStates.DiveReceptionEndPlay))
            player.CurrentState = PlayerStates.RunToEndzone;
    }

    /// <summary>The catch window: the ball rides in the first player's hand, then he has it.</summary>
    protected virtual IEnumerator TrackFootballInHandPosition(Transform hand)
    {
        DeactivateFootball();
        _usePlayersHandPosForFootball = true;
        while (_usePlayersHandPosForFootball)
        {
            if (_football != null && hand != null)
                _football.Transform.Position = hand.Position;
            // A hair over the window, so that frame rounding never catches on the boundary frame.
            if (Time.TimeSinceStart - _catchStartTime > _catchTimeThreshold + 1e-4f)
                _usePlayersHandPosForFootball = false;
            else
                yield return null;
        }
        // A ball taken back by its pool in the meantime (a new snap) is not caught.
        if (_football != null && _football.GameObject.ActiveInHierarchy && _competingPlayersList.Count > 0)
            ballCaught(_competingPlayersList[0]);
        ResetCatch();
    }

    /// <summary>The drop test; <paramref name="positionModifier"/> scales the random value (below 1: likelier drop).</summary>
    public virtual bool BallDropped(FP_Controller_Base player, float positionModifier)
    {
        var settings = Settings.Instance;
        switch (settings.CatchMode)
        {
            case Settings.CatchingModes.Catch:
                return false;
            case Settings.CatchingModes.Drop:
                settings.CatchMode = Settings.CatchingModes.Weighted;
                return true;
        }
        float range = NV_Helpers.RangeValue(dropPassRangeMin, dropPassRangeMax, 100f - player.CatchRating);
        float p = (dropPassRangeMin + range) / 100f;
        if (player.CurrentState == PlayerStates.DiveCatch)
            p *= 1.5f;
        if (player.CompareTag("DefensivePlayer"))
        {
            if (player.Transform.Position.Z < DownAndDistanceController.Instance.LineOfScrimmage)
                p = 0.95f;
            else
                p *= DifficultyController.Instance.defenderDropMultiplier * 1.1f;
        }
        float r = GameRandom.Value;
        bool tutorial = SceneScript_Base.Instance is { tutorialMode: true };
        return !tutorial && r * positionModifier < p;
    }

    public virtual void ResetCatch()
    {
        _tipCount = 0;
        _competingPlayersList.Clear();
        _usePlayersHandPosForFootball = false;
    }

    /// <summary>Sends an on-field text message to the template this decider belongs to.</summary>
    protected void ShowText(string message, FP_Controller_Base player) =>
        Transform.Root.GameObject.BroadcastMessage(message, player, SendMessageOptions.DontRequireReceiver);
}
