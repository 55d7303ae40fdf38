using System.Buffers;
using System.Collections;
using System.Collections.Concurrent;
using Gridiron.Engine.Core;
using Gridiron.Engine.Logging;
using Gridiron.Engine.Runtime;

namespace Gridiron.Engine.Messages;

/// <summary>
/// Delivers messages by method name. What a class answers to a name is compiled into delegates
/// once per (class, name) (<see cref="MessageTarget"/>): methods of any visibility with no or one
/// parameter, the most derived override first. The components and children a message walks are
/// copied into buffers kept for reuse, so a message sent every frame without a value allocates
/// nothing.
/// </summary>
public static class MessageDispatcher
{
    private static readonly ConcurrentDictionary<(Type, string), MessageTarget> Map = new();

    /// <summary>True when <paramref name="type"/> has a method that a message of this name would call.</summary>
    public static bool HasReceiver(Type type, string methodName) => Lookup(type, methodName).Exists;

    internal static bool Deliver(GameObject go, string methodName, object? value, bool hasArgument)
    {
        var comps = go.ComponentList;
        int count = comps.Count;
        if (count == 0)
            return false;
        // A copy: handlers may add or remove components of this object while the message walks it.
        var snapshot = ArrayPool<Component>.Shared.Rent(count);
        comps.CopyTo(snapshot);
        bool any = false;
        try
        {
            for (int i = 0; i < count; i++)
            {
                if (snapshot[i] is not Behaviour b || b.IsDestroyed)
                    continue;
                any |= Call(b, methodName, value, hasArgument);
            }
        }
        finally
        {
            ArrayPool<Component>.Shared.Return(snapshot, clearArray: true);
        }
        return any;
    }

    /// <summary>Calls the method on one component; false when it has no such method.</summary>
    internal static bool Call(Behaviour target, string methodName, object? value, bool hasArgument)
    {
        var t = Lookup(target.GetType(), methodName);
        if (!t.Exists)
            return false;
        bool withArgument = t.OneArgument is not null && (hasArgument || t.NoArgument is null);
        try
        {
            object? result;
            if (withArgument)
            {
                object? converted = Convert(value, t.ParameterType!);
                if (converted is not null && !t.ParameterType!.IsInstanceOfType(converted))
                {
                    Log.Error(LogChannel.Engine,
                        $"Message {methodName} to '{target.Name}' has an argument of the wrong type: {value!.GetType().Name} is not {t.ParameterType.Name}.");
                    return true;
                }
                result = t.OneArgument!(target, converted);
            }
            else
            {
                result = t.NoArgument!(target);
            }
            if (result is IEnumerator routine)
                target.StartCoroutine(routine);
        }
        catch (Exception ex)
        {
            EngineRuntime.ReportException(ex, $"message {methodName} to {target.GetType().Name} on '{target.Name}'");
        }
        return true;
    }

    internal static void ReportNoReceiver(GameObject go, string methodName) =>
        Log.Error(LogChannel.Engine, $"SendMessage {methodName} has no receiver! (object '{go.Name}')");

    /// <summary>Children of <paramref name="go"/> copied into a rented buffer; give it back with <see cref="ReturnChildren"/>.</summary>
    internal static Transform[] RentChildren(GameObject go, out int count)
    {
        var children = go.Transform.ChildList;
        count = children.Count;
        var buffer = ArrayPool<Transform>.Shared.Rent(Math.Max(1, count));
        children.CopyTo(buffer);
        return buffer;
    }

    internal static void ReturnChildren(Transform[] buffer) => ArrayPool<Transform>.Shared.Return(buffer, clearArray: true);

    private static object? Convert(object? value, Type parameterType)
    {
        if (value is null)
            return parameterType.IsValueType ? Activator.CreateInstance(parameterType) : null;
        if (parameterType.IsInstanceOfType(value))
            return value;
        try
        {
            if (value is IConvertible && typeof(IConvertible).IsAssignableFrom(parameterType) && !parameterType.IsEnum)
                return System.Convert.ChangeType(value, parameterType, System.Globalization.CultureInfo.InvariantCulture);
        }
        catch (Exception ex) when (ex is FormatException or InvalidCastException or OverflowException)
        {
            return value;
        }
        if (parameterType.IsEnum && value is int i)
            return Enum.ToObject(parameterType, i);
        return value;
    }

    private static MessageTarget Lookup(Type type, string name) => Map.GetOrAdd((type, name), static key => MessageTarget.Build(key.Item1, key.Item2));
}
