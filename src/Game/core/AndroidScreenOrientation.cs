/*
 * Polls the device's tilt from one object that outlives scene loads and turns the screen to match,
 * but only between the two landscape orientations; any other reading leaves the screen as it is.
 */
using Gridiron.Engine.Platform;

namespace Gridiron.Game.Core;

/// <summary>Keeps the screen in the landscape orientation the device is held in; checks every 16th frame.</summary>
public class AndroidScreenOrientation : Behaviour
{
    /// <summary>
    /// Frames skipped between checks: 15 updates count down to 0 and the next one checks, which
    /// makes the cycle of 16.
    /// </summary>
    public static int countDownStart = 15;

    public int checkOrientationiCountdown;

    protected override void Awake()
    {
        DontDestroyOnLoad(GameObject);
        if (FindObjectsOfType<AndroidScreenOrientation>().Count > 1)
            DestroyImmediate(GameObject);
    }

    protected override void Update()
    {
        if (checkOrientationiCountdown > 0)
        {
            checkOrientationiCountdown--;
            return;
        }
        checkOrientationiCountdown = countDownStart;
        var device = Screen.DeviceOrientation;
        ScreenOrientation wanted;
        if (device == DeviceOrientation.LandscapeLeft)
            wanted = ScreenOrientation.LandscapeLeft;
        else if (device == DeviceOrientation.LandscapeRight)
            wanted = ScreenOrientation.LandscapeRight;
        else
            return;
        if (Screen.Orientation == wanted)
            return;
        Log.Debug(LogChannel.Game, "Changing Orientation");
        Screen.Orientation = wanted;
    }
}
