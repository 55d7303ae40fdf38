using Gridiron.Engine.Content;
using Gridiron.Game.Content.Players;

namespace Gridiron.Game.Players;

// The arrow under the ball carrier that points where he runs, and the truck power he wins back.
public partial class FP_Controller_Base
{
    public const string DirectionIndicatorResource = "Controls/DirectionIndicator";
    public const string RechargeTruckRoutine = nameof(RechargeTruck);

    /// <summary>Truck power regained per second, from 0 back to full in four seconds.</summary>
    public const float TruckRechargeRate = 0.25f;

    public GameObject? DirectionIndicator => _directionIndicator;

    /// <summary>An offensive player's arrow, made once and hidden until he runs with the ball.</summary>
    protected void PrepareDirectionIndicator()
    {
        if (_directionIndicator != null || !CompareTag("OffensivePlayer"))
            return;
        CreateDirectionIndicator();
        _directionIndicator?.SetActive(false);
    }

    private void CreateDirectionIndicator()
    {
        var template = PlayerLookAssets.Load<Template>(DirectionIndicatorResource);
        if (template is null)
        {
            Log.Warn(LogChannel.Players, "Can't find this!!!");
            return;
        }
        _directionIndicator = Resources.Instantiate(template, Transform);
        _directionIndicator.Transform.Position = Transform.Position;
    }

    /// <summary>Shows the arrow (made when missing) or hides it (when there is one).</summary>
    public void EnableDirectionIndicator(bool show)
    {
        if (show)
        {
            if (_directionIndicator == null)
                CreateDirectionIndicator();
            _directionIndicator?.SetActive(true);
        }
        else if (_directionIndicator != null)
        {
            _directionIndicator.SetActive(false);
        }
    }

    /// <summary>A shown arrow turns to look at the current target.</summary>
    public void UpdateInputDirection()
    {
        if (_directionIndicator == null || !_directionIndicator.ActiveSelf || Target is not { } target)
            return;
        var arrow = _directionIndicator.Transform;
        var to = FP_Motor.Planar(target.TargetPos - arrow.Position);
        if (to.LengthSquared() > 1e-8f)
            arrow.Rotation = Rotation.LookRotation(to);
    }

    /// <summary>Starts the truck power's recharge over (public so a clip event or message may call it).</summary>
    public void StartTruckRecharge()
    {
        StopCoroutine(RechargeTruckRoutine);
        StartCoroutine(RechargeTruckRoutine);
    }

    /// <summary>Half a second after a truck the power is spent; it then comes back at a quarter a second.</summary>
    public virtual IEnumerator RechargeTruck()
    {
        yield return new WaitForSeconds(0.5f);
        truckRechargePower = 0f;
        while (truckRechargePower < 1f)
        {
            truckRechargePower += TruckRechargeRate * Gridiron.Engine.Timing.Time.DeltaTime;
            yield return null;
        }
        truckRechargePower = 1f;
    }
}
