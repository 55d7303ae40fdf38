using Gridiron.Engine.Core;
using Gridiron.Engine.Logging;
using Gridiron.Engine.Runtime;
using Gridiron.Game.Storage;

namespace Gridiron.DbCrashChild;

/// <summary>What every child shares: the headless host over the save in its data folder, and its report lines.</summary>
public static class ChildSave
{
    /// <summary>Opens the save with its database; <paramref name="firstRun"/> runs when it holds no career yet.</summary>
    public static HeadlessHost Open(string dataDir, string assetsDir, Action firstRun)
    {
        Log.SetSinks();
        StorageSettings.Current = StorageSettings.Load(dataDir);
        var host = HeadlessHost.Create(new EngineOptions { DataDirectory = dataDir });
        host.Runtime.Application.StreamingAssetsPath = assetsDir;
        _ = new GameObject("DB").AddComponent<DB>();
        if (Count("SELECT COUNT(*) AS n FROM Careers") == 0)
            firstRun();
        return host;
    }

    /// <summary>A line for the parent, flushed at once so a kill loses none of it.</summary>
    public static void Say(string line)
    {
        Console.Out.WriteLine(line);
        Console.Out.Flush();
    }

    private static int Count(string sql)
    {
        using var q = DB.Instance.db.Prepare(sql);
        q.Step();
        return q.GetInteger("n");
    }
}
