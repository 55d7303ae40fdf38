using Gridiron.Engine.Runtime;
using Gridiron.Game.Core;
using Gridiron.Game.Storage;

namespace Gridiron.Game.Career;

/// <summary>
/// The one cash balance of the device (nCash of account 0). Every change is written at once and
/// reported as AccountBalanceChanged.
/// </summary>
public class AccountController : MessengerEnabledBehavior
{
    private static AccountController? _instance;

    public const int CorruptionCash = 50000;
    public const string NotEnoughCashHeader = "NOT ENOUGH CASH!";

    public int cash;
    public int defaultCash = 5000;

    static AccountController() => ProcessState.RegisterReset(static () => _instance = null);

    public static AccountController Instance => Singletons.NewHolder(ref _instance, "__GameData");

    public int Cash
    {
        get => GetAccountInt("nCash");
        set
        {
            cash = value;
            SetAccountInt("nCash", value);
            Messenger.ReportGenericEvent(Messenger.GenericEvents.AccountBalanceChanged);
        }
    }

    /// <summary>0 with an error line when the account row is missing.</summary>
    public static int GetAccountInt(string field, int accountID = 0)
    {
        if (SqlColumn.TryGetInt("Accounts", field, out int value, ("nAccountID", accountID)))
            return value;
        Log.Error(LogChannel.Game, "THERE WAS A PROBLEM WITH THE ACCOUNTS");
        return 0;
    }

    public static void SetAccountInt(string field, int value, int accountID = 0) => SqlColumn.Set("Accounts", field, value, ("nAccountID", accountID));

    public void SetInitialCash() => Cash = defaultCash;

    public void SetCorruptionCash() => Cash = CorruptionCash;

    public void AddCash(int cashToAdd) => Cash += cashToAdd;

    /// <summary>Does not check the balance: purchases ask <see cref="HasEnoughCash"/> first.</summary>
    public int CashWithdrawl(int cashToWithdrawl)
    {
        Cash -= cashToWithdrawl;
        return Cash;
    }

    public bool HasEnoughCash(int num)
    {
        // A save that cannot be written cannot keep a purchase.
        if (StorageNoticeBoard.RefusedForReadOnlySave())
            return false;
        if (Cash >= num)
            return true;
        // The dialogue answers this object: "Confirm" opens the cash store, "Cancel" just closes.
        PanelController2.Instance.ShowConfirmDialogue(GameObject, NotEnoughCashHeader, "Purchase More\n" + Settings.CurrencyName,
            "NO THANKS", "GET CASH", "confirm");
        return false;
    }

    /// <summary>The dialogue's confirm answer: the cash store.</summary>
    public void Confirm() => PanelController2.Instance.ShowPanel("Store");

    public void OK() => PanelController2.Instance.ShowPanel("Store");
}
