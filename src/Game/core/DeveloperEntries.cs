using Gridiron.Engine.Runtime;

namespace Gridiron.Game.Core;

/// <summary>
/// The developer entries the test panel lists beside its own tools: test scenes and developer
/// screens of the other parts of the game. Any part registers its entry by id once per runtime
/// (a later registration under the same id replaces the earlier one); an entry that is not
/// available yet shows dimmed and does nothing. Nothing runs without the developer setting.
/// </summary>
public static class DeveloperEntries
{
    /// <summary>The training camp's running-controls test scene.</summary>
    public const string RunningControls = "RunningControls";

    /// <summary>The older tutorial scene script.</summary>
    public const string OlderTutorial = "OlderTutorial";

    /// <summary>The target mini-game.</summary>
    public const string MiniGame = "MiniGame";

    public sealed record Entry(string Id, string Label, Action Run, Func<bool> Available);

    private static readonly List<Entry> Entries = new();

    static DeveloperEntries() => ProcessState.RegisterReset(static () => Entries.Clear());

    /// <summary>The entries in the order they were first registered.</summary>
    public static IReadOnlyList<Entry> All => Entries;

    public static void Register(string id, string label, Action run, Func<bool>? available = null)
    {
        var entry = new Entry(id, label, run, available ?? (static () => true));
        int at = Entries.FindIndex(e => e.Id == id);
        if (at >= 0)
            Entries[at] = entry;
        else
            Entries.Add(entry);
    }

    public static Entry? Find(string id) => Entries.Find(e => e.Id == id);

    /// <summary>Runs the entry; refused, with a log line, without the developer setting or while it is not available.</summary>
    public static bool Run(string id)
    {
        if (!DeveloperSettings.Enabled)
        {
            Log.Warn(LogChannel.DevTools, $"The developer entry '{id}' needs the developer setting.");
            return false;
        }
        var entry = Find(id);
        if (entry is null || !entry.Available())
        {
            Log.Info(LogChannel.DevTools, $"The developer entry '{id}' is not part of this build yet.");
            return false;
        }
        Log.Info(LogChannel.DevTools, $"Developer entry: {entry.Label}.");
        entry.Run();
        return true;
    }
}
