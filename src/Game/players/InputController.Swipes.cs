using Gridiron.Game.Core;

namespace Gridiron.Game.Players;

// Swipe geometry, shared with the runner controls; the touch marker and the debug labels.
public partial class InputController
{
    /// <summary>A history longer than this keeps its first point and its latest five.</summary>
    public const int SwipeHistoryLimit = SwipeTrack.Limit;

    /// <summary>Appends a point to the tracked gesture (see <see cref="SwipeTrack.Record"/>).</summary>
    public void RecordSwipePoint(Vector2 point) => _swipe.Record(point);

    /// <summary>Forgets both swipe ends and every point (the list is kept, so nothing is allocated).</summary>
    public void ResetSwipe() => _swipe.Reset();

    /// <summary>The angle of b − a from the screen's right, counter-clockwise, 0 ≤ angle &lt; 360; 0 for a vector shorter than 0.00001.</summary>
    public static float SwipeAngle(Vector2 a, Vector2 b)
    {
        var d = b - a;
        float length = d.Length();
        if (length < 0.00001f)
            return 0f;
        float unsigned = MathF.Acos(Math.Clamp(d.X / length, -1f, 1f)) * Mathf.Rad2Deg;
        return d.Y < 0f ? 360f - unsigned : unsigned;
    }

    /// <summary>The gesture code of a swipe angle in a sector layout.</summary>
    public static ControllerInputs SwipeDirection(float angle, SwipeDiagnolMode mode)
    {
        switch (mode)
        {
            case SwipeDiagnolMode.SixDirections:
                if (angle < 0f || angle > 360f)
                {
                    Log.Debug(LogChannel.Input, "Should never be here!!!");
                    return ControllerInputs.SwipeUpRight;
                }
                return angle < 60f ? ControllerInputs.SwipeUpRight
                    : angle < 120f ? ControllerInputs.SwipeUp
                    : angle < 180f ? ControllerInputs.SwipeUpLeft
                    : angle < 240f ? ControllerInputs.SwipeDownLeft
                    : angle < 300f ? ControllerInputs.SwipeDown
                    : ControllerInputs.SwipeDownRight;
            case SwipeDiagnolMode.AllDirections:
                return angle < 22.5f ? ControllerInputs.SwipeRight
                    : angle < 67.5f ? ControllerInputs.SwipeUpRight
                    : angle < 112.5f ? ControllerInputs.SwipeUp
                    : angle < 157.5f ? ControllerInputs.SwipeUpLeft
                    : angle < 202.5f ? ControllerInputs.SwipeLeft
                    : angle < 247.5f ? ControllerInputs.SwipeDownLeft
                    : angle < 292.5f ? ControllerInputs.SwipeDown
                    : angle < 337.5f ? ControllerInputs.SwipeDownRight
                    : ControllerInputs.SwipeRight;
            default:
                return ControllerInputs.SwipeLeft;
        }
    }

    /// <summary>The touch marker where a finger lands (see <see cref="TouchMarker"/>) and the optional debug labels.</summary>
    protected override void Update()
    {
        DeveloperMouseAndKeys();
        if (touchMarker != null)
            _touchMarker.Update(touchMarker);
        if (reportPassState != null)
            reportPassState.Text = RoutineTable<ControlStates>.NameOf(_currentState);
        if (reportSwipeActive != null)
            reportSwipeActive.Text = _swipeIsActive ? "SwipeActive: True" : "SwipeActive: False";
    }
}
