using Gridiron.Engine.Physics;

namespace Gridiron.Game.Players;

/// <summary>
/// What a player's behaviour helpers (the ball hand, the footsteps, the arrow, the openness check,
/// the tackle guard, blocking, the dive, the runner's steering) read of their controller and do to
/// it: its body and companions, its ratings and its state. A helper holds its own fields and goes
/// through nothing else.
/// </summary>
public interface IFieldPlayer
{
    string Name { get; }
    GameObject GameObject { get; }
    Transform Transform { get; }
    FP_Motor? Motor { get; }
    FP_Target? Target { get; }
    FP_AvatarController? Avatar { get; }
    FP_PlayerAttributes? Attributes { get; }
    CharacterMover? myCharacterController { get; }

    /// <summary>Assigning keeps the old state as the previous one; the running state routine sees it on its next frame.</summary>
    FP_Controller_Base.PlayerStates CurrentState { get; set; }

    /// <summary>The awareness rating, 0 without ratings.</summary>
    float AwarenessRating { get; }

    /// <summary>The defender he blocks (a defender: the player he covers).</summary>
    FP_Controller_Base? TargetPlayerA { get; set; }

    /// <summary>Seconds to lead a moving player by, for the distance to him (defenders lead by their own rule).</summary>
    float AdjustedTime(float distance);

    /// <summary>A notification from the motor: starts its handler routine.</summary>
    void HandlePlayerAction(FP_Controller_Base.PlayerActions action);

    bool CompareTag(string tag);
    Routine? StartCoroutine(IEnumerator routine);
    void StopCoroutine(Routine? routine);
}
