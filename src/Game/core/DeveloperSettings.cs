using Gridiron.Engine.Runtime;

namespace Gridiron.Game.Core;

/// <summary>
/// The developer setting: every cheat, developer key, developer button and test scene exists only
/// while it is on. The environment variable GRIDIRON_DEVELOPER ("1" or "true") is read once per
/// process; a new runtime goes back to that value, and a test may set another for its own run.
/// </summary>
public static class DeveloperSettings
{
    public const string Variable = "GRIDIRON_DEVELOPER";

    private static readonly Lazy<bool> AtStart = new(static () => Read(Environment.GetEnvironmentVariable(Variable)));
    private static bool? _enabled;

    static DeveloperSettings() => ProcessState.RegisterReset(static () => _enabled = null);

    public static bool Enabled
    {
        get => _enabled ?? AtStart.Value;
        set => _enabled = value;
    }

    /// <summary>Reads the setting at the start of the process and says in the log when it is on.</summary>
    public static bool Announce()
    {
        bool on = AtStart.Value;
        if (on)
            Log.Info(LogChannel.DevTools, $"The developer setting is on ({Variable}): cheats, developer keys and buttons, the test panel and the test scenes are available.");
        return on;
    }

    internal static bool Read(string? value) =>
        value is not null && (value.Trim() == "1" || value.Trim().Equals("true", StringComparison.OrdinalIgnoreCase));
}
