// The event bus and singleton caches are process-wide; tests never run beside each other.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

// A test fails when the engine caught an exception in a hook or routine that the test did not expect.
[assembly: Gridiron.TestSupport.EngineErrorGuard]
