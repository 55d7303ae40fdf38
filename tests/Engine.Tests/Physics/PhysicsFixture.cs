/*
 * Builds the objects that the physics tests share and records the contacts they report. Ground and
 * Ball go through Add, which creates a GameObject with one configured component; tests attach a
 * Recorder to an object and later compare its Calls. A HeadlessHost should exist before the
 * builders are used, as in the tests.
 */
using System.Numerics;
using Gridiron.Engine.Core;
using Gridiron.Engine.Physics;
using Gridiron.Engine.Runtime;

namespace Gridiron.Engine.Tests.Physics;

/// <summary>Small builders for physics scenes.</summary>
internal static class PhysicsFixture
{
    public static T Add<T>(string name, Vector3 position, Action<T>? configure = null, int layer = 0, string tag = "Untagged")
        where T : Behaviour, new()
    {
        // The position is set before the component is added, whereas configure runs after it, on a
        // component that is already attached.
        var go = new GameObject(name) { Layer = layer, Tag = tag };
        go.Transform.Position = position;
        var c = go.AddComponent<T>();
        configure?.Invoke(c);
        return c;
    }

    public static GroundPlaneCollider Ground(float y = 0f) => Add<GroundPlaneCollider>("Ground", new Vector3(0, y, 0), tag: "GroundPlane");

    public static RigidBody Ball(Vector3 position, float radius = 0.2f, int layer = 0)
    {
        // The collider goes on first and the body joins it on the same GameObject, so tests reach
        // both from the returned body.
        var sphere = Add<SphereCollider>("Ball", position, s => s.Radius = radius, layer);
        return sphere.GameObject.AddComponent<RigidBody>();
    }

    /// <summary>Records every trigger and contact call it hears, as "Enter:Other" lines.</summary>
    public sealed class Recorder : Behaviour, ITriggerHandler, ICollisionHandler
    {
        public readonly List<string> Calls = new();
        /// <summary>
        /// Grows in step with Calls: entry i is the frame in which call i was heard.
        /// </summary>
        public readonly List<long> Frames = new();

        public void OnTriggerEnter(Collider other) => Note("Enter", other.Name);
        public void OnTriggerStay(Collider other) => Note("Stay", other.Name);
        public void OnTriggerExit(Collider other) => Note("Exit", other.Name);
        /// <summary>
        /// Contacts are logged by the other side's tag, triggers by its name, so hitting Ground()
        /// gives "Hit:GroundPlane".
        /// </summary>
        public void OnCollisionEnter(Collision collision) => Note("Hit", collision.Tag);
        public void OnCollisionExit(Collision collision) => Note("Left", collision.Tag);

        private void Note(string what, string other)
        {
            Calls.Add($"{what}:{other}");
            Frames.Add(Timing.Time.FrameCount);
        }
    }
}
