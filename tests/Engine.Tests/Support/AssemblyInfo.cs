// Every test drives the one current runtime; none may run beside another.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

// A test fails when the engine caught an exception in a hook or routine that the test did not expect.
[assembly: Gridiron.TestSupport.EngineErrorGuard]
