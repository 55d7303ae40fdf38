using Gridiron.Engine.Content;
using Gridiron.Game.Content.Players;

namespace Gridiron.Game.Players;

/// <summary>
/// The arrow under an offensive ball carrier that points where he runs: made once from
/// "Controls/DirectionIndicator" under the player and hidden until he runs with the ball.
/// </summary>
public sealed class PlayerDirectionArrow
{
    private readonly IFieldPlayer _player;
    private GameObject? _arrow;

    public PlayerDirectionArrow(IFieldPlayer player) => _player = player;

    public GameObject? Arrow => _arrow;

    /// <summary>An offensive player's arrow, made once and hidden.</summary>
    public void Prepare()
    {
        if (_arrow != null || !_player.CompareTag("OffensivePlayer"))
            return;
        Create();
        _arrow?.SetActive(false);
    }

    private void Create()
    {
        var template = PlayerLookAssets.Load<Template>(FP_Controller_Base.DirectionIndicatorResource);
        if (template is null)
        {
            Log.Warn(LogChannel.Players, "Can't find this!!!");
            return;
        }
        _arrow = Resources.Instantiate(template, _player.Transform);
        _arrow.Transform.Position = _player.Transform.Position;
    }

    /// <summary>Shows the arrow (made when missing) or hides it (when there is one).</summary>
    public void Show(bool show)
    {
        if (show)
        {
            if (_arrow == null)
                Create();
            _arrow?.SetActive(true);
        }
        else if (_arrow != null)
        {
            _arrow.SetActive(false);
        }
    }

    /// <summary>A shown arrow turns to look at the player's current target.</summary>
    public void TurnToTarget()
    {
        if (_arrow == null || !_arrow.ActiveSelf || _player.Target is not { } target)
            return;
        var arrow = _arrow.Transform;
        var to = FP_Motor.Planar(target.TargetPos - arrow.Position);
        if (to.LengthSquared() > 1e-8f)
            arrow.Rotation = Rotation.LookRotation(to);
    }
}
