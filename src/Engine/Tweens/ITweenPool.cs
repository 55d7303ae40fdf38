namespace Gridiron.Engine.Tweens;

/// <summary>Counts of one pool, for tests and diagnostics.</summary>
public interface ITweenPool
{
    int Created { get; }
    int InUse { get; }
}
