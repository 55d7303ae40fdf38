namespace Gridiron.Engine.Runtime;

/// <summary>
/// A per-runtime service stepped by the frame loop (tweens, animation, physics, audio, drawing).
/// Systems run in ascending <see cref="Order"/>, after the behaviours of the same phase.
/// </summary>
public abstract class EngineSystem
{
    public virtual int Order => 0;

    protected internal virtual void FixedStep() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void Render() { }
    protected internal virtual void EndOfFrame() { }
    protected internal virtual void Shutdown() { }
}
