using Gridiron.Game.Storage;
using Gridiron.Game.Storage.Sqlite;

// Usage: Gridiron.DbCrashChild <database path>: writes one row per statement and prints each row's
// number once its statement has returned, until the parent kills the process. The passphrase comes
// from the storage settings (environment).
// Or: Gridiron.DbCrashChild --end-of-game <data folder> <assets folder>: the end of a career game
// (see EndOfGameChild).
// Or: Gridiron.DbCrashChild --purchase <data folder> <assets folder>: free agents bought one after
// another (see PurchaseChild).
// Or: Gridiron.DbCrashChild --prefs <data folder> <assets folder> <change>: the game from its first
// scene making one kind of change (see PrefsChild).
if (args.Length == 3 && args[0] == "--end-of-game")
    return Gridiron.DbCrashChild.EndOfGameChild.Run(args[1], args[2]);
if (args.Length == 4 && args[0] == "--prefs")
    return Gridiron.DbCrashChild.PrefsChild.Run(args[1], args[2], args[3]);
if (args.Length == 3 && args[0] == "--purchase")
    return Gridiron.DbCrashChild.PurchaseChild.Run(args[1], args[2]);
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Gridiron.DbCrashChild <database path>");
    return 2;
}
var settings = StorageSettings.Load(Path.GetDirectoryName(Path.GetFullPath(args[0]))!);
using var db = SQLiteDB.OpenKeyed(args[0], settings.DatabasePassphrase);
db.Exec("CREATE TABLE IF NOT EXISTS CrashRows (nRow INTEGER PRIMARY KEY, sPayload TEXT)");
Console.Out.WriteLine("ready");
Console.Out.Flush();
long first;
using (var max = db.Prepare("SELECT coalesce(max(nRow), 0) + 1 AS nNext FROM CrashRows"))
{
    max.Step();
    first = max.GetLong("nNext");
}
string payload = new('x', 3000);
for (long i = first; ; i++)
{
    using (var q = db.Prepare("INSERT INTO CrashRows (nRow, sPayload) VALUES (?, ?)"))
    {
        q.Bind(1, i).Bind(2, payload + i);
        q.Step();
    }
    Console.Out.WriteLine(i);
    Console.Out.Flush();
}
