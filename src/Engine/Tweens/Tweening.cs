/*
 * Starts tweens on transforms, on UI values and on any property reached through a pair of
 * delegates. Most methods supply a getter and a setter to Float, Vector2, Vector3 or Color, which
 * go through Make to rent a record from the current TweenSystem and fill it in. Paths and axis
 * rotations have their own record kinds and fill them directly. The caller gets a TweenHandle,
 * while the system owns the record and takes it back after the tween ends.
 */
using System.Numerics;
using Gridiron.Engine.Core;
using Gridiron.Engine.Mathematics;
using Gridiron.Engine.Runtime;

namespace Gridiron.Engine.Tweens;

/// <summary>
/// Makes tweens in the current runtime's <see cref="TweenSystem"/>. Each starts at the next tween
/// update; its start value is read when its delay has ended. Durations are in seconds.
/// </summary>
public static class Tweening
{
    /// <summary>
    /// Looked up on each read, so it follows a change of the current runtime.
    /// </summary>
    public static TweenSystem Current => EngineRuntime.Current.GetSystem<TweenSystem>();

    public static TweenHandle Move(Transform t, Vector3 to, float duration) =>
        Vector3(t, static o => ((Transform)o).Position, static (o, v) => ((Transform)o).Position = v, to, duration);

    public static TweenHandle MoveLocal(Transform t, Vector3 to, float duration) =>
        Vector3(t, static o => ((Transform)o).LocalPosition, static (o, v) => ((Transform)o).LocalPosition = v, to, duration);

    /// <summary>
    /// The setter reads the whole position back and replaces one component, so tweens on different
    /// axes of one transform can run together without undoing each other.
    /// </summary>
    public static TweenHandle MoveLocalX(Transform t, float to, float duration) =>
        Float(t, static o => ((Transform)o).LocalPosition.X, static (o, v) => { var tr = (Transform)o; var p = tr.LocalPosition; p.X = v; tr.LocalPosition = p; }, to, duration);

    public static TweenHandle MoveLocalY(Transform t, float to, float duration) =>
        Float(t, static o => ((Transform)o).LocalPosition.Y, static (o, v) => { var tr = (Transform)o; var p = tr.LocalPosition; p.Y = v; tr.LocalPosition = p; }, to, duration);

    public static TweenHandle MoveLocalZ(Transform t, float to, float duration) =>
        Float(t, static o => ((Transform)o).LocalPosition.Z, static (o, v) => { var tr = (Transform)o; var p = tr.LocalPosition; p.Z = v; tr.LocalPosition = p; }, to, duration);

    /// <summary>Along local points, starting at the first; with <paramref name="orientToPath"/> it faces where it goes.</summary>
    public static TweenHandle MoveLocalPath(Transform t, ReadOnlySpan<Vector3> points, float duration, bool orientToPath)
    {
        // Create puts the record in the active list at once, but it cannot advance before a later
        // update, so there is still time to set the points and the flag.
        var tween = Current.Create<PathTween>(t, duration);
        tween.SetPoints(points);
        tween.OrientToPath = orientToPath;
        return new TweenHandle(tween);
    }

    /// <summary>To world Euler angles in degrees, each angle interpolated on its own.</summary>
    public static TweenHandle Rotate(Transform t, Vector3 eulerTo, float duration) =>
        Vector3(t, static o => ((Transform)o).EulerAngles, static (o, v) => ((Transform)o).EulerAngles = v, eulerTo, duration);

    /// <summary>
    /// The angles are blended as plain numbers, not along the shortest turn: from 350 to 10 degrees
    /// the halfway value is 180, so pass 370 to go forward by 20.
    /// </summary>
    public static TweenHandle RotateLocal(Transform t, Vector3 eulerTo, float duration) =>
        Vector3(t, static o => ((Transform)o).LocalEulerAngles, static (o, v) => ((Transform)o).LocalEulerAngles = v, eulerTo, duration);

    /// <summary>About one of the transform's own axes (x right, y up, z forward) by an angle in degrees.</summary>
    public static TweenHandle RotateAround(Transform t, Vector3 localAxis, float degrees, float duration)
    {
        // This kind of tween has no getter or setter delegates; the axis and angle are put
        // straight on the record.
        var tween = Current.Create<AxisRotationTween>(t, duration);
        tween.LocalAxis = localAxis;
        tween.Degrees = degrees;
        return new TweenHandle(tween);
    }

