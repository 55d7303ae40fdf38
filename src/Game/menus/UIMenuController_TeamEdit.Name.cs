using System.Globalization;
using Gridiron.Engine.Audio;
using Gridiron.Engine.Messages;
using Gridiron.Game.Career;
using Gridiron.Game.Core;

namespace Gridiron.Game.Menus;

// Renaming the active team, and buying a new one.
public partial class UIMenuController_TeamEdit
{
    /// <summary>The longest team name the field takes and the team record keeps.</summary>
    public const int MaxNameLength = 18;

    public static char InputCharValidator(char charToValidate) => char.ToUpperInvariant(charToValidate);

    /// <summary>Every change of the field: the first of an edit remembers the stored name to fall back to; the displays follow the typing.</summary>
    public void UpdateInputField(string text)
    {
        if (!startNameEdit)
        {
            startNameEdit = true;
            startEditText = StoredTeamName();
        }
        UpdateAllTeamNameUI(inputField?.Text ?? text);
    }

    /// <summary>
    /// The edit ends: the name, trimmed and in capitals, is stored for the selected card's team. A
    /// name left empty is refused and the name stored before the edit comes back, so a team never
    /// ends without a name.
    /// </summary>
    public void EndInput(string text)
    {
        Log.Info(LogChannel.Menus, "Ending Input");
        string fallback = startNameEdit ? startEditText : StoredTeamName();
        startNameEdit = false;
        string name = CleanName(inputField?.Text ?? text);
        if (!IsNameValid(name))
            name = IsNameValidQuietly(CleanName(fallback)) ? CleanName(fallback) : Career.Career.NewCareerTeamName;
        UpdateAllTeamNameUI(name);
        if (selectedSlot != null)
            new NV_Team(selectedSlot.TeamID).TeamName = name;
    }

    /// <summary>A name is valid when it is not empty; an empty one posts "Team Name is Too Short".</summary>
    public bool IsNameValid(string name)
    {
        if (IsNameValidQuietly(name))
            return true;
        Messenger.ReportNotification(TooShortMessage);
        return false;
    }

    private static bool IsNameValidQuietly(string name) => name.Length > 0;

    private static string CleanName(string name)
    {
        string clean = name.Trim().ToUpperInvariant();
        return clean.Length > MaxNameLength ? clean[..MaxNameLength].TrimEnd() : clean;
    }

    private string StoredTeamName() => selectedSlot != null ? new NV_Team(selectedSlot.TeamID).TeamName : "";

    /// <summary>Asks to buy a new team when the balance covers its price (the cash account offers more cash when it does not).</summary>
    public void CreateNewTeam()
    {
        int price = CareerCost;
        if (!AccountController.Instance.HasEnoughCash(price))
            return;
        PanelController2.Instance.ShowConfirmDialogue(GameObject, "NEW TEAM", "Buy new team for $" + NV_Helpers.Thousands(price) + "?",
            "Cancel", "OK", "confirm");
    }

    /// <summary>
    /// OK on the purchase: the new career (level 1, all its receivers) and the payment are one
    /// transaction, checked against the balance again; a failure leaves cash and careers as they were.
    /// </summary>
    public void Confirm()
    {
        int price = CareerCost;
        var account = AccountController.Instance;
        if (account.Cash < price)
        {
            account.HasEnoughCash(price);
            return;
        }
        var career = Career.Career.Instance;
        int previous = career.CareerID;
        bool bought = CareerSql.Atomically(() =>
        {
            career.CreateNewCareer(1, false);
            account.CashWithdrawl(price);
        }, "Buying a new team failed; nothing was paid");
        if (!bought)
        {
            career.CareerID = previous;
            Messenger.ReportGenericEvent(Messenger.GenericEvents.AccountBalanceChanged);
            return;
        }
        AudioSystem.Current.Play("Unlocked");
        LoadCareersFromDB();
        GameObject.SendMessageUpwards("CareerSwitched", null, SendMessageOptions.DontRequireReceiver);
    }
}
