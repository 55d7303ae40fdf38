using System.Globalization;
using Gridiron.Engine.Audio;
using Gridiron.Engine.Tweens;
using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Career;

namespace Gridiron.Game.Menus;

/// <summary>
/// The bonus prize screen "BonusPrize": a football bounces in, the player taps it, and a cash prize
/// (a multiple of 5 drawn from the bonus type's range) is paid and shown under a shower of coins.
/// The prize is paid at the tap, so it is never lost when the screen goes away before the shower ends.
/// </summary>
public partial class UIMenuController_CollectBonus : Behaviour
{
    public enum BonusTypes { Video = 0, Daily = 1, None = 2 }

    public const string IntroAnimation = "PrizeIntroAnimation";
    public const string CollectAnimation = "CollectAnimation";

    public GameObject? football;
    public GameObject? shadow;
    public GameObject? tapText;
    public GameObject? prizeText;
    public GameObject? coinParticles;
    public Label? bonusTypeLabel;
    public int _prizeAmount;
    public bool _prizeGiven;
    public BonusTypes bonusType = BonusTypes.None;
    public bool _started;

    protected override void Start() => StartOrEnable();

    protected override void OnEnable()
    {
        if (_started)
            StartOrEnable();
    }

    private void StartOrEnable()
    {
        _started = true;
        _prizeGiven = false;
        StartCoroutine(Intro());
    }

    public void SetBonusType(BonusTypes type) => bonusType = type;

    public void UpdateBonusText()
    {
        if (bonusTypeLabel != null)
            bonusTypeLabel!.Text = bonusType + " Bonus";
    }

    /// <summary>Draws the prize of the bonus type's range, rounded down to a multiple of 5, and shows it.</summary>
    public void CalculateAndSetPrizeAmount()
    {
        var (min, max) = PrizeRange(bonusType);
        CalculateAndSetPrizeAmount(Engine.Randomness.GameRandom.Range(min, max) / 5 * 5);
    }

    public void CalculateAndSetPrizeAmount(int amount)
    {
        _prizeAmount = amount;
        var label = prizeText?.GetComponentInChildren<Label>(true);
        if (label != null)
            label!.Text = amount == 0 ? "" : amount.ToString("N0", CultureInfo.CurrentCulture);
    }

    /// <summary>The tap on the football: once per opening, the prize is drawn and paid at once, then shown.</summary>
    public void CollectPressed()
    {
        if (_prizeGiven)
            return;
        _prizeGiven = true;
        CalculateAndSetPrizeAmount();
        // The daily bonus moves its date on with the cash, in one transaction.
        if (bonusType == BonusTypes.Daily)
            DailyBonus.PayDailyBonus(_prizeAmount);
        else
            AccountController.Instance.AddCash(_prizeAmount);
        StartCoroutine(Collect());
    }

    private IEnumerator Intro()
    {
        UpdateBonusText();
        prizeText?.SetActive(false);
        coinParticles?.SetActive(false);
        tapText?.SetActive(false);
        Log.Info(LogChannel.Menus, "Intro Started");
        TweenAnimation.RestartInSubtree(GameObject, IntroAnimation);
        yield return new WaitForSeconds(0.25f);
        AudioSystem.Current.Play("FastSwoosh");
        yield return new WaitForSeconds(0.5f);
        AudioSystem.Current.Play("BallBounce");
        yield return new WaitForSeconds(0.15f);
        AudioSystem.Current.Play("BallBounce");
        tapText?.SetActive(true);
    }

    private IEnumerator Collect()
    {
        tapText?.SetActive(false);
        prizeText?.SetActive(true);
        TweenAnimation.RestartInSubtree(GameObject, CollectAnimation);
        AudioSystem.Current.Play("select");
        yield return new WaitForSeconds(0.1f);
        coinParticles?.SetActive(true);
        AudioSystem.Current.Play("LevelUp");
        yield return new WaitForSeconds(3f);
        coinParticles?.SetActive(false);
        GameObject.SetActive(false);
    }
}
