using Gridiron.Engine.Platform;
using Gridiron.Engine.Runtime;
using Gridiron.Engine.Timing;

namespace Gridiron.Game.Career;

/// <summary>
/// The desktop's stand-in for the device's local notifications: reminders are logged and kept in
/// "reminders.json" in the data folder (fire times as UTC stamps), replaced whenever the schedule
/// changes. Nothing is shown while the game is closed.
/// </summary>
public static class LocalNotificationSchedule
{
    public const string FileName = "reminders.json";

    /// <summary>One pending reminder.</summary>
    public sealed record Reminder(string Title, string Body, string Subtitle, string FireTimeUtc);

    private static readonly List<Reminder> Pending = new();
    private static bool _initialised;

    static LocalNotificationSchedule() => ProcessState.RegisterReset(static () =>
    {
        Pending.Clear();
        _initialised = false;
    });

    public static bool IsInitialised => _initialised;

    public static IReadOnlyList<Reminder> Reminders => Pending;

    public static string FilePath => Path.Combine(Application.PersistentDataPath, FileName);

    public static void Initialise()
    {
        if (_initialised)
            return;
        _initialised = true;
        Log.Info(LogChannel.Game, "Local notifications ready (kept in " + FileName + ").");
    }

    public static void Schedule(string title, string body, string subtitle, DateTime fireUtc)
    {
        Pending.Add(new Reminder(title, body, subtitle, TimeStamps.Format(fireUtc)));
        Log.Info(LogChannel.Game, $"Reminder for {TimeStamps.Format(fireUtc)}: {title} {body}");
        Save();
    }

    public static void CancelAll()
    {
        if (Pending.Count == 0 && !File.Exists(FilePath))
            return;
        Pending.Clear();
        Save();
    }

    /// <summary>The reminders stored in the data folder (those of the last time the game went away).</summary>
    public static List<Reminder> ReadStored(string? dataDirectory = null) =>
        LocalJsonFile.Read(dataDirectory is null ? FilePath : Path.Combine(dataDirectory, FileName),
            LocalJsonContext.Default.ListReminder, static () => new List<Reminder>());

    private static void Save() => LocalJsonFile.Write(FilePath, LocalJsonContext.Default.ListReminder, Pending);
}
