using System.Globalization;
using Gridiron.Engine.Content;
using Gridiron.Engine.Physics;

namespace Gridiron.Game.Devtools.TestScripts;

/// <summary>At every physics step while higher than 0.8, logs its body's velocity and speed and leaves a copy of its marker for 4 s.</summary>
public class TrailObject : Behaviour
{
    public Template? trailObject;

    protected override void FixedUpdate()
    {
        if (Transform.Position.Y <= 0.8f)
            return;
        if (GetComponent<RigidBody>() is { } body)
            Log.Info(LogChannel.DevTools, $"{body.Velocity} {body.Velocity.Length().ToString(CultureInfo.InvariantCulture)}");
        if (trailObject is null)
            return;
        var copy = Resources.Instantiate(trailObject);
        copy.Transform.Position = Transform.Position;
        copy.Transform.Rotation = Transform.Rotation;
        Destroy(copy, 4f);
    }
}
