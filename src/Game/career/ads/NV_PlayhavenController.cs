namespace Gridiron.Game.Career;

/// <summary>An earlier marketing hook kept on its scene object; its steps do nothing.</summary>
public class NV_PlayhavenController : Behaviour
{
    protected override void OnEnable() { }

    protected override void OnDestroy() { }

    public void PlayhavenEventsSubscribe() { }

    public void PlayhavenEventsUnsubscribe() { }
}
