using Gridiron.Engine.Rendering;

namespace Gridiron.Game.Players;

/// <summary>A material and the uniform to paint it with; nothing fills one.</summary>
public class UniRenderTextureQueueItem
{
    public Material? materialToModify;
    public NV_Uniform? uniform;
}
