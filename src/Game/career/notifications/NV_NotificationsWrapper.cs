using Gridiron.Engine.Timing;

namespace Gridiron.Game.Career;

/// <summary>The game's calls into the local notifications.</summary>
public static class NV_NotificationsWrapper
{
    /// <summary>A reminder at now + the seconds, with the message as its body and the action as its title.</summary>
    public static void ScheduleLocalNotification(int secondsFromNow, string message, string action) =>
        LocalNotificationSchedule.Schedule(action, message, "", WallClock.UtcNow.AddSeconds(secondsFromNow));

    public static void CancelAllLocalNotifications() => LocalNotificationSchedule.CancelAll();

    public static void RegisterForNotifications() => LocalNotificationSchedule.Initialise();
}
