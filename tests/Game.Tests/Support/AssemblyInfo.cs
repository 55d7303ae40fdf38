// The event bus and singleton caches are process-wide; tests never run beside each other.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
