using Gridiron.Engine.Pools;
using Gridiron.Game.Match;

namespace Gridiron.Game.Players;

/// <summary>
/// The hand a player holds the ball in, and the pooled ball in it. The hand is the parent of the
/// hand locator of the throwing side (the last one found); a body without locators holds the ball
/// in a "BallHand" child made on that side on first use.
/// </summary>
public sealed class PlayerBallHand
{
    private readonly IFieldPlayer _player;
    private Transform? _hand;

    public PlayerBallHand(IFieldPlayer player) => _player = player;

    /// <summary>The hand found so far; none before the first look.</summary>
    public Transform? Found => _hand;

    /// <summary>The hand, looked for on the first use by the player's handedness.</summary>
    public Transform Hand
    {
        get
        {
            if (_hand == null)
                FindForHandedness();
            return _hand!;
        }
    }

    public void FindForHandedness() => Find(_player.Attributes?.IsRightHanded ?? true);

    public void Find(bool rightHanded)
    {
        string name = rightHanded ? FP_Controller_Base.RightHandLocator : FP_Controller_Base.LeftHandLocator;
        Transform? hand = null;
        foreach (var t in _player.GameObject.GetComponentsInChildren<Transform>(includeInactive: true))
            if (t.Name == name && t.Parent is not null)
                hand = t.Parent;
        _hand = hand ?? Fallback(rightHanded);
    }

    private Transform Fallback(bool rightHanded)
    {
        var body = _player.Transform;
        var found = body.Find(FP_Controller_Base.FallbackHandName);
        if (found != null)
            return found!;
        var go = new GameObject(FP_Controller_Base.FallbackHandName);
        go.Transform.SetParent(body, false);
        go.Transform.LocalPosition = new Vector3(rightHanded ? 0.3f : -0.3f, 1.2f, 0.3f);
        return go.Transform;
    }

    /// <summary>A pooled ball in the hand at the pose of the throwing side; the hand.</summary>
    public Transform Spawn(Vector3 rightPosition, Vector3 rightRotation, Vector3 leftPosition, Vector3 leftRotation)
    {
        var hand = Hand;
        var ball = PoolManager.Get(Football.PoolName)?.Spawn(FP_Controller_Base.PlayerFootballTemplate, hand);
        if (ball == null)
        {
            Log.Warn(LogChannel.Players, $"{_player.Name}: no \"{FP_Controller_Base.PlayerFootballTemplate}\" in {Football.PoolName}; nothing in hand.");
            return hand;
        }
        bool right = _player.Attributes?.IsRightHanded ?? true;
        ball.LocalScale = Vector3.One;
        ball.LocalPosition = right ? rightPosition : leftPosition;
        ball.LocalRotation = Rotation.Euler(right ? rightRotation : leftRotation);
        return hand;
    }

    /// <summary>Every pooled ball in the hand back to its pool.</summary>
    public void Despawn()
    {
        if (_hand == null)
            FindForHandedness();
        if (_hand == null || PoolManager.Get(Football.PoolName) is not { } pool)
            return;
        for (int i = _hand!.ChildCount - 1; i >= 0; i--)
        {
            var child = _hand.GetChild(i);
            if (child.CompareTag("Football") && pool.IsSpawned(child))
                pool.Despawn(child);
        }
    }
}
