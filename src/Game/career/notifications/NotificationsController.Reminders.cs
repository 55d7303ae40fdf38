/*
 * Fills the reminder schedule when the game is paused or quits, and empties it when the game
 * resumes. Times are worked out as local clock times, turned into seconds from now and passed
 * through NV_NotificationsWrapper to LocalNotificationSchedule. The remaining methods give clock
 * limits for today or send test messages.
 */
using Gridiron.Engine.Timing;
using Gridiron.Game.Core;

namespace Gridiron.Game.Career;

// The reminders scheduled when the game goes away, and the debug helpers.
public partial class NotificationsController
{
    protected override void OnApplicationPause(bool paused)
    {
        // Scopes nest: the one opened inside ScheduleLongTermNotifications ends first and writes
        // nothing, so cancelling and refilling reach the file as one write.
        using var once = LocalNotificationSchedule.Batch();
        NV_NotificationsWrapper.CancelAllLocalNotifications();
        if (paused)
            ScheduleLongTermNotifications();
    }

    protected override void OnApplicationQuit() => ScheduleLongTermNotifications();

    /// <summary>Tomorrow at 20:30, in 3 and 5 days at 20:00, then every 7 days up to 105 days at 20:00 (local times).</summary>
    public static void ScheduleLongTermNotifications()
    {
        var now = WallClock.LocalNow;
        var today = now.Date;
        // Days are counted from local midnight, not from now: at 23:30 the first reminder is 21
        // hours away. The loop adds 15 weekly times to these three, 18 in all.
        var times = new List<DateTime> { today.AddDays(1).AddHours(20.5), today.AddDays(3).AddHours(20), today.AddDays(5).AddHours(20) };
        for (int days = 7; days <= 105; days += 7)
            times.Add(today.AddDays(days).AddHours(20));
        var nowUtc = WallClock.UtcNow;
        using var once = LocalNotificationSchedule.Batch();
        foreach (var local in times)
        {
            // Each local time is converted separately, so a reminder stays at 20:00 across a
            // daylight-saving change.
            int seconds = (int)Math.Truncate((WallClock.ToUtc(local) - nowUtc).TotalSeconds);
            NV_NotificationsWrapper.ScheduleLocalNotification(seconds, NextDayNotificationMessage(), ReminderTitle);
        }
    }

    public static DateTime NightLimit() => WallClock.LocalNow.Date.AddHours(22);

    public static DateTime EarlyMorningLimit() => WallClock.LocalNow.Date.AddHours(6);

    public static DateTime EveningPlayThreshold() => WallClock.LocalNow.Date.AddHours(18);

    public static DateTime EarlyMorningEnergyTime()
    {
        var now = WallClock.LocalNow;
        // At 23:00 this gives 11:00 tomorrow; at 01:00 it gives 11:00 the same day.
        return now > NightLimit() ? now.Date.AddDays(1).AddHours(11) : now.Date.AddHours(11);
    }

    public void TestNotifications()
    {
        Log.Info(LogChannel.Game, "Scheduling Test Notifications");
        for (int s = 10; s <= 60; s += 10)
            NV_NotificationsWrapper.ScheduleLocalNotification(s, "Test" + s, ReminderTitle);
    }

    public void NotificationTimeTests() => ScheduleLongTermNotifications();

    public void TestNotificationUI() => Messenger.ReportNotification("THIS IS A TEST NOTIFICATION : " + Engine.Timing.Time.FrameCount);

    public void DemoNotifications()
    {
        Messenger.ReportNotification("Energy Full");
        Messenger.ReportGenericEvent(Messenger.GenericEvents.PersonalNotification, new List<object> { "The coach is telling you something", "CoachHarbrook" });
    }
}
