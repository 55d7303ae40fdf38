using Gridiron.Engine.Audio;
using Gridiron.Engine.Platform;
using Gridiron.Engine.Timing;
using Gridiron.Game.Core;

namespace Gridiron.Game.Career;

/// <summary>The screen manager's link that pays cash: kept with the account, so the manager in core knows no account.</summary>
public static class PanelController2Cash
{
    public static void OpenURLAndAddCashWithDelay(this PanelController2 screens, string url, int bonusCash, float delay) =>
        screens.StartCoroutine(DelayOpenURLAndAddCashWithDelay_CR(screens, url, bonusCash, delay));

    /// <summary>Opens the link after the delay and, a second later, pays the bonus (when there is one) with the unlock sound.</summary>
    public static IEnumerator DelayOpenURLAndAddCashWithDelay_CR(this PanelController2 screens, string url, int bonusCash, float delay)
    {
        yield return new WaitForSeconds(delay);
        Application.OpenURL(url);
        yield return new WaitForSeconds(1f);
        if (bonusCash > 0)
        {
            AccountController.Instance.AddCash(bonusCash);
            AudioSystem.Current.Play("Unlocked");
        }
    }
}
