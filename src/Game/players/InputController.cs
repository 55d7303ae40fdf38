using Gridiron.Engine.Runtime;
using Gridiron.Game.Core;

namespace Gridiron.Game.Players;

/// <summary>The touch-input controller's switches that the match sets; the touch handling comes with the players.</summary>
public class InputController : Behaviour
{
    private static InputController? _instance;

    public bool touchPassEnabled;
    public bool tutorialInputMode;
    public bool qbScrambleEnabled;

    static InputController() => ProcessState.RegisterReset(static () => _instance = null);

    public static InputController Instance => Singletons.ReuseHolder(ref _instance, "__Input");

    /// <summary>The long vibration, in milliseconds.</summary>
    public const long VibrateLong = 400;

    /// <summary>A desktop has nothing to vibrate: the request is logged.</summary>
    public static void StartVibratePhone(long duration) => Log.Debug(LogChannel.Input, $"Vibrate for {duration} ms.");
}
