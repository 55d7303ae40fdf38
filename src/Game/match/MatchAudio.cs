namespace Gridiron.Game.Match;

/// <summary>
/// Where the match plays its cues. The audio toolkit is not part of the game yet, so a cue is only
/// logged and counted; the last cues are kept for tests.
/// </summary>
public static class MatchAudio
{
    public static readonly List<string> Played = new();

    static MatchAudio() => Gridiron.Engine.Runtime.ProcessState.RegisterReset(static () => Played.Clear());

    public static void PlaySound(string cueName, float volume = 1f)
    {
        if (Played.Count > 64)
            Played.RemoveAt(0);
        Played.Add(cueName);
        if (Log.IsEnabled(LogLevel.Debug))
            Log.Debug(LogChannel.Audio, $"Cue {cueName} at volume {volume}.");
    }
}
