namespace Gridiron.Game.Players;

// The arrow under the ball carrier that points where he runs, and the truck power he wins back.
public partial class FP_Controller_Base
{
    public const string DirectionIndicatorResource = "Controls/DirectionIndicator";
    public const string RechargeTruckRoutine = nameof(RechargeTruck);

    /// <summary>Truck power regained per second, from 0 back to full in four seconds.</summary>
    public const float TruckRechargeRate = 0.25f;

    public GameObject? DirectionIndicator => _arrow.Arrow;

    /// <summary>An offensive player's arrow, made once and hidden until he runs with the ball.</summary>
    protected void PrepareDirectionIndicator() => _arrow.Prepare();

    /// <summary>Shows the arrow (made when missing) or hides it (when there is one).</summary>
    public void EnableDirectionIndicator(bool show) => _arrow.Show(show);

    /// <summary>A shown arrow turns to look at the current target.</summary>
    public void UpdateInputDirection() => _arrow.TurnToTarget();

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
