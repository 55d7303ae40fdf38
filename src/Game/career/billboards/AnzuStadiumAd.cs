using Gridiron.Engine.Rendering;

namespace Gridiron.Game.Career;

/// <summary>
/// One billboard surface: it and everything beside it under the same parent stay hidden until an
/// ad starts playing on it, and hide again whenever the surface is reactivated.
/// </summary>
public class AnzuStadiumAd : Behaviour
{
    public BillboardTexture? AnzuTexture;

    protected override void Awake()
    {
        AnzuTexture ??= GetComponent<BillboardTexture>();
        if (AnzuTexture is null)
            return;
        AnzuTexture.PlaybackStarted += AnzuPlaybackStarted;
        AnzuTexture.PlaybackInitiated += AnzuPlaybackInitiated;
    }

    protected override void OnEnable()
    {
        ToggleVisibility(false);
        AnzuTexture?.Resync();
    }

    public void AnzuPlaybackStarted() => ToggleVisibility(true);

    public void AnzuPlaybackInitiated() => ToggleVisibility(true);

    public void ToggleVisibility(bool visible)
    {
        var parent = Transform.Parent;
        if (parent is null)
            return;
        foreach (var t in parent.GameObject.GetComponentsInChildren<Transform>(includeInactive: true))
        {
            if (t == parent)
                continue;
            if (t == Transform)
            {
                if (GetComponent<MeshRenderer>() is { } renderer)
                    renderer.Enabled = visible;
                continue;
            }
            t.GameObject.SetActive(visible);
        }
    }

    public IEnumerator DelayResync()
    {
        yield return new WaitForSeconds(1f);
        AnzuTexture?.Resync();
    }
}
