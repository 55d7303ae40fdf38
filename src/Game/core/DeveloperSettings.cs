using Gridiron.Engine.Runtime;

namespace Gridiron.Game.Core;

/// <summary>
/// The developer setting: developer buttons, cheats and keys exist only while it is on. Off unless
/// the environment variable GRIDIRON_DEVELOPER is "1" or "true" when the process first asks.
/// </summary>
public static class DeveloperSettings
{
    public const string Variable = "GRIDIRON_DEVELOPER";

    private static bool? _enabled;

    static DeveloperSettings() => ProcessState.RegisterReset(static () => _enabled = null);

    public static bool Enabled
    {
        get => _enabled ??= Read(Environment.GetEnvironmentVariable(Variable));
        set => _enabled = value;
    }

    internal static bool Read(string? value) =>
        value is not null && (value.Trim() == "1" || value.Trim().Equals("true", StringComparison.OrdinalIgnoreCase));
}
