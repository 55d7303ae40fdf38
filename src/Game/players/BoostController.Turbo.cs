using Gridiron.Engine.Audio;
using Gridiron.Engine.Rendering;
using Gridiron.Engine.Timing;
using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Match;

namespace Gridiron.Game.Players;

// Turbo: on at the runner's TapStart, off at TapFinished, an empty meter or the end of the play.
public partial class BoostController
{
    /// <summary>Turbo speed and acceleration are this share of the carrier's potentials.</summary>
    public const float TurboRatingFactor = 1.2f;

    /// <summary>Below this the meter gives no turbo at all.</summary>
    public const float TurboMinimum = 0.1f;

    public const string TurboMeterPanel = "TurboMeter", TurboSliderPath = "Layout/TurboSlider", SpeedParticlesChild = "SpeedParticles";
    public const string UpgradeButtonPath = "Layout/TurboUpgradeButton";
    public const string ActivateTurboCue = "ActivateTurbo", TurboLoopCue = "TurboLoop", HeartbeatLoopCue = "HeartbeatLoop";

    /// <summary>
    /// Turbo for the ball carrier, unless the tutorial has turned it off, turbo is already on or
    /// nobody carries the ball. It stays on (and the meter does not refill) until it is turned
    /// off, even when the meter was too low to give anything.
    /// </summary>
    public void ActivateTurbo()
    {
        if (turboDeactivated || _turboInUse)
            return;
        var carrier = GameBallController_Base.Instance.BallCarrier;
        if (carrier == null)
            return;
        _turboInUse = true;
        StartCoroutine(Turbo(carrier));
    }

    public void DeactivateTurbo() => _turboInUse = false;

    private IEnumerator Turbo(FP_Controller_Base carrier)
    {
        if (_turboPower < TurboMinimum)
            yield break;
        var audio = AudioSystem.Current;
        audio.Play(ActivateTurboCue);
        audio.Play(TurboLoopCue);
        audio.Play(HeartbeatLoopCue);
        SetSpeedTrail(carrier, true);
        if (carrier.Attributes is { } a)
        {
            a.SpeedOvr = TurboRatingFactor * a.SpeedP;
            a.AccelerationOvr = TurboRatingFactor * a.AccelerationP;
        }
        while (_turboInUse)
        {
            _turboPower = Math.Clamp(_turboPower - Time.DeltaTime * _turboUseMultiplier, 0f, TurboMax);
            UpdateTurboMeter();
            if (_turboPower <= 0f)
                _turboInUse = false;
            yield return null;
        }
        audio.StopCue(TurboLoopCue);
        audio.StopCue(HeartbeatLoopCue);
        if (carrier == null)
            yield break;
        if (carrier.Attributes is { } b)
            b.SpeedOvr = b.AccelerationOvr = 0f;
        SetSpeedTrail(carrier, false);
    }

    private static void SetSpeedTrail(FP_Controller_Base player, bool on)
    {
        var trail = player.Transform.Find(SpeedParticlesChild)?.GameObject.GetComponent<TrailRenderer>();
        if (trail != null)
            trail.Enabled = on;
    }

    /// <summary>The tutorial shows and hides the meter by switching the slider's parent.</summary>
    public void DisplayTurboPanel(bool isVisible)
    {
        if (_turboBoostSlider == null)
            FindTurboSlider();
        _turboBoostSlider?.Transform.Parent?.GameObject.SetActive(isVisible);
    }

    /// <summary>The HUD slider shows the meter as 0 to 10; a slider not found is looked for again once per play.</summary>
    public void UpdateTurboMeter()
    {
        if (_turboBoostSlider == null && !_sliderSearched)
        {
            FindTurboSlider();
            _sliderSearched = true;
        }
        if (_turboBoostSlider != null)
            _turboBoostSlider.Value = _turboPower * 0.1f;
    }

    // A scene without the meter would otherwise build a panel name and search the UI every frame.
    private bool _sliderSearched;

    /// <summary>The meter's slider on the HUD, and the upgrade button beside it when the scene has not set one.</summary>
    private void FindTurboSlider()
    {
        var panel = Core.PanelController2.Instance.FetchPanelObject(TurboMeterPanel);
        _turboBoostSlider = panel?.Transform.Find(TurboSliderPath)?.GameObject.GetComponent<Slider>();
        if (_openTurboUpgradeButton == null)
            _openTurboUpgradeButton = panel?.Transform.Find(UpgradeButtonPath)?.GameObject;
    }
}
