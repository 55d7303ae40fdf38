namespace Gridiron.Game.Minigame;

/// <summary>
/// Places its object on the first of the waypoints of its sibling "Waypoints" (the waypoints are that
/// object's children, in order). The moving rigs' tweens run it along the rest.
/// </summary>
public class TargetPosition_Base : Behaviour
{
    public float speed;
    public List<Transform> waypoints = new();
    public bool shouldAnimate;

    protected override void Start() => InitializeWaypoints();

    public void InitializeWaypoints()
    {
        waypoints.Clear();
        var holder = Transform.Parent?.Find("Waypoints");
        if (holder is null)
            return;
        for (int i = 0; i < holder.ChildCount; i++)
            waypoints.Add(holder.GetChild(i));
        if (waypoints.Count > 0)
            Transform.Position = waypoints[0].Position;
    }

    public void StartAnimation() => shouldAnimate = true;

    public void StopAnimation() => shouldAnimate = false;

    public void SetSpeed(float value) { }
}
