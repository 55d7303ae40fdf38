namespace Gridiron.Game.Tests.Storage;

/// <summary>Storage tests share the key cache, the settings and the engine runtime: run them one at a time.</summary>
[CollectionDefinition("Storage", DisableParallelization = true)]
public sealed class StorageCollection
{
}
