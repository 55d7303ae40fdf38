using Gridiron.Engine.Runtime;
using Gridiron.Game.Core;

namespace Gridiron.Game.Players;

/// <summary>The touch-input controller's switches that the match sets; the touch handling comes with the players.</summary>
public class InputController : Behaviour
{
    private static InputController? _instance;

    public enum VibrateDurations { None = 0, Short = 1, Medium = 2, Long = 3, Double = 4 }

    public bool touchPassEnabled;
    public bool tutorialInputMode;
    public bool qbScrambleEnabled;

    static InputController() => ProcessState.RegisterReset(static () => _instance = null);

    public static InputController Instance => Singletons.ReuseHolder(ref _instance, "__Input");

    /// <summary>The long vibration, in milliseconds.</summary>
    public const long VibrateLong = 400;

    /// <summary>A desktop has nothing to vibrate: the request is logged.</summary>
    public static void StartVibratePhone(long duration) => Log.Debug(LogChannel.Input, $"Vibrate for {duration} ms.");

    /// <summary>Asks for a vibration; a desktop has nothing to vibrate, so nothing happens.</summary>
    public void StartVibratePhone(VibrateDurations duration)
    {
    }
}
