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
    private static int _batches;
    private static bool _unsaved;

    static LocalNotificationSchedule() => ProcessState.RegisterReset(static () =>
    {
        Pending.Clear();
        _initialised = false;
        _batches = 0;
        _unsaved = false;
        FileWrites = 0;
    });

    /// <summary>Times the file was written in this process.</summary>
    public static int FileWrites { get; private set; }

    /// <summary>
    /// Changes made until the returned scope is disposed are written once, at its end: a schedule of
    /// many reminders is one write (one flush to disk), and a kill meanwhile leaves the file as it was.
    /// </summary>
    public static IDisposable Batch()
    {
        _batches++;
        return new BatchScope();
    }

    private sealed class BatchScope : IDisposable
    {
        private bool _ended;

        public void Dispose()
        {
            if (_ended)
                return;
            _ended = true;
            if (--_batches == 0 && _unsaved)
                Save();
        }
    }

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

    private static void Save()
    {
        if (_batches > 0)
        {
            _unsaved = true;
            return;
        }
        _unsaved = false;
        FileWrites++;
        LocalJsonFile.Write(FilePath, LocalJsonContext.Default.ListReminder, Pending);
    }
}
