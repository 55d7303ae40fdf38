using Gridiron.Game.Storage.Sqlite;

namespace Gridiron.Game.Devtools;

/// <summary>
/// Holds one connection to the plain sample database "NorvaleDB.sqlite" of the work folder, opened
/// (and made, when missing) at creation and closed by <see cref="CloseDB"/> or with the component.
/// </summary>
public class SampleDB : Behaviour
{
    public static readonly string fileName = "NorvaleDB.sqlite";

    private SQLiteDB? _db;

    public SQLiteDB? Connection => _db;

    protected override void Awake()
    {
        try
        {
            _db = SQLiteDB.Open(DeveloperWorkFolder.File(fileName), create: true);
        }
        catch (SQLiteException ex)
        {
            Log.Warn(LogChannel.DevTools, $"The sample database could not be opened: {ex.Message}");
        }
    }

    public void CloseDB()
    {
        _db?.Dispose();
        _db = null;
    }

    protected override void OnDestroy() => CloseDB();
}
