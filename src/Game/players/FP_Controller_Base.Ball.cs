using Gridiron.Engine.Audio;
using Gridiron.Engine.Physics;
using Gridiron.Engine.Pools;
using Gridiron.Game.Match;
using static Gridiron.Game.Core.Messenger;

namespace Gridiron.Game.Players;

// What the ball and the catch resolution need of a player: his state, ratings, hand and catch.
public partial class FP_Controller_Base : ITriggerHandler
{
    public enum PlayerStates { None = 0, ChaseBall = 5, RunToEndzone = 12, DiveTackle = 20, DiveCatch = 21, DiveReceptionEndPlay = 23 }

    public const string PlayerFootballTemplate = "Player_Football";

    private PlayerStates _currentState;
    private PlayerStates _previousState;
    private Transform? _handTransform;
    public FP_PlayerAttributes? attributes;

    /// <summary>Writing keeps the old value as <see cref="PreviousState"/>.</summary>
    public PlayerStates CurrentState
    {
        get => _currentState;
        set
        {
            _previousState = _currentState;
            _currentState = value;
        }
    }

    public PlayerStates PreviousState => _previousState;

    public FP_PlayerAttributes? Attributes => attributes != null ? attributes : attributes = GetComponent<FP_PlayerAttributes>();

    public float CatchRating => Attributes?.Catch ?? 0f;
    public float StrengthRating => Attributes?.Strength ?? 0f;

    /// <summary>Where a held ball sits: the child "BallHand", made on first use on the player's throwing side.</summary>
    public Transform HandTransform
    {
        get
        {
            if (_handTransform != null)
                return _handTransform!;
            var found = Transform.Find("BallHand");
            if (found == null)
            {
                var go = new GameObject("BallHand");
                go.Transform.SetParent(Transform, false);
                bool right = Attributes?.Attributes._isRightHanded != 0;
                go.Transform.LocalPosition = new Vector3(right ? 0.3f : -0.3f, 1.2f, 0.3f);
                found = go.Transform;
            }
            return _handTransform = found!;
        }
    }

    /// <summary>A catch trigger on this object touched something: a ball goes to the catch resolution.</summary>
    public void OnTriggerEnter(Collider other)
    {
        if (other.GetComponentInParent<Football>() is { } ball)
            HandleFootballTrigger(ball);
    }

    public virtual void HandleFootballTrigger(Football football)
    {
        if (Name == "QB" || !football.BallIsLive)
            return;
        football.SetTrailsOff();
        CatchDecider.Instance.AddPlayerToCompetingPlayers(this, football);
    }

    /// <summary>Puts a pooled ball in the player's hand; the hand's transform.</summary>
    public virtual Transform SpawnFootballInHand()
    {
        var hand = HandTransform;
        var ball = PoolManager.Get(Football.PoolName)?.Spawn(PlayerFootballTemplate, hand);
        if (ball == null)
        {
            Log.Warn(LogChannel.Players, $"{Name}: no \"{PlayerFootballTemplate}\" in {Football.PoolName}; nothing in hand.");
            return hand;
        }
        ball.LocalPosition = Vector3.Zero;
        ball.LocalRotation = Quaternion.Identity;
        ball.LocalScale = Vector3.One;
        return hand;
    }

    public virtual void DespawnFootballInHand()
    {
        if (_handTransform == null || PoolManager.Get(Football.PoolName) is not { } pool)
            return;
        for (int i = _handTransform!.ChildCount - 1; i >= 0; i--)
        {
            var child = _handTransform.GetChild(i);
            if (pool.IsSpawned(child))
                pool.Despawn(child);
        }
    }

    public virtual void CaughtPass(Football? football)
    {
        AudioSystem.Current.PlayAt("Catch", Transform.Position);
        if (_currentState is PlayerStates.DiveTackle or PlayerStates.DiveCatch)
            CurrentState = PlayerStates.DiveReceptionEndPlay;
        else if (_currentState != PlayerStates.DiveReceptionEndPlay)
            CurrentState = PlayerStates.RunToEndzone;
        ReportBallCarrierEvent(BallCarrierEvents.Catch, this);
    }
}
