using Gridiron.Engine.Platform;
using Gridiron.Engine.Runtime;

namespace Gridiron.Game.Career;

/// <summary>
/// The desktop's stand-in for the game-services platform: sign-in (it succeeds unless the
/// settings say it fails), achievement progress (the highest value reported is kept) and
/// leaderboard scores (the best per board), all kept in "gameservices.json" in the data folder.
/// </summary>
public static class LocalGameServices
{
    public const string FileName = "gameservices.json";

    /// <summary>What is kept on disk.</summary>
    public sealed class Store
    {
        public bool SignedIn { get; set; }
        public Dictionary<string, double> Achievements { get; set; } = new();
        public Dictionary<string, long> Scores { get; set; } = new();
    }

    private static Store? _store;
    private static bool _initialised;

    static LocalGameServices() => ProcessState.RegisterReset(static () =>
    {
        _store = null;
        _initialised = false;
        SignedIn = null;
        SignInFailed = null;
    });

    /// <summary>Raised on the main thread when a sign-in succeeds or fails.</summary>
    public static event Action? SignedIn;
    public static event Action? SignInFailed;

    public static bool IsInitialised => _initialised;

    public static bool IsAuthenticated => _initialised && Data.SignedIn;

    public static IReadOnlyDictionary<string, double> Achievements => Data.Achievements;

    public static IReadOnlyDictionary<string, long> Scores => Data.Scores;

    private static string FilePath => Path.Combine(Application.PersistentDataPath, FileName);

    private static Store Data => _store ??= Load();

    public static void Initialise() => _initialised = true;

    public static void Authenticate()
    {
        if (ServiceSettings.Current.SignInFails)
        {
            Data.SignedIn = false;
            Save();
            SignInFailed?.Invoke();
            return;
        }
        Data.SignedIn = true;
        Save();
        SignedIn?.Invoke();
    }

    public static void SignOut()
    {
        Data.SignedIn = false;
        Save();
    }

    /// <summary>
    /// Keeps the higher of the stored and the reported progress; an incremental achievement
    /// (<see cref="AchievementCatalogue"/>) adds each report to its total instead.
    /// </summary>
    public static void ReportProgress(string id, double percent)
    {
        if (!double.IsFinite(percent))
            return;
        bool had = Data.Achievements.TryGetValue(id, out double stored);
        if (AchievementCatalogue.Find(id).Kind == AchievementKind.Incremental)
        {
            if (percent <= 0d)
                return;
            Data.Achievements[id] = (had ? stored : 0d) + percent;
            Save();
            return;
        }
        if (!had || percent > stored)
        {
            Data.Achievements[id] = percent;
            Save();
        }
    }

    /// <summary>Keeps the best score of the board.</summary>
    public static void ReportScore(long score, string leaderboardID)
    {
        if (!Data.Scores.TryGetValue(leaderboardID, out long best) || score > best)
        {
            Data.Scores[leaderboardID] = score;
            Save();
        }
    }

    /// <summary>Forgets every achievement's progress on this computer; scores stay.</summary>
    public static int ResetAchievements()
    {
        int count = Data.Achievements.Count;
        Data.Achievements.Clear();
        Save();
        return count;
    }

    private static Store Load() => LocalJsonFile.Read(FilePath, LocalJsonContext.Default.Store, static () => new Store());

    private static void Save() => LocalJsonFile.Write(FilePath, LocalJsonContext.Default.Store, Data);
}
