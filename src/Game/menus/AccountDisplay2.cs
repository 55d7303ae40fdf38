using System.Globalization;
using Gridiron.Engine.Input;
using Gridiron.Engine.Timing;
using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Career;
using Gridiron.Game.Core;

namespace Gridiron.Game.Menus;

/// <summary>
/// The cash balance of the top bar. A change of the account counts the label from the balance it
/// last settled on to the new one over 2 s; the last frame always shows the true balance.
/// </summary>
public class AccountDisplay2 : MessengerEnabledBehavior
{
    public const float CountSeconds = 2f;

    public int currentCashDisplayed;
    public Label? balanceDisplayLabel2;

    private int _shown = int.MinValue;

    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateCashDisplay(false);
    }

    protected override void Update()
    {
        if (DeveloperSettings.Enabled && Input.GetKeyDown(KeyCode.H))
            StartCoroutine(animateCash(currentCashDisplayed, currentCashDisplayed + 1000, 0f));
    }

    public void UpdateCashDisplay(bool animate)
    {
        if (!animate)
        {
            currentCashDisplayed = AccountController.Instance.Cash;
            Show(currentCashDisplayed);
            return;
        }
        StartCoroutine(animateCash(currentCashDisplayed, AccountController.Instance.Cash, 0f));
    }

    public void UpdateCashDisplayWithDelay(float delay) =>
        StartCoroutine(animateCash(currentCashDisplayed, AccountController.Instance.Cash, delay));

    public IEnumerator animateCash(int oldAmount, int newAmount, float delay)
    {
        if (delay > 0f)
            yield return new WaitForSeconds(delay);
        float progress = 0f;
        while (progress < 1f)
        {
            progress += Time.DeltaTime * (1f / CountSeconds);
            Show((int)MathF.Round(oldAmount + Math.Clamp(progress, 0f, 1f) * (newAmount - oldAmount)));
            yield return null;
        }
        currentCashDisplayed = AccountController.Instance.Cash;
        Show(currentCashDisplayed);
        yield return null;
    }

    public override IEnumerator AccountBalanceChanged()
    {
        yield return base.AccountBalanceChanged();
        UpdateCashDisplay(true);
    }

    public override IEnumerator CareerBalanceChanged(int careerID)
    {
        yield return base.CareerBalanceChanged(careerID);
        if (careerID == Career.Career.Instance.CareerID)
            UpdateCashDisplay(false);
    }

    /// <summary>Whole numbers with the device culture's thousands separators; 0 shows as 0.</summary>
    public static string FormatCash(int amount) => amount.ToString("N0", CultureInfo.CurrentCulture);

    // The text is rebuilt only when the number on it changes.
    private void Show(int amount)
    {
        if (amount == _shown || balanceDisplayLabel2 == null)
            return;
        _shown = amount;
        balanceDisplayLabel2!.Text = FormatCash(amount);
    }
}
