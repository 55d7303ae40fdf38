/*
 * Runs the choice that follows a touchdown. Intro replays the opening animation and refreshes the
 * price and balance, from Start the first time and from OnEnable on later showings. Each choice
 * tells a match controller what comes next and hides the "PAT" panel. The two-point price is read
 * from the encrypted preferences both for display and again when the try is chosen.
 */
using System.Globalization;
using Gridiron.Engine.Audio;
using Gridiron.Engine.Tweens;
using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Career;
using Gridiron.Game.Core;
using Gridiron.Game.Match;
using Gridiron.Game.Storage;

namespace Gridiron.Game.Menus;

/// <summary>The conversion choice after a touchdown: one point for free, or the 2-point try for its cash price.</summary>
public class UIMenuController_PAT : Behaviour
{
    public const string CostKey = "2PointCost";

    public GameObject? twoPointCostGroup;
    public Label? twoPointCostTMP;
    public Label? cashBalanceTMP;
    private bool _started;

    protected override void Start()
    {
        Intro();
        _started = true;
    }

    protected override void OnEnable()
    {
        // OnEnable comes before Start on the first showing, so without this flag the intro would
        // run twice.
        if (_started)
            Intro();
    }

    private void Intro()
    {
        TweenAnimation.RestartInSubtree(GameObject, "pat_intro");
        Update2PointCostUI();
    }

    /// <summary>Thousands separators and no digit for zero, whatever the machine's culture.</summary>
    public static string FormatCash(int value) => value.ToString("#,###", CultureInfo.InvariantCulture);

    public void Update2PointCostUI()
    {
        int cost = RCPrefs.GetEncryptedInt(CostKey);
        // A price of zero or less hides both the price group and the balance.
        bool priced = cost > 0;
        if (twoPointCostGroup != null)
            twoPointCostGroup.SetActive(priced);
        if (cashBalanceTMP != null)
            cashBalanceTMP.GameObject.SetActive(priced);
        if (priced && twoPointCostTMP != null)
            twoPointCostTMP.Text = FormatCash(cost);
        if (cashBalanceTMP != null)
            cashBalanceTMP.Text = "(CASH BALANCE $" + FormatCash(AccountController.Instance.Cash) + ")";
    }

    public void OnePointConversionSelected()
    {
        AudioSystem.Current.Play("1PTConversion");
        ScoreKeeper_Base.Instance?.AutomaticConversion();
        PanelController2.Instance.HidePanel("PAT", false);
    }

    public void TwoPointConversionSelected()
    {
        int cost = RCPrefs.GetEncryptedInt(CostKey);
        var account = AccountController.Instance;
        // Too little cash leaves the panel open and nothing changed, so the one-point choice can
        // still be taken.
        if (!account.HasEnoughCash(cost))
            return;
        DownAndDistanceController.Instance.ResetDownAndDistanceFor2PointConversion();
        account.CashWithdrawl(cost);
        PanelController2.Instance.HidePanel("PAT", false);
        AudioSystem.Current.Play("2PTConversion");
    }
}
