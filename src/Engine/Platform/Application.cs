/*
 * Static front for the current runtime's application state. Each member looks up
 * EngineRuntime.Current when used, so a change of runtime shows at once. IsPlaying only asks
 * whether there is a current runtime.
 */
using Gridiron.Engine.Logging;
using Gridiron.Engine.Runtime;

namespace Gridiron.Engine.Platform;

public static class Application
{
    private static ApplicationState State => EngineRuntime.Current.Application;

    public static string PersistentDataPath => State.PersistentDataPath;
    public static string StreamingAssetsPath => State.StreamingAssetsPath;
    public static string Platform => State.Platform;
    public static string Version => State.Version;
    public static bool IsEditor => State.IsEditor;
    public static bool IsPlaying => EngineRuntime.HasCurrent;

    /// <summary>Opens an http or https address in the desktop's browser; anything else is refused with a log line.</summary>
    public static bool OpenURL(string url)
    {
        if (!UrlLauncher.IsWebAddress(url))
        {
            Log.Warn(LogChannel.Engine, $"OpenURL refused: '{url}' is not an http or https address.");
            return false;
        }
        // The opener is replaceable in the state, but the address check above comes before
        // whichever one is set.
        return State.UrlOpener(url);
    }

    public static void Quit()
    {
        Log.Info(LogChannel.Engine, "Quit requested.");
        // Only sets a flag on the state; the call then returns to its caller.
        State.RequestQuit();
    }
}
