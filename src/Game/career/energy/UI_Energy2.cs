using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Core;
using Time = Gridiron.Engine.Timing.Time;

namespace Gridiron.Game.Career;

/// <summary>
/// The energy bar: a slider that moves at <see cref="fillSpeed"/> towards the meter's value cut
/// to twentieths (a full bar shows full), its icon tinted from dark red to bright red as it fills,
/// and a short effect whenever a game drains the bar or it is filled.
/// </summary>
public class UI_Energy2 : Behaviour
{
    public Slider? progress;
    public Image? FilledIcon;
    public Label? chargeCountLabel;
    public GameObject? depletedParticleEffect;
    /// <summary>Bar units per second.</summary>
    public int fillSpeed = 1;
    public float fillTo;

    private Routine? _effect;

    private bool _energySet;

    protected override void Awake()
    {
        progress ??= GetComponentInChildren<Slider>();
        // A value the menus set before the widget's first activation is kept.
        if (!_energySet)
            fillTo = 0.1f;
        if (progress is not null)
            progress.SetValueWithoutNotify(0f);
        depletedParticleEffect?.SetActive(false);
    }

    protected override void OnEnable()
    {
        EnergyController.UpdateEnergyDisplay += OnEnergyDisplay;
        EnergyController.EnergyFilledOrDepleted += OnFilledOrDepleted;
    }

    protected override void OnDisable()
    {
        EnergyController.UpdateEnergyDisplay -= OnEnergyDisplay;
        EnergyController.EnergyFilledOrDepleted -= OnFilledOrDepleted;
    }

    /// <summary>The value the bar moves to: 1 for a full bar, else the energy cut down to a multiple of 0.05.</summary>
    public float Energy
    {
        get => fillTo;
        set
        {
            _energySet = true;
            fillTo = value == 1f ? 1f : MathF.Floor(value * 20f + 1e-4f) / 20f;
        }
    }

    public int Charges
    {
        set
        {
            if (chargeCountLabel is not null)
                chargeCountLabel.Text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    public float SliderValue
    {
        get => progress?.Value ?? 0f;
        set => progress?.SetValueWithoutNotify(value);
    }

    private void OnEnergyDisplay(float energy, int charges)
    {
        Energy = energy;
        Charges = charges;
    }

    private void OnFilledOrDepleted()
    {
        if (depletedParticleEffect is null || !GameObject.ActiveInHierarchy)
            return;
        if (_effect is { IsDone: false })
            StopCoroutine(_effect);
        _effect = StartCoroutine(Effect());
    }

    private IEnumerator Effect()
    {
        depletedParticleEffect!.SetActive(true);
        yield return new WaitForSeconds(0.65f);
        depletedParticleEffect.SetActive(false);
    }

    protected override void Update()
    {
        if (progress is null)
            return;
        float v = progress.Value;
        if (v < fillTo)
        {
            Tint(v);
            v += Time.DeltaTime * fillSpeed;
            progress.SetValueWithoutNotify(v >= fillTo ? fillTo : v);
        }
        else if (v > fillTo)
        {
            Tint(v);
            v -= Time.DeltaTime * fillSpeed;
            progress.SetValueWithoutNotify(v < fillTo ? fillTo : v);
        }
    }

    private void Tint(float value)
    {
        if (FilledIcon is null)
            return;
        float t = Math.Clamp(value, 0f, 1f);
        FilledIcon.Color = Color.Lerp(NV_Colors.BoltLow, NV_Colors.BoltHighlight, t);
    }
}
