using System.Globalization;
using Gridiron.Engine.Logging;
using Gridiron.Engine.Runtime;
using Gridiron.Game.Storage;

namespace Gridiron.Game.Match;

/// <summary>
/// Settings of the matches a player may change in "gridiron.json" in the data folder, overridden
/// by environment variables. "gameLengthSeconds" (GRIDIRON_GAME_LENGTH) sets the game clock of
/// every standard and tutorial game to that many seconds instead of its difficulty's length (10 to
/// 3600; anything else is ignored with a warning): a shorter game for a quick session or a scripted
/// run through the career.
/// </summary>
public sealed class MatchSettings
{
    public const string GameLengthVariable = "GRIDIRON_GAME_LENGTH";
    public const string GameLengthKey = "gameLengthSeconds";
    public const int MinGameLength = 10, MaxGameLength = 3600;

    private static MatchSettings? _current;

    static MatchSettings() => ProcessState.RegisterReset(static () => _current = null);

    /// <summary>The game clock's length in seconds for every game, or null for each difficulty's own.</summary>
    public int? GameLengthSeconds { get; init; }

    public static MatchSettings Current
    {
        get => _current ??= Load(StorageSettings.CurrentDataDirectory());
        set => _current = value;
    }

    public static MatchSettings Load(string dataDirectory)
    {
        var file = StorageSettings.ReadFile(Path.Combine(dataDirectory, StorageSettings.FileName));
        string text = StorageSettings.Pick(GameLengthVariable, file, GameLengthKey, "");
        if (text.Length == 0)
            return new MatchSettings();
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int seconds) && seconds is >= MinGameLength and <= MaxGameLength)
        {
            Log.Info(LogChannel.Match, $"Every game's clock runs {seconds} s ('{GameLengthKey}').");
            return new MatchSettings { GameLengthSeconds = seconds };
        }
        Log.Warn(LogChannel.Match, $"'{GameLengthKey}' must be a whole number of seconds from {MinGameLength} to {MaxGameLength}; each game keeps its own length.");
        return new MatchSettings();
    }
}
