using Gridiron.Engine.Audio;
using Gridiron.Engine.Physics;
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

    /// <summary>The hand that holds the ball (see <see cref="PlayerBallHand"/>).</summary>
    public void SetBallHand(bool rightHanded) => _ballHand.Find(rightHanded);

    public void UpdateBallHandPosition() => _ballHand.FindForHandedness();

    public Transform HandTransform => _ballHand.Hand;

    /// <summary>Puts a pooled ball in the player's hand; the hand's transform.</summary>
    public virtual Transform SpawnFootballInHand() => _ballHand.Spawn(BallInHandPosR, BallInHandRotR, BallInHandPosL, BallInHandRotL);

    public virtual void DespawnFootballInHand() => _ballHand.Despawn();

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
