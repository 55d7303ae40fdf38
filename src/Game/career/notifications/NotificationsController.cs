/*
 * Uses the Notifications table as a queue between the message bus and the toast banner. The two
 * message handlers add rows through Store, and the routine started in OnEnable reads them, shows
 * them and deletes them. Since the queue is in the database, a message raised for one career waits
 * there while another is active. The device reminders are separate from this queue and share only
 * the controller's life cycle.
 */
using Gridiron.Engine.Randomness;
using Gridiron.Game.Core;
using Gridiron.Game.Storage;

namespace Gridiron.Game.Career;

/// <summary>
/// In-game notifications: every Notification on the bus is stored under the active career and,
/// every <see cref="pollTime"/> seconds, the rows of the career active at that moment go to the
/// toast banner. Whenever the game goes to the background or quits, 18 reminders over the next
/// 15 weeks replace the pending ones.
/// </summary>
public partial class NotificationsController : MessengerEnabledBehavior
{
    public const string ReminderTitle = Settings.GameName + ":";

    public float pollTime = 2f;

    private Routine? _poll;

    private static readonly string[] NextDayMessages =
    {
        "Get back in the game!",
        "Let's get back out there and show them what you've got!",
        "You have a challenger. It's Norvale. Let's go play some football!",
        "Greatness doesn't take days off. It's time for some football!",
        "Do you know what time it is? It's Norvale baby!",
        "Are you ready for another game? Get back on the field!",
        "Advance your team to the next tournament and get closer to legendary status.",
        "Come back for your Daily Bonus!",
        "You like money right? Come back for your Daily Bonus!",
        "It's time for your Daily Bonus!",
    };

    private static readonly string[] LongTermMessages =
    {
        "It's been a while. Let's get back on the field!",
        "Your team is bored. Get them out of the locker room and on to the field.",
        "Your team is distraught without you.",
        "Are you ready for another game? Get back on the field!",
        "Coach and Oskel are looking for you. Get back in the game!",
        "Advance your team to the next tournament and get closer to legendary status.",
        "Prove Coach wrong. He knew you would quit. Let's go play!",
        "You have a challenger. It's Norvale. Let's go play some football!",
        "Greatness doesn't take days off. It's time for some football!",
        "Do you know what time it is? It's Norvale baby!",
        "Come back for your Daily Bonus!",
        "You like money right? Come back for your Daily Bonus!",
    };

    // Reminders exist only while the game is away: a running game has none pending.
    protected override void Start() => NV_NotificationsWrapper.CancelAllLocalNotifications();

    public static string NextDayNotificationMessage() => NextDayMessages[GameRandom.Range(0, NextDayMessages.Length)];

    public static string LongTermNotificationMessage() => LongTermMessages[GameRandom.Range(0, LongTermMessages.Length)];

    protected override void OnEnable()
    {
        base.OnEnable();
        NV_NotificationsWrapper.RegisterForNotifications();
        // True when no routine was started yet or the last one has finished. Enabling again while
        // one runs must not start a second, or both could show the same rows.
        if (_poll is not { IsDone: false })
            _poll = StartCoroutine(PollNotifications());
    }

    public override IEnumerator Notification(List<object>? objs)
    {
        yield return base.Notification(objs);
        // The first entry is the text and the optional second one the icon: a list with just
        // "Energy Full" stores that text with an empty icon. A null or empty list stores nothing,
        // and a null entry is stored as empty text.
        if (objs is not { Count: > 0 })
            yield break;
        Store(objs[0]?.ToString() ?? "", objs.Count > 1 ? objs[1]?.ToString() ?? "" : "");
    }

    public override IEnumerator PersonalNotification(List<object>? objs)
    {
        yield return base.Notification(objs);
        if (objs is not { Count: > 0 })
            yield break;
        Store(objs[0]?.ToString() ?? "", objs.Count > 1 ? objs[1]?.ToString() ?? "" : "");
    }

    private static void Store(string text, string icon)
    {
        // The row belongs to the career active now, not to the one active when it is shown.
        // Binding the values keeps quotes in a message, as in "It's time", from breaking the
        // statement.
        using var q = DB.Instance.db.Prepare("INSERT INTO Notifications (nCareerID, sNotification, sIcon) VALUES (?, ?, ?)");
        q.Bind(1, Career.Instance.CareerID).Bind(2, text).Bind(3, icon);
        q.Step();
    }

    /// <summary>Every poll reads the career active at that moment, so a switch shows the new career's rows at once.</summary>
    public IEnumerator PollNotifications()
    {
        yield return null;
        while (true)
        {
            // Read again on each round, so a changed pollTime applies from the next wait.
            yield return new WaitForSeconds(pollTime);
            // Kept for the whole round, so the deletes below address the same career as the query
            // even if the active one changes meanwhile.
            int career = Career.Instance.CareerID;
            var rows = new List<(string Text, string Icon)>();
            // The rows are copied and the query is closed before anything is deleted, so the table
            // is not changed while it is being read.
            using (var q = DB.Instance.db.Prepare("SELECT sNotification, sIcon FROM Notifications WHERE nCareerID = ? ORDER BY nNotificationID"))
            {
                q.Bind(1, career);
                while (q.Step())
                    rows.Add((q.GetString("sNotification") ?? "", q.GetString("sIcon") ?? ""));
            }
            foreach (var (text, icon) in rows)
            {
                // An icon is only logged; the text is still shown, without it.
                if (icon.Length > 0)
                    Log.Error(LogChannel.Game, "Really shouldn't be sending this kind of message");
                // Shown before it is deleted: if showing throws, the row stays in the table.
                PanelController2.Instance.ShowNotifications(text);
                // Matches by text, not by row id. With "Energy Full" queued twice, both copies are
                // shown from the list; the first delete removes both rows and the second finds
                // none.
                using var delete = DB.Instance.db.Prepare("DELETE FROM Notifications WHERE nCareerID = ? AND sNotification = ?");
                delete.Bind(1, career).Bind(2, text);
                delete.Step();
            }
        }
    }
}
