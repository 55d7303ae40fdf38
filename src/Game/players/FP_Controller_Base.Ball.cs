using Gridiron.Engine.Audio;
using Gridiron.Engine.Physics;
using Gridiron.Engine.Pools;
using Gridiron.Game.Match;
using static Gridiron.Game.Core.Messenger;

namespace Gridiron.Game.Players;

// What the ball and the catch resolution need of a player: contact routing, the hand and the catch.
public partial class FP_Controller_Base : ITriggerHandler
{
    public const string PlayerFootballTemplate = "Player_Football";
    public const string RightHandLocator = "R_Hand_Locator", LeftHandLocator = "L_Hand_Locator";

    /// <summary>Where a hand without locators holds the ball: a child made on first use on the throwing side.</summary>
    public const string FallbackHandName = "BallHand";

    public virtual Vector3 BallInHandPosR => new(-0.0175f, -0.0125f, 0f);
    public virtual Vector3 BallInHandRotR => new(0.31f, 0.299556f, 243.88f);
    public virtual Vector3 BallInHandPosL => new(0.0132f, 0.0146f, 0.0001f);
    public virtual Vector3 BallInHandRotL => Vector3.Zero;

    /// <summary>The player's own trigger touched something.</summary>
    public void OnTriggerEnter(Collider other) => HandleTriggerEnter(other);

    /// <summary>The ball goes to the catch contest, another player to the contact rules; anything else is ignored.</summary>
    public virtual void HandleTriggerEnter(Collider other)
    {
        if (other.CompareTag("Football"))
        {
            if (other.GetComponentInParent<Football>() is { } ball)
                HandleFootballTrigger(ball);
        }
        else if (other.CompareTag("OffensivePlayer") || other.CompareTag("DefensivePlayer"))
        {
            HandlePlayerTrigger(other);
        }
    }

    /// <summary>A contact that lasts; only a defender acts on it.</summary>
    public virtual void HandleTriggerStay(Collider other) { }

    public virtual void HandleFootballTrigger(Football football)
    {
        if (Name == "QB")
            return;
        _delaySwitchStateRunning = false;
        if (!football.BallIsLive)
            return;
        football.SetTrailsOff();
        CatchDecider.Instance.AddPlayerToCompetingPlayers(this, football);
    }

    /// <summary>
    /// The hand that holds the ball: the parent of the hand locator of that side (the last one
    /// found). A body without locators holds it in a "BallHand" child on that side.
    /// </summary>
    public void SetBallHand(bool rightHanded)
    {
        string name = rightHanded ? RightHandLocator : LeftHandLocator;
        Transform? hand = null;
        foreach (var t in GameObject.GetComponentsInChildren<Transform>(includeInactive: true))
            if (t.Name == name && t.Parent is not null)
                hand = t.Parent;
        _footballInHandPos = hand ?? FallbackHand(rightHanded);
    }

    private Transform FallbackHand(bool rightHanded)
    {
        var found = Transform.Find(FallbackHandName);
        if (found != null)
            return found!;
        var go = new GameObject(FallbackHandName);
        go.Transform.SetParent(Transform, false);
        go.Transform.LocalPosition = new Vector3(rightHanded ? 0.3f : -0.3f, 1.2f, 0.3f);
        return go.Transform;
    }

    public void UpdateBallHandPosition() => SetBallHand(Attributes?.IsRightHanded ?? true);

    public Transform HandTransform
    {
        get
        {
            if (_footballInHandPos == null)
                UpdateBallHandPosition();
            return _footballInHandPos!;
        }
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
        bool right = Attributes?.IsRightHanded ?? true;
        ball.LocalScale = Vector3.One;
        ball.LocalPosition = right ? BallInHandPosR : BallInHandPosL;
        ball.LocalRotation = Rotation.Euler(right ? BallInHandRotR : BallInHandRotL);
        return hand;
    }

    public virtual void DespawnFootballInHand()
    {
        if (_footballInHandPos == null)
            UpdateBallHandPosition();
        if (_footballInHandPos == null || PoolManager.Get(Football.PoolName) is not { } pool)
            return;
        for (int i = _footballInHandPos!.ChildCount - 1; i >= 0; i--)
        {
            var child = _footballInHandPos.GetChild(i);
            if (child.CompareTag("Football") && pool.IsSpawned(child))
                pool.Despawn(child);
        }
    }

    public virtual void CaughtPass(Football? football)
    {
        AudioSystem.Current.PlayAt("Catch", Transform.Position);
        _isBallCarrier = true;
        _underJoystickControl = false;
        if (_currentState is PlayerStates.DiveTackle or PlayerStates.DiveCatch)
            CurrentState = PlayerStates.DiveReceptionEndPlay;
        else if (_currentState != PlayerStates.DiveReceptionEndPlay)
            CurrentState = PlayerStates.RunToEndzone;
        ReportBallCarrierEvent(BallCarrierEvents.Catch, this);
        PlayerHighlight(Color.White);
        Avatar?.CatchSuccessful();
    }
}
