namespace Gridiron.Smoke;

/// <summary>Window tests share one display and never run in parallel.</summary>
[CollectionDefinition("Window", DisableParallelization = true)]
public sealed class WindowCollection
{
}
