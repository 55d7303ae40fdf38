using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using Gridiron.Engine.Core;
using Gridiron.Engine.Logging;
using Gridiron.Engine.Runtime;

namespace Gridiron.Engine.Messages;

/// <summary>
/// Delivers messages by method name. The name-to-method map is built once per class: methods of
/// any visibility with no or one parameter, the most derived override first.
/// </summary>
public static class MessageDispatcher
{
    private sealed record Targets(MethodInfo? NoArgument, MethodInfo? OneArgument);

    private static readonly ConcurrentDictionary<(Type, string), Targets> Map = new();

    /// <summary>True when <paramref name="type"/> has a method that a message of this name would call.</summary>
    public static bool HasReceiver(Type type, string methodName)
    {
        var t = Lookup(type, methodName);
        return t.NoArgument is not null || t.OneArgument is not null;
    }

    internal static bool Deliver(GameObject go, string methodName, object? value, bool hasArgument)
    {
        var comps = go.ComponentList;
        if (comps.Count == 0)
            return false;
        var snapshot = comps.ToArray();
        bool any = false;
        foreach (var c in snapshot)
        {
            if (c is not Behaviour b || b.IsDestroyed)
                continue;
            any |= Call(b, methodName, value, hasArgument);
        }
        return any;
    }

    /// <summary>Calls the method on one component; false when it has no such method.</summary>
    internal static bool Call(Behaviour target, string methodName, object? value, bool hasArgument)
    {
        var targets = Lookup(target.GetType(), methodName);
        MethodInfo? method = hasArgument ? targets.OneArgument ?? targets.NoArgument : targets.NoArgument ?? targets.OneArgument;
        if (method is null)
            return false;
        object?[]? args = null;
        var parameters = method.GetParameters();
        if (parameters.Length == 1)
            args = new[] { Convert(value, parameters[0].ParameterType) };
        try
        {
            object? result = method.Invoke(target, args);
            if (result is IEnumerator routine)
                target.StartCoroutine(routine);
        }
        catch (TargetInvocationException ex)
        {
            EngineRuntime.ReportException(ex.InnerException ?? ex, $"message {methodName} to {target.GetType().Name} on '{target.Name}'");
        }
        catch (ArgumentException ex)
        {
            Log.Error(LogChannel.Engine, $"Message {methodName} to '{target.Name}' has an argument of the wrong type: {ex.Message}");
        }
        return true;
    }

    internal static void ReportNoReceiver(GameObject go, string methodName) =>
        Log.Error(LogChannel.Engine, $"SendMessage {methodName} has no receiver! (object '{go.Name}')");

    private static object? Convert(object? value, Type parameterType)
    {
        if (value is null)
            return parameterType.IsValueType ? Activator.CreateInstance(parameterType) : null;
        if (parameterType.IsInstanceOfType(value))
            return value;
        if (value is IConvertible && typeof(IConvertible).IsAssignableFrom(parameterType) && !parameterType.IsEnum)
            return System.Convert.ChangeType(value, parameterType, System.Globalization.CultureInfo.InvariantCulture);
        if (parameterType.IsEnum && value is int i)
            return Enum.ToObject(parameterType, i);
        return value;
    }

    private static Targets Lookup(Type type, string name) => Map.GetOrAdd((type, name), static key => Build(key.Item1, key.Item2));

    private static Targets Build(Type type, string name)
    {
        MethodInfo? none = null, one = null;
        var seenBases = new HashSet<MethodInfo>();
        for (var t = type; t is not null && t != typeof(Behaviour) && t != typeof(object); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (m.Name != name || m.IsGenericMethodDefinition)
                    continue;
                if (!seenBases.Add(m.GetBaseDefinition()))
                    continue;
                int n = m.GetParameters().Length;
                if (n == 0)
                    none ??= m;
                else if (n == 1)
                    one ??= m;
            }
        }
        return new Targets(none, one);
    }
}