    public static TweenHandle Scale(Transform t, Vector3 to, float duration) =>
        Vector3(t, static o => ((Transform)o).LocalScale, static (o, v) => ((Transform)o).LocalScale = v, to, duration);

    /// <summary>
    /// Only X is replaced, on a scale read afresh at each step: from (1, 2, 3) to X = 5, the
    /// halfway scale is (3, 2, 3).
    /// </summary>
    public static TweenHandle ScaleX(Transform t, float to, float duration) =>
        Float(t, static o => ((Transform)o).LocalScale.X, static (o, v) => { var tr = (Transform)o; var s = tr.LocalScale; s.X = v; tr.LocalScale = s; }, to, duration);

    public static TweenHandle ScaleY(Transform t, float to, float duration) =>
        Float(t, static o => ((Transform)o).LocalScale.Y, static (o, v) => { var tr = (Transform)o; var s = tr.LocalScale; s.Y = v; tr.LocalScale = s; }, to, duration);

    public static TweenHandle ScaleZ(Transform t, float to, float duration) =>
        Float(t, static o => ((Transform)o).LocalScale.Z, static (o, v) => { var tr = (Transform)o; var s = tr.LocalScale; s.Z = v; tr.LocalScale = s; }, to, duration);

    /// <summary>
    /// The target's own setter has the last word on each value: a CanvasGroup clamps it to 0..1 and
    /// turns NaN into 0.
    /// </summary>
    public static TweenHandle Alpha(IAlphaTarget target, float to, float duration) =>
        Float(target, static o => ((IAlphaTarget)o).Alpha, static (o, v) => ((IAlphaTarget)o).Alpha = v, to, duration);

    /// <summary>
    /// Color is both a method name and a type here; the call below has five arguments, so it binds
    /// to the delegate overload and does not call itself.
    /// </summary>
    public static TweenHandle Color(IColorTarget target, Color to, float duration) =>
        Color(target, static o => ((IColorTarget)o).Color, static (o, v) => ((IColorTarget)o).Color = v, to, duration);

    public static TweenHandle Size(ISizeTarget target, Vector2 to, float duration) =>
        Vector2(target, static o => ((ISizeTarget)o).Size, static (o, v) => ((ISizeTarget)o).Size = v, to, duration);

    public static TweenHandle AnchoredPosition(IAnchoredPositionTarget target, Vector2 to, float duration) =>
        Vector2(target, static o => ((IAnchoredPositionTarget)o).AnchoredPosition, static (o, v) => ((IAnchoredPositionTarget)o).AnchoredPosition = v, to, duration);

    /// <summary>
    /// Any float property: <paramref name="get"/> and <paramref name="set"/> receive the target, so
    /// static lambdas work and no closure is made.
    /// </summary>
    public static TweenHandle Float(object target, Func<object, float> get, Action<object, float> set, float to, float duration) =>
        Make<FloatTween, float>(target, get, set, to, duration);

    public static TweenHandle Vector2(object target, Func<object, Vector2> get, Action<object, Vector2> set, Vector2 to, float duration) =>
        Make<Vector2Tween, Vector2>(target, get, set, to, duration);

    /// <summary>
    /// The method hides the type of the same name in expressions within this class, so a static
    /// member such as Zero needs the full System.Numerics.Vector3 name here.
    /// </summary>
    public static TweenHandle Vector3(object target, Func<object, Vector3> get, Action<object, Vector3> set, Vector3 to, float duration) =>
        Make<Vector3Tween, Vector3>(target, get, set, to, duration);

    public static TweenHandle Color(object target, Func<object, Color> get, Action<object, Color> set, Color to, float duration) =>
        Make<ColorTween, Color>(target, get, set, to, duration);

    private static TweenHandle Make<TTween, TValue>(object target, Func<object, TValue> get, Action<object, TValue> set, TValue to, float duration)
        where TTween : ValueTween<TValue>, new() where TValue : struct
    {
        // Checked before Create, so a null target throws without renting a record or using up an
        // id.
        ArgumentNullException.ThrowIfNull(target);
        var tween = Current.Create<TTween>(target, duration);
        // Set also clears HasFrom, so the start value is read through the getter in CaptureStart
        // unless SetFrom supplies one first.
        tween.Set(get, set, to);
        return new TweenHandle(tween);
    }
}
