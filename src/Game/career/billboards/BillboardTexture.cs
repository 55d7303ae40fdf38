using Gridiron.Engine.Rendering;

namespace Gridiron.Game.Career;

/// <summary>
/// The billboard service's animated texture on one surface. Resynchronising asks the service for
/// an ad; when it starts playing, the surface shows a local placeholder picture and the playback
/// events are raised (on the main thread).
/// </summary>
public class BillboardTexture : Behaviour
{
    /// <summary>The texture the surface shows while an ad plays.</summary>
    public Texture2D? Placeholder;

    public event Action? PlaybackStarted;
    public event Action? PlaybackInitiated;

    public bool IsPlaying { get; private set; }

    public void Resync()
    {
        IsPlaying = false;
        var service = BillboardService.Find();
        if (service is { Enabled: true } && service.GameObject.ActiveInHierarchy)
            service.Request(this);
    }

    internal void StartPlayback()
    {
        if (!GameObject.ActiveInHierarchy)
            return;
        IsPlaying = true;
        if (Placeholder is not null && GetComponent<MeshRenderer>() is { Material: { } material })
            material.MainTexture = Placeholder;
        PlaybackInitiated?.Invoke();
        PlaybackStarted?.Invoke();
    }
}
