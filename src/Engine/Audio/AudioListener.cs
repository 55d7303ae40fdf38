using Gridiron.Engine.Core;

namespace Gridiron.Engine.Audio;

/// <summary>The ears of the scene: sounds played at a point are heard from the first enabled listener.</summary>
public sealed class AudioListener : Behaviour
{
    protected override void OnEnable() => AudioSystem.Current.Listeners.Add(this);

    protected override void OnDisable() => AudioSystem.Current.Listeners.Remove(this);
}
