using Gridiron.Engine.Logging;
using Gridiron.Engine.Runtime;

namespace Gridiron.Engine.Platform;

/// <summary>
/// The device's vibration. A desktop has nothing to vibrate: each request is counted and the first
/// is logged, so a caller's timing can still be checked.
/// </summary>
public static class Handheld
{
    private static int _vibrationRequests;

    static Handheld() => ProcessState.RegisterReset(static () => _vibrationRequests = 0);

    /// <summary>How many times the device was asked to vibrate since the process (or the test host) started.</summary>
    public static int VibrationRequests => _vibrationRequests;

    public static void Vibrate()
    {
        if (_vibrationRequests++ == 0)
            Log.Debug(LogChannel.Input, "Vibration asked for; the desktop has nothing to vibrate.");
    }
}
