using System.Numerics;
using Gridiron.Engine.Content;
using Gridiron.Engine.Core;
using Gridiron.Engine.Logging;
using Gridiron.Engine.Runtime;

namespace Gridiron.Engine.Pools;

/// <summary>
/// The second pooling facility beside the named spawn pools: templates are preloaded, instances
/// taken from the pool by template and given back. A returned instance is deactivated and kept for
/// the next taker of the same template; instances that were destroyed meanwhile are skipped.
/// Returning an object the pool did not hand out, or returning it twice, is logged and ignored.
/// </summary>
public static class ObjectPool
{
    private static readonly Dictionary<Template, Stack<GameObject>> Idle = new();
    private static readonly Dictionary<GameObject, Template> Out = new();

    static ObjectPool() => ProcessState.RegisterReset(static () =>
    {
        Idle.Clear();
        Out.Clear();
    });

    /// <summary>Instances handed out and not yet returned.</summary>
    public static int InUseCount => Out.Count;

    /// <summary>Makes <paramref name="count"/> idle instances ready, inactive, so the first takers build nothing.</summary>
    public static void Preload(Template template, int count = 1)
    {
        var stack = StackOf(template);
        for (int i = stack.Count; i < count; i++)
        {
            var go = Resources.Instantiate(template);
            go.SetActive(false);
            stack.Push(go);
        }
    }

    /// <summary>An active instance of the template at the pose.</summary>
    public static GameObject Instantiate(Template template, Vector3 position, Quaternion rotation)
    {
        var stack = StackOf(template);
        GameObject? go = null;
        while (stack.Count > 0 && go == null)
            go = stack.Pop();
        // A destroyed instance compares equal to null but is no null reference: test with ==.
        if (go == null)
            go = Resources.Instantiate(template);
        go.Transform.Position = position;
        go.Transform.Rotation = rotation;
        Out[go] = template;
        go.SetActive(true);
        return go;
    }

    /// <summary>Gives an instance back: deactivated and kept for the next taker.</summary>
    public static void Return(GameObject? go)
    {
        if (go == null)
            return;
        if (!Out.Remove(go!, out var template))
        {
            Log.Warn(LogChannel.Engine, $"{nameof(ObjectPool)}: '{go.Name}' is not out of the pool; nothing to return.");
            return;
        }
        go.SetActive(false);
        StackOf(template).Push(go);
    }

    private static Stack<GameObject> StackOf(Template template)
    {
        if (!Idle.TryGetValue(template, out var stack))
            Idle[template] = stack = new Stack<GameObject>();
        return stack;
    }
}
