namespace Gridiron.Game.Players;

/// <summary>An asset holding a list of uniform colours; nothing reads it.</summary>
public class NV2_ColorManager
{
    public List<Color> uniformColors = new();
}
