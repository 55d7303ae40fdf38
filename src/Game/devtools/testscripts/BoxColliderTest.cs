using Gridiron.Engine.Physics;

namespace Gridiron.Game.Devtools.TestScripts;

/// <summary>Logs "HIT ME" when something collides with it and "Trigger" when a collider enters its trigger.</summary>
public class BoxColliderTest : Behaviour, ICollisionHandler, ITriggerHandler
{
    public void OnCollisionEnter(Collision collision) => Log.Info(LogChannel.DevTools, "HIT ME");

    public void OnTriggerEnter(Collider other) => Log.Info(LogChannel.DevTools, "Trigger");
}
