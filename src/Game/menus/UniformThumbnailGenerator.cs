namespace Gridiron.Game.Menus;

/// <summary>The thumbnails are painted in code (see the uniform thumbnails content); this component does nothing.</summary>
public class UniformThumbnailGenerator : Behaviour
{
}
