// A test fails when the engine caught an exception in a hook or routine that the test did not
// expect, in this process or in a game it started.
[assembly: Gridiron.TestSupport.EngineErrorGuard]
