using Gridiron.Engine.Input;
using Gridiron.Engine.Physics;

namespace Gridiron.Game.Devtools.TestScripts;

/// <summary>
/// Pushed forward at its start; the key "x" lets its children go, each flying on with the parent's
/// velocity and spin, and "z" logs each child's velocity and spin.
/// </summary>
public class TestDetach : Behaviour
{
    protected override void Start() => GetComponent<RigidBody>()?.AddForce(new Vector3(0f, 0f, 2000f));

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.X))
            Detach();
        if (Input.GetKeyDown(KeyCode.Z))
            for (int i = 0; i < Transform.ChildCount; i++)
                if (Transform.GetChild(i).GameObject.GetComponent<RigidBody>() is { } child)
                {
                    Log.Info(LogChannel.DevTools, "V: " + child.Velocity);
                    Log.Info(LogChannel.DevTools, "AV: " + child.AngularVelocity);
                }
    }

    public void Detach()
    {
        var own = GetComponent<RigidBody>();
        var children = new List<Transform>();
        for (int i = 0; i < Transform.ChildCount; i++)
            children.Add(Transform.GetChild(i));
        foreach (var child in children)
        {
            child.SetParent(null, true);
            var body = child.GameObject.GetComponent<RigidBody>() ?? child.GameObject.AddComponent<RigidBody>();
            body.IsKinematic = false;
            if (own != null)
            {
                body.Velocity = own.Velocity;
                body.AngularVelocity = own.AngularVelocity;
            }
        }
    }
}
