using Gridiron.Game.Players;

namespace Gridiron.Game.Minigame;

/// <summary>The mini-game's loader of its lone quarterback; the base's loading as it is.</summary>
public class PlayerLoader_MiniGame1 : PlayerLoader_Base
{
}
