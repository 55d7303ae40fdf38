namespace Gridiron.Game.Players;

// The runner's turbo, asked for by a held finger (TapStart) and let go with it (TapFinished).
public partial class FP_Controller_Base
{
    /// <summary>Turbo on for the ball carrier; the turbo meter answers it.</summary>
    protected virtual void ActivateTurbo() => BoostController.Instance.ActivateTurbo();

    /// <summary>Turbo off again.</summary>
    protected virtual void DeactivateTurbo() => BoostController.Instance.DeactivateTurbo();
}
