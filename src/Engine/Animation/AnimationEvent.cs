namespace Gridiron.Engine.Animation;

/// <summary>
/// A method called by name on the animated object's components when playback passes
/// <see cref="Time"/>, with an optional argument (int, float, string or bool).
/// </summary>
public sealed record AnimationEvent(float Time, string FunctionName, object? Argument = null);
