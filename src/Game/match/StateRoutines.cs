using System.Collections.Concurrent;
using System.Reflection;

namespace Gridiron.Game.Match;

/// <summary>Whether a class has a routine of a given name with no argument, found once per class and name.</summary>
internal static class StateRoutines
{
    private static readonly ConcurrentDictionary<(Type, string), bool> Known = new();

    public static bool Has(Type type, string name) => Known.GetOrAdd((type, name), static key =>
    {
        for (var t = key.Item1; t is not null && t != typeof(object); t = t.BaseType)
        {
            var m = t.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly,
                Type.EmptyTypes);
            if (m is not null && typeof(IEnumerator).IsAssignableFrom(m.ReturnType))
                return true;
        }
        return false;
    });
}
