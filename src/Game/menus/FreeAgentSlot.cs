namespace Gridiron.Game.Menus;

/// <summary>A further free-agent row component; its one operation does nothing and nothing uses it.</summary>
public class FreeAgentSlot : Behaviour
{
    public void SetStarVisibility(bool visible)
    {
    }
}
