using Gridiron.Engine.Messages;
using Gridiron.Engine.Platform;
using Gridiron.Engine.UI.DebugGui;
using Gridiron.Game.Storage;
using Gridiron.Game.Storage.Sqlite;

namespace Gridiron.Game.Devtools;

/// <summary>
/// Tries the wrapper's keying by hand: the "Test Keying" button opens a copy of the shipped
/// database that it makes in the work folder, and the first <see cref="TestEncryption"/> of the
/// scene keys it two seconds later and closes it a second after that. It keys with the game's
/// passphrase setting and keeps no copy of it. Never touches the player's save.
/// </summary>
public class TestEncryption : DebugGuiBehaviour
{
    public const string WorkFileName = "TestEncryption.sqlite";

    private SQLiteDB? _handle;

    /// <summary>The open handle between the button and the close, for inspection.</summary>
    public SQLiteDB? Handle => _handle;

    protected override void OnGUI()
    {
        if (Gui.Button(new Rect(20f, 20f, 200f, 50f), "Test Keying"))
            TestKeying();
    }

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Reliability", "CA2000", Justification = "The message hands the connection to KeyDB, which keeps and later disposes it.")]
    public void TestKeying()
    {
        string copy = DeveloperWorkFolder.File(WorkFileName);
        if (!DBDeveloperTools.CopyFile(Path.Combine(Application.StreamingAssetsPath, DB.dbFileName), copy))
            return;
        SQLiteDB handle;
        try
        {
            handle = SQLiteDB.Open(copy, create: false);
        }
        catch (SQLiteException ex)
        {
            Log.Warn(LogChannel.DevTools, "Test Keying: " + ex.Message);
            return;
        }
        Log.Info(LogChannel.DevTools, "About to OPEN DB");
        var first = FindObjectOfType<TestEncryption>();
        if (first is null)
        {
            handle.Dispose();
            return;
        }
        first.GameObject.SendMessage("KeyDB", handle, SendMessageOptions.DontRequireReceiver);
    }

    public void KeyDB(SQLiteDB handle)
    {
        _handle?.Dispose();
        _handle = handle;
        StartCoroutine("KeyDB_CR");
    }

    public IEnumerator KeyDB_CR()
    {
        yield return new WaitForSeconds(2f);
        Log.Info(LogChannel.DevTools, "About to KEY");
        try
        {
            _handle?.Key(DB.EncryptionKey);
        }
        catch (SQLiteException ex)
        {
            Log.Warn(LogChannel.DevTools, "Test Keying: " + ex.Message);
        }
        yield return new WaitForSeconds(1f);
        Log.Info(LogChannel.DevTools, "About CLOSE DB");
        _handle?.Dispose();
        _handle = null;
    }

    protected override void OnDestroy()
    {
        _handle?.Dispose();
        _handle = null;
    }
}
