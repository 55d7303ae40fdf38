namespace Gridiron.Engine.Animation.Rig;

/// <summary>A method called by name on the rig's object when playback passes <see cref="Time"/> seconds.</summary>
public sealed record RigClipEvent(float Time, string FunctionName, object? Argument = null);
