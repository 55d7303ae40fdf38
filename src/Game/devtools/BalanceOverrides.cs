using Gridiron.Engine.UI.Legacy;
using Gridiron.Game.Match;
using Gridiron.Game.Players;

namespace Gridiron.Game.Devtools;

/// <summary>
/// Sliders over one field player's ratings, for tuning during a match: a slider shows a rating on a
/// 0 to 1 scale and moving it writes the rating back on the 0 to 100 scale at once. Reading gives
/// the effective rating (modifiers and specials included), writing sets the base one. Nothing is
/// saved: a player loaded afresh has his stored ratings again. The player is chosen by position at
/// each activation; slider changes are ignored until the sliders show his ratings, a frame later.
/// </summary>
public class BalanceOverrides : Behaviour
{
    public enum PlayerTypes { None = 0, QB = 1, WRX = 2, WRY = 3, WRZ = 4, LB = 5, DBX = 6, DBY = 7, DBZ = 8 }

    public PlayerTypes playerType;
    public FP_Controller_Base? player;
    public LegacySlider? speed;
    public LegacySlider? accel;
    public LegacySlider? agility;
    public LegacySlider? awarness;
    public LegacySlider? jump;
    public LegacySlider? breakTackle;

    /// <summary>Catch for receivers and defenders, throw power for the quarterback.</summary>
    public LegacySlider? flex;

    public LegacySlider? overall;
    public UI_NamePlateController? _namePlateController;
    public bool playerValuesLoaded;

    /// <summary>Raised when the sliders show the chosen player's ratings, and after every change.</summary>
    public event Action? Refreshed;

    private bool Quarterback => playerType == PlayerTypes.QB;

    protected override void OnEnable()
    {
        playerValuesLoaded = false;
        _namePlateController = FindObjectOfType<UI_NamePlateController>();
        AssignPlayer();
        StartCoroutine(nameof(LoadPlayerValues));
    }

    /// <summary>The field player in the slot of <see cref="playerType"/>; an empty slot or None keeps the one before.</summary>
    public void AssignPlayer()
    {
        var offense = FindObjectOfType<Team_Offense>();
        var defense = FindObjectOfType<Team_Defense>();
        FP_Controller_Base? found = playerType switch
        {
            PlayerTypes.QB => offense?.QB,
            PlayerTypes.WRX => offense?.X_Receiver,
            PlayerTypes.WRY => offense?.Y_Receiver,
            PlayerTypes.WRZ => offense?.Z_Receiver,
            PlayerTypes.LB => defense?.LB,
            PlayerTypes.DBX => defense?.X_DB,
            PlayerTypes.DBY => defense?.Y_DB,
            PlayerTypes.DBZ => defense?.Z_DB,
            _ => null,
        };
        if (found != null)
            player = found;
    }

    public IEnumerator LoadPlayerValues()
    {
        yield return null;
        if (player?.Attributes is { } a)
        {
            Set(speed, a.Speed);
            Set(accel, a.Acceleration);
            Set(agility, a.Agility);
            Set(awarness, a.Awareness);
            Set(jump, a.Jump);
            Set(breakTackle, a.Strength);
            Set(flex, Quarterback ? a.ThrowPower : a.Catch);
        }
        playerValuesLoaded = true;
        Refreshed?.Invoke();
    }

    private static void Set(LegacySlider? slider, float rating)
    {
        if (slider != null)
            slider.SliderValue = rating * 0.01f;
    }

    /// <summary>The change action of the six rating sliders and the flex slider.</summary>
    public void OnSliderChange()
    {
        if (player?.Attributes is not { } a || !playerValuesLoaded)
            return;
        a.Speed = Rating(speed, a.Speed);
        a.Acceleration = Rating(accel, a.Acceleration);
        a.Agility = Rating(agility, a.Agility);
        a.Awareness = Rating(awarness, a.Awareness);
        a.Jump = Rating(jump, a.Jump);
        a.Strength = Rating(breakTackle, a.Strength);
        if (Quarterback)
            a.ThrowPower = Rating(flex, a.ThrowPower);
        else
            a.Catch = Rating(flex, a.Catch);
        Changed();
    }

    /// <summary>The overall slider's change action: every rating but strength takes its value.</summary>
    public void OverallChange()
    {
        if (player?.Attributes is not { } a || overall == null)
            return;
        float value = overall.SliderValue * 100f;
        a.Speed = a.Acceleration = a.Agility = a.Awareness = a.Jump = value;
        if (Quarterback)
            a.ThrowPower = value;
        else
            a.Catch = value;
        Changed();
    }

    private static float Rating(LegacySlider? slider, float current) => slider == null ? current : slider.SliderValue * 100f;

    private void Changed()
    {
        _namePlateController?.RefreshMeters();
        Refreshed?.Invoke();
    }
}
