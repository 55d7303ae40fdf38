using System.Collections;
using Gridiron.Engine.Core;
using Gridiron.Engine.Runtime;
using Gridiron.Engine.Tests.Support;

namespace Gridiron.Engine.Tests.Runtime;

/// <summary>
/// The guard every test assembly carries: what a hook or routine throws is caught and logged by the
/// engine, and the guard turns it into a failed test unless the test expected it.
/// </summary>
public class EngineErrorGuardTests
{
    private sealed class ThrowsInUpdate : Behaviour
    {
        protected override void Update() => throw new FormatException("bad update");
    }

    private static IEnumerator ThrowsAfterAFrame()
    {
        yield return null;
        throw new InvalidOperationException("boom");
    }

    // The guard around this test runs too; each case ends by clearing what it caught.
    [Fact]
    public void A_routine_that_throws_fails_the_test_at_its_end()
    {
        using (var host = HeadlessHost.Create())
        {
            host.Spawn<RoutineHost>().StartCoroutine(ThrowsAfterAFrame());
            host.RunFrames(2);
        }
        var error = Assert.Throws<EngineErrorException>(EngineErrors.End);
        Assert.Contains("boom", error.Message);
        Assert.Contains("InvalidOperationException", error.Message);
        Assert.IsType<InvalidOperationException>(error.InnerException);
        EngineErrors.Begin();
    }

    [Fact]
    public void A_hook_that_throws_fails_the_test_and_says_where()
    {
        using (var host = HeadlessHost.Create())
        {
            host.Spawn<ThrowsInUpdate>(name: "Thrower");
            host.Step();
        }
        var error = Assert.Throws<EngineErrorException>(EngineErrors.End);
        Assert.Contains("Thrower", error.Message);
        EngineErrors.Begin();
    }

    [Fact]
    public void An_expected_exception_passes_and_others_still_fail()
    {
        using var host = HeadlessHost.Create();
        EngineErrors.Expect<InvalidOperationException>();
        host.Spawn<RoutineHost>().StartCoroutine(ThrowsAfterAFrame());
        host.RunFrames(2);
        Assert.Single(EngineErrors.Reported);
        EngineErrors.End();

        EngineErrors.Begin();
        host.Spawn<ThrowsInUpdate>();
        host.Step();
        EngineErrors.Expect<InvalidOperationException>();
        Assert.Throws<EngineErrorException>(EngineErrors.End);
        EngineErrors.Begin();
    }
}
