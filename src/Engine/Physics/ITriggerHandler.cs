namespace Gridiron.Engine.Physics;

/// <summary>
/// Implemented by a behaviour that wants to hear of trigger overlaps on its object. In each fixed
/// step, after the bodies moved, every enabled behaviour of each object in a pair that started to
/// overlap gets <see cref="OnTriggerEnter"/>, one that still overlaps <see cref="OnTriggerStay"/>,
/// one that stopped (or whose collider was disabled) <see cref="OnTriggerExit"/>, each with the
/// other side's collider. A pair counts when one side is a trigger, the layers collide and one side
/// moves (a rigid body or a character mover). An interface rather than a message by name: the
/// stay calls come every step and must not allocate.
/// </summary>
public interface ITriggerHandler
{
    void OnTriggerEnter(Collider other) { }
    void OnTriggerStay(Collider other) { }
    void OnTriggerExit(Collider other) { }
}
