using Gridiron.Engine.Core;
using Gridiron.Engine.Runtime;

namespace Gridiron.Engine.UI.Events;

public sealed partial class EventSystem
{
    /// <summary>The first object, from <paramref name="go"/> up to its canvas, with a live component implementing T.</summary>
    internal static GameObject? FindUp<T>(GameObject go) where T : class
    {
        for (Transform? t = go.Transform; t is not null; t = t.Parent)
        {
            if (Handles<T>(t.GameObject))
                return t.GameObject;
            if (t.GameObject.GetComponent<Canvas>() is { } canvas && canvas.IsRootCanvas)
                break;
        }
        return null;
    }

    private static bool Handles<T>(GameObject go) where T : class
    {
        var list = go.ComponentList;
        for (int i = 0; i < list.Count; i++)
            if (IsLiveHandler<T>(list[i]))
                return true;
        return false;
    }

    private static bool IsLiveHandler<T>(Component c) where T : class =>
        c is T && !c.IsDestroyed && (c is not Behaviour b || b.IsActiveAndEnabled);

    /// <summary>Sends the event to every live component of the object that implements T, in component order.</summary>
    private void Execute<T>(GameObject? target, Action<Component, PointerEventData> call) where T : class
    {
        if (target is null || target == null)
            return;
        var list = target.ComponentList;
        // Components added by a handler wait for the next event.
        int count = list.Count;
        for (int i = 0; i < count && i < list.Count; i++)
        {
            var c = list[i];
            if (!IsLiveHandler<T>(c))
                continue;
            try
            {
                call(c, _data);
            }
            catch (Exception ex)
            {
                EngineRuntime.ReportException(ex, $"UI event {typeof(T).Name} on '{target.Name}'");
            }
        }
    }
}
