using System.Linq.Expressions;
using System.Reflection;
using Gridiron.Engine.Core;

namespace Gridiron.Engine.Messages;

/// <summary>
/// The methods one class offers under one message name, compiled once into delegates: the one
/// with no parameter and the one with one parameter, the most derived override of each.
/// </summary>
internal sealed class MessageTarget
{
    public static readonly MessageTarget None = new(null, null);

    private MessageTarget(MethodInfo? noArgument, MethodInfo? oneArgument)
    {
        if (noArgument is not null)
            NoArgument = CompileNoArgument(noArgument);
        if (oneArgument is not null)
        {
            ParameterType = oneArgument.GetParameters()[0].ParameterType;
            OneArgument = CompileOneArgument(oneArgument, ParameterType);
        }
    }

    /// <summary>Calls the method with no parameter; answers what it returned (null for void).</summary>
    public Func<Behaviour, object?>? NoArgument { get; }

    /// <summary>Calls the method with one parameter, given a value already of <see cref="ParameterType"/>.</summary>
    public Func<Behaviour, object?, object?>? OneArgument { get; }

    public Type? ParameterType { get; }

    public bool Exists => NoArgument is not null || OneArgument is not null;

    public static MessageTarget Build(Type type, string name)
    {
        MethodInfo? none = null, one = null;
        var seenBases = new HashSet<MethodInfo>();
        for (var t = type; t is not null && t != typeof(Behaviour) && t != typeof(object); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (m.Name != name || m.IsGenericMethodDefinition || m.GetParameters().Any(static p => p.ParameterType.IsByRef))
                    continue;
                // An override hides the base declaration it overrides.
                if (!seenBases.Add(m.GetBaseDefinition()))
                    continue;
                int n = m.GetParameters().Length;
                if (n == 0)
                    none ??= m;
                else if (n == 1)
                    one ??= m;
            }
        }
        return none is null && one is null ? None : new MessageTarget(none, one);
    }

    // Typed open delegates over the method, wrapped to the dispatcher's shapes: made by reflection
    // alone, so a first message costs no code generated and compiled at run time. A signature the
    // generic wrappers cannot take (a by-ref-like type) is compiled from an expression instead.
    private static Func<Behaviour, object?> CompileNoArgument(MethodInfo method)
    {
        try
        {
            var wrap = method.ReturnType == typeof(void)
                ? Wrapper(nameof(WrapVoid)).MakeGenericMethod(method.DeclaringType!)
                : Wrapper(nameof(WrapFunc)).MakeGenericMethod(method.DeclaringType!, method.ReturnType);
            return (Func<Behaviour, object?>)wrap.Invoke(null, new object[] { method })!;
        }
        catch (ArgumentException)
        {
            var target = Expression.Parameter(typeof(Behaviour), "target");
            var call = Expression.Call(Expression.Convert(target, method.DeclaringType!), method);
            return Expression.Lambda<Func<Behaviour, object?>>(Result(call, method), target).Compile();
        }
    }

    private static Func<Behaviour, object?, object?> CompileOneArgument(MethodInfo method, Type parameterType)
    {
        try
        {
            var wrap = method.ReturnType == typeof(void)
                ? Wrapper(nameof(WrapVoidOne)).MakeGenericMethod(method.DeclaringType!, parameterType)
                : Wrapper(nameof(WrapFuncOne)).MakeGenericMethod(method.DeclaringType!, parameterType, method.ReturnType);
            return (Func<Behaviour, object?, object?>)wrap.Invoke(null, new object[] { method })!;
        }
        catch (ArgumentException)
        {
            var target = Expression.Parameter(typeof(Behaviour), "target");
            var value = Expression.Parameter(typeof(object), "value");
            var call = Expression.Call(Expression.Convert(target, method.DeclaringType!), method, Expression.Convert(value, parameterType));
            return Expression.Lambda<Func<Behaviour, object?, object?>>(Result(call, method), target, value).Compile();
        }
    }

    private static MethodInfo Wrapper(string name) =>
        typeof(MessageTarget).GetMethod(name, BindingFlags.NonPublic | BindingFlags.Static)!;

    private static Func<Behaviour, object?> WrapVoid<T>(MethodInfo method) where T : class
    {
        var call = method.CreateDelegate<Action<T>>();
        return target =>
        {
            call((T)(object)target);
            return null;
        };
    }

    private static Func<Behaviour, object?> WrapFunc<T, TResult>(MethodInfo method) where T : class
    {
        var call = method.CreateDelegate<Func<T, TResult>>();
        return target => call((T)(object)target);
    }

    private static Func<Behaviour, object?, object?> WrapVoidOne<T, TArg>(MethodInfo method) where T : class
    {
        var call = method.CreateDelegate<Action<T, TArg>>();
        return (target, value) =>
        {
            call((T)(object)target, (TArg)value!);
            return null;
        };
    }

    private static Func<Behaviour, object?, object?> WrapFuncOne<T, TArg, TResult>(MethodInfo method) where T : class
    {
        var call = method.CreateDelegate<Func<T, TArg, TResult>>();
        return (target, value) => call((T)(object)target, (TArg)value!);
    }

    private static Expression Result(MethodCallExpression call, MethodInfo method) =>
        method.ReturnType == typeof(void)
            ? Expression.Block(call, Expression.Constant(null, typeof(object)))
            : Expression.Convert(call, typeof(object));
}
