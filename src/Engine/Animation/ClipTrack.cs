namespace Gridiron.Engine.Animation;

/// <summary>
/// Curves for one property of one object of the tree, found by a path of child names from the
/// animated object ("" is the object itself). A null curve leaves that component as it is.
/// </summary>
public sealed class ClipTrack
{
    public ClipTrack(string path, ClipProperty property, AnimationCurve? x, AnimationCurve? y = null, AnimationCurve? z = null, AnimationCurve? w = null)
    {
        Path = path ?? "";
        Property = property;
        X = x;
        Y = y;
        Z = z;
        W = w;
    }

    public string Path { get; }
    public ClipProperty Property { get; }
    public AnimationCurve? X { get; }
    public AnimationCurve? Y { get; }
    public AnimationCurve? Z { get; }
    public AnimationCurve? W { get; }

    internal float EndTime
    {
        get
        {
            float t = 0f;
            if (X is not null) t = MathF.Max(t, X.EndTime);
            if (Y is not null) t = MathF.Max(t, Y.EndTime);
            if (Z is not null) t = MathF.Max(t, Z.EndTime);
            if (W is not null) t = MathF.Max(t, W.EndTime);
            return t;
        }
    }
}
