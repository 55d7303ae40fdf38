using Gridiron.Engine.Physics;

namespace Gridiron.Game.Players;

/// <summary>On the player's body trigger: a contact only writes the log line "CharacterBump".</summary>
public class FP_CharacterCollider : Behaviour, ITriggerHandler
{
    public void OnTriggerEnter(Collider other) => Log.Debug(LogChannel.Players, "CharacterBump");
}
