using System.Numerics;
using Gridiron.Engine.Core;
using Gridiron.Engine.Tweens.Easing;

namespace Gridiron.Engine.Tweens;

/// <summary>
/// One tween as a template sets it up on a <see cref="TweenAnimation"/>. Values are four numbers:
/// x for a single float or alpha, x y for sizes, x y z for vectors, r g b a for colours.
/// </summary>
public sealed class TweenAnimationEntry
{
    public string Id { get; set; } = "";
    public TweenProperty Property { get; set; }

    /// <summary>The object animated; null means the component's own object.</summary>
    public GameObject? Target { get; set; }

    public bool UseFrom { get; set; }
    public Vector4 From { get; set; }
    public Vector4 To { get; set; }
    public float Duration { get; set; } = 1f;
    public float Delay { get; set; }
    public Ease Ease { get; set; } = Ease.NotUsed;

    /// <summary>Passes; 0 or less repeats endlessly.</summary>
    public int Loops { get; set; } = 1;
    public LoopType LoopType { get; set; }
    public bool UseRealTime { get; set; }

    /// <summary>Deactivates the animated object when the tween completes (a "hide").</summary>
    public bool DeactivateOnComplete { get; set; }

    internal TweenHandle Running;
}
