namespace Gridiron.Engine.Messages;

public enum SendMessageOptions
{
    /// <summary>Logs an error when no component had the method.</summary>
    RequireReceiver,
    DontRequireReceiver,
}
