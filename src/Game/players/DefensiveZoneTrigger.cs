using Gridiron.Engine.Physics;

namespace Gridiron.Game.Players;

/// <summary>On a zone's trigger region: its contacts go to the zone on this object or the nearest ancestor.</summary>
public class DefensiveZoneTrigger : Behaviour, ITriggerHandler
{
    public DefensiveZone? _defensiveZone;

    protected override void OnEnable()
    {
        if (_defensiveZone == null)
            _defensiveZone = GetComponentInParent<DefensiveZone>();
    }

    public void OnTriggerEnter(Collider other) => _defensiveZone?.ContactEnter(other);

    public void OnTriggerExit(Collider other) => _defensiveZone?.ContactExit(other);
}
