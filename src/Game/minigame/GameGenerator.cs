namespace Gridiron.Game.Minigame;

/// <summary>A placeholder of the level editor's scenes; it has no behaviour.</summary>
public class GameGenerator : Behaviour
{
}
