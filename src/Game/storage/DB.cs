using Gridiron.Engine.Core;
using Gridiron.Engine.Logging;
using Gridiron.Engine.Platform;
using Gridiron.Engine.Runtime;
using Gridiron.Engine.Scenes;
using Gridiron.Game.Core;
using Gridiron.Game.Storage.Sqlite;

namespace Gridiron.Game.Storage;

/// <summary>
/// Owner of the one open connection to the player's database. Unpacks the shipped copy once per
/// version, replaces a missing or damaged save, opens and keys it, runs the reindex countdown and
/// tells the loader when the database is ready.
/// </summary>
public partial class DB : MessengerEnabledBehavior
{
    private static DB? _instance;

    public static string dbFileName = "footballFieldPrefab";
    public static string dbStreamingFileName = "NorvaleDB.sqlite";
    public static string dbTestUpdateFileName = "NorvaleDBUpdateTest.sqlite";
    public const string SecondDataFileName = "nvdb1_0_0.AES256";
    public const string BundleFolderName = "ba";

    // Shared constants of other parts of the game, kept here until those parts exist.
    internal const string CurrentVersionKey = "NV_1_0_7";
    internal const string FirstVersionKey = "NV_1_0_0";
    internal const string LoaderObjectName = "InitialGameLoader";

    private SQLiteDB? _db;
    private bool _dataBaseIsOpen;
    private bool _useStreamingDB = true;
    public bool forceOverwrite;
    public bool useFootballFieldPrefabTest;

    private static bool _saveIsReadOnly;

    static DB() => ProcessState.RegisterReset(static () =>
    {
        _instance = null;
        _saveIsReadOnly = false;
    });

    /// <summary>
    /// True while the open save could only be opened for reading (the system refuses writes to
    /// it): the game plays on, but offers nothing it could not keep.
    /// </summary>
    public static bool SaveIsReadOnly => _saveIsReadOnly;

    public const string ReadOnlyFault = "save-read-only";

    public const string ReadOnlyNotice = "YOUR SAVE IS READ-ONLY: NOTHING NEW CAN BE KEPT.";

    /// <summary>Whether a set-up has opened the save, found without making a database object.</summary>
    public static bool IsSaveOpen
    {
        get
        {
            if (_instance == null)
                _instance = EngineObject.FindObjectOfType<DB>();
            return _instance != null && _instance._dataBaseIsOpen;
        }
    }

    /// <summary>The passphrase of the save and the shipped copy (a setting; never logged).</summary>
    public static string EncryptionKey => StorageSettings.Current.DatabasePassphrase;

    // The new holder keeps the engine's default object name.
    public static DB Instance => Singletons.NewHolder(ref _instance, "GameObject");

    /// <summary>The connection, opened first when there is none.</summary>
    public SQLiteDB db
    {
        get
        {
            if (_db is null || !_dataBaseIsOpen)
                OpenDB();
            return _db!;
        }
    }

    public bool DataBaseIsOpen
    {
        get => _dataBaseIsOpen;
        set => _dataBaseIsOpen = value;
    }

    /// <summary>Why the last set-up could not finish, or null. The loader shows it instead of waiting.</summary>
    public string? SetupFailure { get; private set; }

    /// <summary>What the set-up is waiting for (a save in use by another program), or null; the loader shows it.</summary>
    public string? SetupStatus { get; private set; }

    /// <summary>True once the last set-up has ended, whether it succeeded or failed.</summary>
    public bool SetupDone { get; private set; }

    private static bool DevelopmentMode => Application.IsEditor;

    private static bool InLoaderScene => SceneManager.GetActiveScene().Name == Settings.Loader;

    protected override void Awake()
    {
        if (useFootballFieldPrefabTest)
            dbStreamingFileName = "footballFieldPrefab";
        if (!InLoaderScene)
            InitialDBSetup();
    }

    protected override void Start() => StartCoroutine(StartRoutine());

    private System.Collections.IEnumerator StartRoutine()
    {
        yield return null;
        if (!InLoaderScene)
            yield break;
        yield return CopyFileAsyncOnAndroid();
        yield return InitialDBSetupRoutine();
    }

    protected override void OnDestroy()
    {
        if (_dataBaseIsOpen)
            CloseDB();
        if (ReferenceEquals(_instance, this))
            _instance = null;
    }

    public void OpenDB() => OpenDB(_useStreamingDB ? useFootballFieldPrefabTest : true);

    public void OpenDB(bool useKey)
    {
        if (_dataBaseIsOpen)
        {
            Log.Error(LogChannel.Storage, "It appears the database is already open, so I am not trying to pen again");
            return;
        }
        var connection = OpenConnection(useKey);
        if (useKey && connection.FilePath == PersistentDBPath())
            SaveKeyCheck.Record(connection.FilePath, EncryptionKey);
        Adopt(connection);
    }

    /// <summary>Opens and keys the file <see cref="OpenDB(bool)"/> opens, without making it the game's connection.</summary>
    private SQLiteDB OpenConnection(bool useKey)
    {
        string path = _useStreamingDB ? BundleDBPath(false) : Path.Combine(Application.PersistentDataPath, dbFileName);
        // The save is never created here: a missing file is an error, not a new empty database.
        var connection = SQLiteDB.Open(path, create: false);
        try
        {
            if (useKey)
                connection.Key(EncryptionKey);
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private void Adopt(SQLiteDB connection)
    {
        if (_dataBaseIsOpen)
        {
            Log.Error(LogChannel.Storage, "It appears the database is already open, so I am not trying to pen again");
            connection.Dispose();
            return;
        }
        _db = connection;
        _dataBaseIsOpen = true;
        bool readOnly = connection.FilePath == PersistentDBPath() && connection.IsReadOnly;
        if (readOnly)
            StorageFaults.Report(ReadOnlyFault, $"The saved game '{Path.GetFileName(connection.FilePath)}' cannot be written (the system allows reading it only): "
                + "the game plays on, but nothing it does can be kept, so it offers no bonus, purchase or game.", ReadOnlyNotice);
        _saveIsReadOnly = readOnly;
    }

    public void CloseDB()
    {
        if (!_dataBaseIsOpen)
        {
            Log.Error(LogChannel.Storage, "The Database is already closed, so I am not closing, but I am not sure");
            return;
        }
        _db?.Close();
        _db = null;
        _dataBaseIsOpen = false;
    }

    public static string PersistentDBPath() => DevelopmentMode
        ? Path.Combine(Application.StreamingAssetsPath, dbStreamingFileName)
        : Path.Combine(Application.PersistentDataPath, dbFileName);

    public static string BundleDBPath(bool _) => Path.Combine(BundleFolder, dbFileName);

    internal static string BundleFolder => Path.Combine(Application.PersistentDataPath, BundleFolderName);
}
