using System.Numerics;
using Gridiron.Engine.Input;
using Gridiron.Engine.Rendering;
using Gridiron.Game.Players;

namespace Gridiron.Bench.Players;

/// <summary>The benchmarks' pass: a tap through the input queue where a receiver will be, as a player throws.</summary>
internal static class ScriptedThrow
{
    /// <summary>The receiver of down <paramref name="down"/>: X, Y and Z in turn.</summary>
    public static FP_Controller_Base? ReceiverOf(int down)
    {
        var offense = Team_Offense.Instance;
        return (down % 3) switch { 0 => offense.X_Receiver, 1 => offense.Y_Receiver, _ => offense.Z_Receiver } ?? offense.X_Receiver;
    }

    /// <summary>
    /// Taps the ground <paramref name="lead"/> seconds ahead of the receiver, when the input takes a
    /// pass: a press, one frame (<paramref name="step"/>), the release. False when no pass was thrown.
    /// </summary>
    public static bool TapAhead(FP_Controller_Base? receiver, float lead, Action<InputEvent> inject, Action step)
    {
        if (receiver?.Motor is null || InputController.Instance.CurrentState != InputController.ControlStates.Pass || Camera.Main is not { } cam)
            return false;
        var v = receiver.Motor.CurrentVelocity;
        var spot = receiver.Transform.Position + new Vector3(v.X, 0f, v.Z) * lead;
        var screen = cam.WorldToScreenPoint(new Vector3(spot.X, 0f, spot.Z));
        inject(InputEvent.PointerDown(screen.X, screen.Y));
        step();
        inject(InputEvent.PointerUp(screen.X, screen.Y));
        return true;
    }
}
