using Gridiron.Engine.Core;
using Gridiron.Engine.Randomness;
using Gridiron.Engine.Runtime;
using Gridiron.Engine.Timing;
using Gridiron.Game.Storage;
using Gridiron.Game.Tests.Storage;

namespace Gridiron.Game.Tests.Engagement;

/// <summary>
/// A save on disk that survives restarts: each <see cref="Start"/> is a new process run (a new
/// runtime over the same data folder, with the database set up as the loader does), and the wall
/// clock is the test's own, moved by hand.
/// </summary>
public sealed class CareerWorld : IDisposable
{
    private readonly TempFolder _root = new();

    public CareerWorld(DateTime startUtc)
    {
        NowUtc = DateTime.SpecifyKind(startUtc, DateTimeKind.Utc);
        DataDir = Path.Combine(_root.Path, "data");
        AssetsDir = Path.Combine(_root.Path, "assets");
        Directory.CreateDirectory(DataDir);
        Directory.CreateDirectory(AssetsDir);
        string packed = Path.Combine(AssetsDir, DB.dbFileName);
        File.Copy(DbTestBed.ShippedCopyTemplate, packed);
        File.Copy(DbTestBed.ShippedCopyTemplate + ".source", packed + ".source");
        Start();
        var career = Game.Career.Career.Instance;
        CareerID = career.NewCareerRecord();
        career.CareerID = CareerID;
    }

    public HeadlessHost Host { get; private set; } = null!;
    public string DataDir { get; }
    public string AssetsDir { get; }
    public int CareerID { get; }
    public DateTime NowUtc { get; set; }

    public void Advance(TimeSpan span) => NowUtc += span;

    /// <summary>A new run of the game over the same files, the clock where the test left it.</summary>
    public void Start()
    {
        Host = HeadlessHost.Create(new EngineOptions
        {
            DataDirectory = DataDir,
            Install = rt => rt.Scenes.Register("NV_Loader", static _ => new GameObject("InitialGameLoader").AddComponent<LoaderProbe>()),
        });
        Host.Runtime.Application.StreamingAssetsPath = AssetsDir;
        StorageSettings.Current = StorageSettings.Shipped;
        WallClock.Use(() => NowUtc);
        WallClock.Zone = TimeZoneInfo.Utc;
        GameRandom.InitState(7);
        Host.Runtime.Scenes.LoadNow("NV_Loader");
        new GameObject("DB").AddComponent<DB>();
        Host.RunFrames(3);
    }

    /// <summary>Quits the game as a player would (quit hooks run), then starts it again.</summary>
    public void Restart()
    {
        Quit();
        Start();
    }

    /// <summary>Quits the game as a player would; <see cref="Start"/> runs it again.</summary>
    public void Quit()
    {
        Host.Runtime.Quit();
        Host.Dispose();
    }

    /// <summary>The process dies: no quit hooks; then the game starts again.</summary>
    public void KillAndStart()
    {
        Host.Dispose();
        Start();
    }

    public T Spawn<T>(string holder) where T : Behaviour, new()
    {
        var go = GameObject.Find(holder) ?? new GameObject(holder);
        return go.AddComponent<T>();
    }

    /// <summary>The column "n" of the one row, the values bound to the statement's parameters in order.</summary>
    public static int Int(string sql, params long[] values) => DB.GetIntegerListWithStringQuery(sql, "n", values).Single();

    /// <summary>Runs one statement, the values bound to its parameters in order.</summary>
    public static void Exec(string sql, params long[] values) => DB.UpdateQuery(sql, values);

    /// <summary>A player of the active career with every rating and potential given, first "Cam", last <paramref name="lastName"/>.</summary>
    public int AddPlayer(string lastName, int position = 2, int rating = 50, int potential = 80)
    {
        using var q = DB.Instance.db.Prepare(
            "INSERT INTO Players (nCareerID, nTeamID, sFirstName, sLastName, nPosition, nStatus, " + RatingColumns + ") VALUES (?1, ?2, 'Cam', ?3, ?4, 1, " +
            string.Join(", ", Enumerable.Range(0, 22).Select(i => i % 2 == 0 ? "?5" : "?6")) + ")");
        q.Bind(1, CareerID).Bind(2, Game.Career.Career.Instance.CareerTeamID).Bind(3, lastName).Bind(4, position).Bind(5, rating).Bind(6, potential);
        q.Step();
        return (int)DB.Instance.db.LastInsertRowId;
    }

    private const string RatingColumns =
        "nSpeed, nSpeedP, nAcceleration, nAccelerationP, nAgility, nAgilityP, nStrength, nStrengthP, nJump, nJumpP, nAwareness, nAwarenessP, " +
        "nCatch, nCatchP, nThrowPower, nThrowPowerP, nTackle, nTackleP, nBlock, nBlockP, nEvade, nEvadeP";

    public void Dispose()
    {
        Host.Dispose();
        StorageSettings.Current = StorageSettings.Shipped;
        _root.Dispose();
    }
}
