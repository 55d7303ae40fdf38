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
    public const string CurrencyName = "Salary Cap Cash";

    public int cash;
    public int defaultCash = 5000;

    static AccountController() => ProcessState.RegisterReset(static () =>
    {
        _instance = null;
        ConfirmationRequested = null;
        ScreenRequested = null;
    });

    /// <summary>
    /// Raised when a purchase lacks cash: the screen manager shows it as its confirmation dialogue
    /// with this account's object as the recipient of "Confirm".
    /// </summary>
    public static event Action<ConfirmationRequest>? ConfirmationRequested;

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
        using var q = DB.Instance.db.Prepare("SELECT * FROM Accounts WHERE nAccountID = ?");
        q.Bind(1, accountID);
        if (!q.Step())
        {
            Log.Error(LogChannel.Game, "THERE WAS A PROBLEM WITH THE ACCOUNTS");
            return 0;
        }
        return q.GetInteger(SqlNames.Check(field, "column"));
    }

    public static void SetAccountInt(string field, int value, int accountID = 0)
    {
        using var q = DB.Instance.db.Prepare("UPDATE Accounts SET " + SqlNames.Check(field, "column") + " = ? WHERE nAccountID = ?");
        q.Bind(1, value).Bind(2, accountID);
        q.Step();
    }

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
        if (Cash >= num)
            return true;
        var request = new ConfirmationRequest(NotEnoughCashHeader, "Purchase More\n" + CurrencyName, "NO THANKS", "GET CASH", "confirm", GameObject);
        if (ConfirmationRequested is null)
            Log.Warn(LogChannel.Game, "Not enough cash, and no screen manager is listening for the dialogue.");
        ConfirmationRequested?.Invoke(request);
        return false;
    }

    /// <summary>The dialogue's confirm answer: the cash store.</summary>
    public void Confirm() => ShowStore();

    public void OK() => ShowStore();

    /// <summary>Raised by <see cref="Confirm"/>: the screen manager shows the screen named here.</summary>
    public static event Action<string>? ScreenRequested;

    private static void ShowStore() => ScreenRequested?.Invoke("Store");
}
