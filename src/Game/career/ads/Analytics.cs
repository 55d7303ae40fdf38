namespace Gridiron.Game.Career;

/// <summary>Analytics checkpoints. Nothing is sent anywhere; a checkpoint is only written to the debug log.</summary>
public static class Analytics
{
    public static void ReportSessionStarted() => Log.Debug(LogChannel.Game, "Checkpoint: session started");

    public static void PassCheckpoint(string name) => Log.Debug(LogChannel.Game, $"Checkpoint: {name}");

    public static void PassCheckpoint(string name, int value) => Log.Debug(LogChannel.Game, $"Checkpoint: {name} ({value})");

    public static void PassCheckPointDeviceSpecific(string name, int value) => PassCheckpoint(name, value);

    public static void PassCheckPointDeviceSpecific(string name) => PassCheckpoint(name);
}
