using Gridiron.Engine.Core;
using Gridiron.Engine.Runtime;

namespace Gridiron.Engine.UI.Events;

public sealed partial class EventSystem
{
    /// <summary>The first live component implementing T on the object or above it, up to its canvas.</summary>
    internal static Component? FindUp<T>(GameObject go) where T : class
    {
        for (Transform? t = go.Transform; t is not null; t = t.Parent)
        {
            var list = t.GameObject.ComponentList;
            for (int i = 0; i < list.Count; i++)
            {
                var c = list[i];
                if (c is T && !c.IsDestroyed && (c is not Behaviour b || b.IsActiveAndEnabled))
                    return c;
            }
            if (t.GameObject.GetComponent<Canvas>() is { } canvas && canvas.IsRootCanvas)
                break;
        }
        return null;
    }

    private void Send<T>(GameObject go) where T : class
    {
        var c = FindUp<T>(go);
        if (c is IDeselectHandler)
            Guard(static (h, d) => ((IDeselectHandler)h).OnDeselect(d), c);
    }

    private void Guard(Action<Component, PointerEventData> call, Component target)
    {
        try
        {
            call(target, _data);
        }
        catch (Exception ex)
        {
            EngineRuntime.ReportException(ex, $"UI event on '{target.Name}'");
        }
    }
}
