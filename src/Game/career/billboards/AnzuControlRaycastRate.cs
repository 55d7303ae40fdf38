namespace Gridiron.Game.Career;

/// <summary>The billboard service's main component with the visibility checks every <see cref="visibilityCheckerRateInSeconds"/>.</summary>
public class AnzuControlRaycastRate : BillboardService
{
    public float visibilityCheckerRateInSeconds = 0.2f;

    protected override void Awake()
    {
        VisibilityCheckInterval = visibilityCheckerRateInSeconds;
        base.Awake();
    }
}
