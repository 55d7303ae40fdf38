using Gridiron.Engine.Messages;

namespace Gridiron.Engine.Core;

public sealed partial class GameObject
{
    /// <summary>
    /// Calls the method of that name on every behaviour of this object that has one (disabled ones
    /// too). Nothing is delivered to an inactive object. With <see cref="SendMessageOptions.RequireReceiver"/>
    /// an error is logged when nobody received it. A method that returns a routine is started as one.
    /// </summary>
    public void SendMessage(string methodName, object? value = null, SendMessageOptions options = SendMessageOptions.RequireReceiver)
    {
        bool received = ActiveInHierarchy && MessageDispatcher.Deliver(this, methodName, value, value is not null);
        if (!received && options == SendMessageOptions.RequireReceiver)
            MessageDispatcher.ReportNoReceiver(this, methodName);
    }

    public void SendMessage(string methodName, SendMessageOptions options) => SendMessage(methodName, null, options);

    /// <summary>This object and all its active descendants, depth first.</summary>
    public void BroadcastMessage(string methodName, object? value = null, SendMessageOptions options = SendMessageOptions.RequireReceiver)
    {
        bool received = ActiveInHierarchy && Broadcast(this, methodName, value);
        if (!received && options == SendMessageOptions.RequireReceiver)
            MessageDispatcher.ReportNoReceiver(this, methodName);
    }

    public void BroadcastMessage(string methodName, SendMessageOptions options) => BroadcastMessage(methodName, null, options);

    private static bool Broadcast(GameObject go, string methodName, object? value)
    {
        if (!go.ActiveInHierarchy)
            return false;
        bool any = MessageDispatcher.Deliver(go, methodName, value, value is not null);
        var children = MessageDispatcher.RentChildren(go, out int count);
        try
        {
            for (int i = 0; i < count; i++)
                any |= Broadcast(children[i].GameObject, methodName, value);
        }
        finally
        {
            MessageDispatcher.ReturnChildren(children);
        }
        return any;
    }

    /// <summary>This object and then each ancestor.</summary>
    public void SendMessageUpwards(string methodName, object? value = null, SendMessageOptions options = SendMessageOptions.RequireReceiver)
    {
        bool any = false;
        if (ActiveInHierarchy)
            for (Transform? t = Transform; t is not null; t = t.Parent)
                any |= MessageDispatcher.Deliver(t.GameObject, methodName, value, value is not null);
        if (!any && options == SendMessageOptions.RequireReceiver)
            MessageDispatcher.ReportNoReceiver(this, methodName);
    }
}
