using System.Reflection;
using Xunit.Sdk;

namespace Gridiron.TestSupport;

/// <summary>
/// Put on a test assembly: each test fails at its end when the engine caught an exception in a hook,
/// routine or handler that the test did not declare with <see cref="EngineErrors.Expect{T}"/>.
/// </summary>
[AttributeUsage(AttributeTargets.Assembly | AttributeTargets.Class | AttributeTargets.Method)]
public sealed class EngineErrorGuardAttribute : BeforeAfterTestAttribute
{
    public override void Before(MethodInfo methodUnderTest) => EngineErrors.Begin();

    public override void After(MethodInfo methodUnderTest) => EngineErrors.End();
}
