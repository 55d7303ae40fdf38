using Gridiron.Game.Core;

namespace Gridiron.Game.Players;

// The ball carrier under one finger (RunnerStick): its tuning, its counters as the tests and the
// HUD read them, and the angles between swipes and facings.
public partial class InputController
{
    /// <summary>A step of at least this many screen heights in one frame, early in a touch, is a flick.</summary>
    public const float _swipeDistThreshold = 0.1f;

    /// <summary>Seconds after a moving touch ends in which a new touch takes the joystick over.</summary>
    public const float _offsetThumbstickTimerReset = 0.35f;

    /// <summary>Turbo starts when a touch has been still for more frames than this.</summary>
    public const int _runControlStationaryTurboThreshold = 5;

    /// <summary>The joystick's base starts this far behind the finger along the carrier's facing.</summary>
    public const float JoystickBaseOffset = 0.05f;

    /// <summary>A new touch this close to the last point keeps the joystick of the touch before.</summary>
    public const float TakeOverDistance = 0.5f;

    public const string OffsetThumbstickTimerRoutine = nameof(OffsetThumbstickTimer);

    private bool _disable3DTouch = true;

    public float OffsetThumbstickTimerLeft => _runner.OffsetThumbstickTimerLeft;
    public bool TurboAvailable => _runner.TurboAvailable;
    public int StationaryTurboCount => _runner.StationaryTurboCount;
    public int SpecialMoveSwipeLockCount => _runner.SpecialMoveSwipeLockCount;

    /// <summary>One frame of the runner's swipe (see <see cref="RunnerStick.Control"/>).</summary>
    protected virtual void RunnerControl() => _runner.Control();

    /// <summary>Counts the take-over time down by frame time, from 0.35 s to none; started by name.</summary>
    public IEnumerator OffsetThumbstickTimer() => _runner.OffsetTimer();

    /// <summary>A swipe angle (from the screen's right, counter-clockwise) as a facing (0 down the field, 90 towards +x).</summary>
    public static float SwipeAngleToFacingAngle(float swipeAngle) => 360f - NV_Helpers.StandardAngle(swipeAngle - 90f);

    public static float FacingAngleToSwipeAngle(float facingAngle) => NV_Helpers.StandardAngle(450f - facingAngle);

    /// <summary>The screen direction of a facing angle in degrees: (sin a, cos a).</summary>
    public static Vector2 PlayerFacingDirectionFromAngle(float angle)
    {
        float r = angle * Gridiron.Engine.Mathematics.Mathf.Deg2Rad;
        return new Vector2(MathF.Sin(r), MathF.Cos(r));
    }
}
