/*
 * Pays cash for a text invite once it is known to be sent. StartSMSReward arms the flow,
 * MessageComposerFinished records the composer's answer, and the return from a pause settles both
 * through GiveSMSReward. Payment is limited twice: by the rows in SMSMessagesSent against a global
 * setting, and by the SMSUsed preference.
 */
using Gridiron.Engine.Platform;
using Gridiron.Engine.Prefs;
using Gridiron.Game.Core;
using Gridiron.Game.Storage;

namespace Gridiron.Game.Career;

/// <summary>
/// The invite-by-text reward. A desktop has no text messages, so the invite is unavailable there
/// (its button is hidden). Where an invite can be sent, the reward is paid only for a message the
/// composer reports as sent, once per launch and within the invites that count.
/// </summary>
public class SMSController : Behaviour
{
    public const string SMSUsedKey = "SMSUsed";
    public const string PlaceholderNumber = "9999999999";

    public bool leftAppToSendSMS;
    public string attemptedSMSNumber = "";
    private bool _messageSent;

    /// <summary>Whether this platform can send an invite at all.</summary>
    public static bool InvitesAvailable => Application.Platform != "Desktop";

    public void StartSMSReward()
    {
        if (!InvitesAvailable)
        {
            Log.Info(LogChannel.Game, "Text invites are not available on this computer.");
            return;
        }
        leftAppToSendSMS = true;
        // GiveSMSReward later stores this value as the invite's row. The limit counts rows and not
        // different numbers, so a repeated number still uses up an invite.
        attemptedSMSNumber = PlaceholderNumber;
    }

    /// <summary>The composer's answer: the invite counts only when it was sent.</summary>
    public void MessageComposerFinished(bool sent) => _messageSent = sent;

    protected override void OnApplicationPause(bool paused)
    {
        // Only the return to the game settles an invite; going into the background leaves both
        // flags as they are.
        if (paused)
            return;
        // The composer's answer must have arrived by now, because this return reads it and then
        // clears it.
        bool pay = leftAppToSendSMS && _messageSent;
        // Both flags are cleared before paying, and also when nothing is paid, so a later return
        // cannot pay for the same invite again.
        leftAppToSendSMS = false;
        _messageSent = false;
        if (pay)
            GiveSMSReward();
    }

    public void GiveSMSReward()
    {
        // Both limits are checked before any cash moves. The row and the preference written
        // further down are what make these checks refuse later calls.
        if (!SMSRewardsAvailable() || HasSMSBeenUsedThisLaunch())
        {
            Log.Info(LogChannel.Game, "No invite reward: the invites that count are used up, or one was paid this launch.");
            return;
        }
        int n = SMSRewardAmount();
        AccountController.Instance.AddCash(n);
        StartCoroutine(DelayNotification("$" + n + " Bonus Salary Cap Cash!! - Check back for more Free Cash!", 0.5f));
        SaveSentSMSNumber(attemptedSMSNumber);
        SMSUsedThisLaunch();
        Analytics.PassCheckpoint("SMSInviteSent", Career.Instance.CareerLevel);
    }

    public static int SMSRewardAmount() => DB.GetGlobalSettingInt("nSMSRewardValue_Remote");

    /// <summary>
    /// The comparison is strict: with a maximum of 3, counts 0 to 2 still pay and a count of 3 is
    /// refused. A maximum of 0 turns the reward off.
    /// </summary>
    public static bool SMSRewardsAvailable() => GetSentSMSCount() < DB.GetGlobalSettingInt("nSMSRewardMax_Remote");

    public static int GetSentSMSCount()
    {
        _ = ApplicationUpdate.CheckIfTableExists(DB.Instance.db, "SMSMessagesSent");
        using var q = DB.Instance.db.Prepare("SELECT COUNT(*) AS n FROM SMSMessagesSent");
        int count = q.Step() ? q.GetInteger("n") : 0;
        Log.Info(LogChannel.Game, "Sent invites: " + count);
        return count;
    }

    public static bool CheckIfNumberAlreadySent(string number)
    {
        using var q = DB.Instance.db.Prepare("SELECT sSMSNumber FROM SMSMessagesSent");
        bool found = false;
        while (q.Step())
        {
            string row = q.GetString("sSMSNumber") ?? "";
            Log.Debug(LogChannel.Game, "Sent invite: " + row);
            // The match is exact, so the same number with other spacing counts as different. The
            // loop reads on after a match so that every row is logged.
            found |= row == number;
        }
        return found;
    }

    public void SaveSentSMSNumber(string number)
    {
        using var q = DB.Instance.db.Prepare("INSERT INTO SMSMessagesSent (sSMSNumber) VALUES (?)");
        // Binding the number as a parameter keeps quotes in it from changing the statement.
        q.Bind(1, number);
        q.Step();
    }

    public static void SMSUsedThisLaunch() => PlayerPrefs.SetInt(SMSUsedKey, 1);

    public static bool HasSMSBeenUsedThisLaunch() => PlayerPrefs.GetInt(SMSUsedKey) == 1;

    public void HandleFailedPickerChoice(string contact)
    {
        Log.Info(LogChannel.Game, "The contact could not be used.");
        StartCoroutine(DelayNotification("Unable to use that contact. Please try again.", 0.1f));
    }

    /// <summary>
    /// Has to be run through StartCoroutine; a plain call only creates the iterator and shows no
    /// message.
    /// </summary>
    public IEnumerator DelayNotification(string message, float delay)
    {
        yield return new WaitForSeconds(delay);
        Messenger.ReportNotification(message);
    }

    public void HandleSelectContactInfo(string contact) { }

    public void TestSMS() { }

    public IEnumerator DisplaySMSComposerWithDelay(string contact)
    {
        yield return null;
    }
}
