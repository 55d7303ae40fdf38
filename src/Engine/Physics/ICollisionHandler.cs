namespace Gridiron.Engine.Physics;

/// <summary>
/// Implemented by a behaviour that wants to hear of solid contacts of a rigid body on its object
/// (both the body's object and the other collider's object hear). Enter comes in the fixed step in
/// which the contact began, exit in the first step without it.
/// </summary>
public interface ICollisionHandler
{
    void OnCollisionEnter(Collision collision) { }
    void OnCollisionExit(Collision collision) { }
}
