namespace Gridiron.Engine.Tests.UI;

/// <summary>UI tests drive the process-wide current runtime and never run in parallel with other runtime tests.</summary>
internal static class UiCollection
{
    public const string Name = "EngineRuntime";
}
