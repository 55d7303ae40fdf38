using Gridiron.Engine.Content;
using Gridiron.Engine.Timing;

namespace Gridiron.Game.Devtools.TestScripts;

/// <summary>
/// Drops a marker ("PositionDebugSphere") where it stands every frame, each removed after
/// <see cref="duration"/> seconds, under "PositionTrailRoot". A <see cref="frequency"/> above −1 is
/// first counted down: nothing is dropped until it has run out.
/// </summary>
public class PositionTrail : Behaviour
{
    public const string MarkerResource = "PositionDebugSphere";
    public const string RootName = "PositionTrailRoot";

    public float duration = 6f;
    public float frequency = -1f;
    public bool drawCube;
    public GameObject? postionTrailRoot;
    public Template? postionMarker;

    protected override void Start()
    {
        if (postionTrailRoot == null)
            postionTrailRoot = GameObject.Find(RootName);
        postionMarker ??= Resources.Load<Template>(MarkerResource);
    }

    protected override void Update()
    {
        if (frequency > -1f)
        {
            frequency -= Time.DeltaTime;
            if (frequency >= 0f)
            {
                drawCube = false;
                return;
            }
        }
        drawCube = true;
        if (postionMarker is null)
        {
            Log.Info(LogChannel.DevTools, "Its null");
            return;
        }
        var marker = Resources.Instantiate(postionMarker);
        marker.Transform.Position = Transform.Position;
        marker.Transform.Rotation = Quaternion.Identity;
        // A marker dropped while there is no root stays where it is, and nothing removes it.
        if (postionTrailRoot != null)
        {
            marker.Transform.SetParent(postionTrailRoot.Transform, true);
            Destroy(marker, duration);
        }
    }
}
