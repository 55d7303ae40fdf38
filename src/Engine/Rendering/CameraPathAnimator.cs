using System.Numerics;
using Gridiron.Engine.Core;
using Gridiron.Engine.Mathematics;
using Gridiron.Engine.Timing;

namespace Gridiron.Engine.Rendering;

/// <summary>How a <see cref="CameraPathAnimator"/> turns the animated object while it moves.</summary>
public enum CameraOrientationMode
{
    /// <summary>Looks at <see cref="CameraPathAnimator.LookAtTarget"/>, else at the fixed orientation point.</summary>
    LookAtTransform,
    /// <summary>Takes the rotation of <see cref="CameraPathAnimator.LookAtTarget"/>.</summary>
    FollowTransform,
    /// <summary>Faces along the path.</summary>
    AlongPath,
}

/// <summary>
/// Moves an object (a camera) along a Catmull–Rom path whose points are local to this component's
/// object, the path root: moving the root moves the whole path. Steps with game time.
/// </summary>
public sealed class CameraPathAnimator : Behaviour
{
    private readonly List<Vector3> _points = new();
    private float _elapsed;

    /// <summary>The object moved along the path; this object itself when unset.</summary>
    public Transform? Animated { get; set; }

    public float Duration { get; set; } = 8f;
    public bool Loop { get; set; }
    public CameraOrientationMode OrientationMode { get; set; } = CameraOrientationMode.LookAtTransform;
    public Transform? LookAtTarget { get; set; }
    public Vector3? OrientationPoint { get; set; }
    public bool IsPlaying { get; private set; }
    public float NormalisedTime => Duration > 0f ? Math.Clamp(_elapsed / Duration, 0f, 1f) : 1f;
    public IList<Vector3> Points => _points;

    public void Play()
    {
        _elapsed = 0f;
        IsPlaying = true;
        Apply();
    }

    public void Stop() => IsPlaying = false;

    protected override void Update()
    {
        if (!IsPlaying)
            return;
        _elapsed += Time.DeltaTime;
        if (_elapsed >= Duration)
        {
            if (Loop && Duration > 0f)
                _elapsed %= Duration;
            else
            {
                _elapsed = Duration;
                IsPlaying = false;
            }
        }
        Apply();
    }

    /// <summary>The world point of the path at share <paramref name="s"/> (0 to 1).</summary>
    public Vector3 Evaluate(float s)
    {
        int n = _points.Count;
        if (n == 0)
            return Transform.Position;
        if (n == 1)
            return Transform.TransformPoint(_points[0]);
        float f = Math.Clamp(s, 0f, 1f) * (n - 1);
        int i = Math.Min((int)f, n - 2);
        float t = f - i;
        var p0 = i == 0 ? 2f * _points[0] - _points[1] : _points[i - 1];
        var p3 = i + 2 < n ? _points[i + 2] : 2f * _points[n - 1] - _points[n - 2];
        return Transform.TransformPoint(Spline.CatmullRom(p0, _points[i], _points[i + 1], p3, t));
    }

    private void Apply()
    {
        var target = Animated ?? Transform;
        float s = NormalisedTime;
        var p = Evaluate(s);
        target.Position = p;
        Vector3? look = null;
        switch (OrientationMode)
        {
            case CameraOrientationMode.LookAtTransform:
                look = LookAtTarget is { } t && t != null ? t.Position : OrientationPoint;
                break;
            case CameraOrientationMode.FollowTransform:
                if (LookAtTarget is { } f && f != null)
                    target.Rotation = f.Rotation;
                return;
            case CameraOrientationMode.AlongPath:
                look = p + (Evaluate(Math.Min(1f, s + 0.01f)) - p);
                break;
        }
        if (look is { } l && (l - p).LengthSquared() > 1e-8f)
            target.Rotation = Rotation.LookRotation(l - p);
    }
}
