using Gridiron.Engine.Rendering;

namespace Gridiron.Game.Core;

public partial class NV_Helpers
{
    /// <summary>Puts the object of every active renderer under <paramref name="rootGO"/> (itself included) on the layer.</summary>
    public static void ChangeRenderersLayer(GameObject rootGO, int renderLayerNum)
    {
        foreach (var r in rootGO.GetComponentsInChildren<Renderer>())
            r.GameObject.Layer = renderLayerNum;
    }

    public static void ChangeRenderersLayer(GameObject rootGO, string renderLayerName)
    {
        int layer = LayerMask.NameToLayer(renderLayerName);
        if (layer < 0)
        {
            Log.Warn(LogChannel.Game, $"No layer named '{renderLayerName}'.");
            return;
        }
        ChangeRenderersLayer(rootGO, layer);
    }

    /// <summary>The uniform id of the football team with that id.</summary>
    public static int UniformIDFromTeamID(int teamID) => new Gridiron.Game.Career.NV_Team(teamID).Uniform;

    /// <summary>Puts the player's body model (the first renderer under his Rotator) on the layer.</summary>
    public static void ChangePlayerModelLayer(FieldPlayerBehaviour controller, int layer)
    {
        var rotator = controller.Rotator;
        var model = rotator?.GameObject.GetComponentInChildren<Renderer>(includeInactive: true);
        if (model is not null)
            model.GameObject.Layer = layer;
    }
}
