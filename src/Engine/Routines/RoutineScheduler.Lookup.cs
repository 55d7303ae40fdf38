using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Gridiron.Engine.Routines;

// Routine methods by name, for starting a routine from its method's name.
public sealed partial class RoutineScheduler
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo[]> RoutineMethods = new();

    /// <summary>The routine method of that name, most derived first; null when there is none.</summary>
    internal static MethodInfo? FindRoutineMethod(Type type, string name, bool hasArgument)
    {
        var candidates = RoutineMethods.GetOrAdd((type, name), static key => Collect(key.Item1, key.Item2));
        MethodInfo? fallback = null;
        foreach (var m in candidates)
        {
            int n = m.GetParameters().Length;
            if (n == (hasArgument ? 1 : 0))
                return m;
            fallback ??= m;
        }
        return fallback;
    }

    private static MethodInfo[] Collect(Type type, string name)
    {
        var found = new List<MethodInfo>();
        var seenBases = new HashSet<MethodInfo>();
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (m.Name != name || m.GetParameters().Length > 1 || !typeof(IEnumerator).IsAssignableFrom(m.ReturnType))
                    continue;
                // An override hides the base declaration it overrides.
                if (!seenBases.Add(m.GetBaseDefinition()))
                    continue;
                found.Add(m);
            }
        }
        return found.ToArray();
    }
}
