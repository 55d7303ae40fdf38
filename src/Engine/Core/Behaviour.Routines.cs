using System.Collections;
using Gridiron.Engine.Routines;
using Gridiron.Engine.Runtime;

namespace Gridiron.Engine.Core;

public abstract partial class Behaviour
{
    /// <summary>
    /// Starts a routine on this component. Its first step runs before this returns. Refused (logged,
    /// returns null) when the object is inactive. The routine stops when the object is deactivated
    /// or the component destroyed.
    /// </summary>
    public Routine? StartCoroutine(IEnumerator routine) => EngineRuntime.Current.Routines.Start(this, routine, null);

    /// <summary>
    /// Starts <paramref name="routine"/> as if by the method name <paramref name="methodName"/>:
    /// <see cref="StopCoroutine(string)"/> with that name stops it, and reports name it.
    /// </summary>
    public Routine? StartCoroutine(IEnumerator routine, string methodName) => EngineRuntime.Current.Routines.Start(this, routine, methodName);

    /// <summary>Starts the routine method of that name, resolving the most derived override.</summary>
    public Routine? StartCoroutine(string methodName) => EngineRuntime.Current.Routines.StartByName(this, methodName, null, hasArgument: false);

    public Routine? StartCoroutine(string methodName, object? argument) => EngineRuntime.Current.Routines.StartByName(this, methodName, argument, hasArgument: true);

    public void StopCoroutine(Routine? routine)
    {
        if (routine is not null)
            EngineRuntime.Current.Routines.Stop(routine);
    }

    /// <summary>Stops every routine of this component that was started by this method name.</summary>
    public void StopCoroutine(string methodName) => EngineRuntime.Current.Routines.StopByName(this, methodName);

    public void StopCoroutine(IEnumerator enumerator) => EngineRuntime.Current.Routines.StopByEnumerator(this, enumerator);

    public void StopAllCoroutines() => EngineRuntime.Current.Routines.StopAll(this);

    /// <summary>Calls the method of that name after <paramref name="delay"/> seconds of game time.</summary>
    public void Invoke(string methodName, float delay) => EngineRuntime.Current.Invokes.Add(this, methodName, delay, -1f);

    public void InvokeRepeating(string methodName, float delay, float repeatRate) =>
        EngineRuntime.Current.Invokes.Add(this, methodName, delay, repeatRate);

    public void CancelInvoke() => EngineRuntime.Current.Invokes.CancelAll(this);
    public void CancelInvoke(string methodName) => EngineRuntime.Current.Invokes.Cancel(this, methodName);
    public bool IsInvoking(string methodName) => EngineRuntime.Current.Invokes.IsInvoking(this, methodName);
    public bool IsInvoking() => EngineRuntime.Current.Invokes.IsInvoking(this, null);
}
