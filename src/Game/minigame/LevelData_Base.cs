namespace Gridiron.Game.Minigame;

/// <summary>An older level-list asset of the level editor; the game reads none.</summary>
public class LevelData_Base
{
    public bool ShouldUse;
    public object? MyObject;
    public List<LevelSettings_Base> myList = new();
}
