/*
 * Checks the banner texts stored per career in the database and the reminders scheduled for the
 * time the game is not running. Controller builds the banner screen and spawns the notifications
 * controller, so each test calls it before it reports messages or sends pause and quit events. The
 * clock starts at 21:00 UTC, and the expected reminder times are worked out from there.
 */
using Gridiron.Engine.Timing;
using Gridiron.Game.Career;
using Gridiron.Game.Content.Career;
using Gridiron.Game.Content.Screens;
using Gridiron.Game.Core;
using Gridiron.Game.Menus;
using static Gridiron.Game.Tests.Engagement.CareerWorld;

namespace Gridiron.Game.Tests.Engagement;

[Collection("Storage")]
public sealed class NotificationTests : IDisposable
{
    private static readonly DateTime NinePm = new(2026, 3, 10, 21, 0, 0, DateTimeKind.Utc);
    private readonly CareerWorld _w = new(NinePm);
    /// <summary>
    /// Filled by Controller, which must therefore run before Shown.
    /// </summary>
    private UIMenuController_Notifications _toast = null!;

    private NotificationsController Controller()
    {
        _w.Host.Runtime.BeginConstruction();
        _toast = NotificationScreen.Add(UiRoots.CreateUI2());
        _w.Host.Runtime.EndConstruction();
        var c = _w.Spawn<NotificationsController>("__MenuControllers");
        _w.Host.RunFrames(2);
        return c;
    }

    /// <summary>Runs until the banner has shown every text it will show, recording them.</summary>
    private List<string> Shown(double seconds)
    {
        // Takes 60 steps for each second asked for, so 6 seconds are 360 steps. A text is added
        // only when it differs from the last one recorded, so a banner that stands for many frames
        // is listed once.
        var shown = new List<string>();
        for (int i = 0; i < seconds * 60; i++)
        {
            _w.Host.Step();
            if (_toast.Showing is { } now && (shown.Count == 0 || shown[^1] != now))
                shown.Add(now);
        }
        return shown;
    }

    [Fact]
    public void Notifications_are_stored_per_career_and_shown_for_the_career_active_at_each_poll()
    {
        Controller();
        Messenger.ReportNotification("Coach's orders: run it again");
        // Frames run between each report and the next change of CareerID, so each text is handled
        // while its own career is active.
        _w.Host.RunFrames(2);
        var career = Game.Career.Career.Instance;
        int mine = career.CareerID;
        int other = career.NewCareerRecord();
        career.CareerID = other;
        Messenger.ReportNotification("For the other career");
        _w.Host.RunFrames(2);
        career.CareerID = mine;

        Assert.Equal(new[] { "Coach's orders: run it again" }, Shown(6));
        // The text that was shown has left the table, while the other career's row still waits for
        // its turn.
        Assert.Equal(0, Int("SELECT COUNT(*) AS n FROM Notifications WHERE nCareerID = ?", mine));
        Assert.Equal(1, Int("SELECT COUNT(*) AS n FROM Notifications WHERE nCareerID = ?", other));
        // Switched without a restart: the other career's text shows at the next poll.
        career.CareerID = other;
        Assert.Equal(new[] { "For the other career" }, Shown(6));
    }

    [Fact]
    public void Going_to_the_background_at_nine_pm_schedules_eighteen_reminders_over_fifteen_weeks()
    {
        Controller();
        // Read after Controller, so that writes made while it starts are not counted.
        int writes = LocalNotificationSchedule.FileWrites;
        _w.Host.Runtime.SendApplicationPause(true);
        // The whole schedule, the old one cancelled with it, is one write.
        Assert.Equal(writes + 1, LocalNotificationSchedule.FileWrites);
        var fire = LocalNotificationSchedule.Reminders.Select(r => TimeStamps.TryParse(r.FireTimeUtc, out var t) ? t : default).ToList();
        Assert.Equal(18, fire.Count);
        // 21:00 plus 23.5 hours is 20:30 the next day. The later reminders checked here fall at
        // 20:00, the last on day 105, which is 15 × 7.
        Assert.Equal(NinePm.AddHours(23.5), fire[0]);
        Assert.Equal(NinePm.Date.AddDays(3).AddHours(20), fire[1]);
        Assert.Equal(NinePm.Date.AddDays(105).AddHours(20), fire[^1]);
        Assert.All(LocalNotificationSchedule.Reminders, r => Assert.Equal(("Gridiron:", ""), (r.Title, r.Subtitle)));
        Assert.Equal(18, LocalNotificationSchedule.ReadStored().Count);

        // The second pause and return shows that a schedule made again after a clearing is cleared
        // as well, both in memory and in the stored file.
        _w.Host.Runtime.SendApplicationPause(false);
        _w.Host.Runtime.SendApplicationPause(true);
        _w.Host.Runtime.SendApplicationPause(false);
        Assert.Empty(LocalNotificationSchedule.Reminders);
        Assert.Empty(LocalNotificationSchedule.ReadStored());
    }

    /// <summary>
    /// From 21:00 these lead to 21:20 the same evening, to 02:00 past midnight, and to the same
    /// hour three days later or earlier.
    /// </summary>
    public static TheoryData<TimeSpan> ClockMoves => new() { TimeSpan.FromMinutes(20), TimeSpan.FromHours(5), TimeSpan.FromDays(3), TimeSpan.FromDays(-3) };

    [Theory]
    [MemberData(nameof(ClockMoves))]
    public void Reminders_follow_the_clock_at_quit_and_are_gone_once_the_game_runs_again(TimeSpan move)
    {
        Controller();
        _w.Advance(move);
        _w.Quit();
        var stored = LocalNotificationSchedule.ReadStored(_w.DataDir);
        Assert.Equal(18, stored.Count);
        var first = TimeStamps.TryParse(stored[0].FireTimeUtc, out var t) ? t : default;
        // The first reminder is tied to a time of day, not to a fixed delay. With the clock moved
        // five hours to 02:00, it falls at 20:30 on the following date, 42.5 hours ahead; after 20
        // minutes it is 23 hours and 10 minutes ahead.
        Assert.Equal(_w.NowUtc.Date.AddDays(1).AddHours(20.5), first);
        Assert.All(stored, r => Assert.True(TimeStamps.TryParse(r.FireTimeUtc, out var f) && f > _w.NowUtc));
        _w.Start();
        Controller();
        Assert.Empty(LocalNotificationSchedule.ReadStored());
    }

    public void Dispose() => _w.Dispose();
}
