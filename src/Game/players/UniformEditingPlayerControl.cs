using Gridiron.Engine.Rendering;
using Gridiron.Game.Core;

namespace Gridiron.Game.Players;

/// <summary>
/// The uniform-editing preview: shows one body model of the scene object "EditedPlayerTypes" by
/// body type, gives the preview body the edited material, and sets its visor. Its operations are
/// bound to the preview scene's controls.
/// </summary>
public class UniformEditingPlayerControl : Behaviour
{
    public GameObject? player;
    public Material? PlayerMaterial;
    public RenderTexture? renderTexture;
    public Material[] VisorMaterials = Array.Empty<Material>();
    private Renderer? _visorRenderer;

    /// <summary>Under "EditedPlayerTypes" only the model named after the body type ("QBNormal" … "Tall") stays active.</summary>
    public static void SwitchBodyType(int bodyType)
    {
        var root = GameObject.Find("EditedPlayerTypes");
        if (root is null)
        {
            Log.Warn(LogChannel.Players, "No \"EditedPlayerTypes\" to switch body types in.");
            return;
        }
        string name = ((FP_PlayerAttributes.BodyTypes)bodyType).ToString();
        NV_Helpers.SetChildrenActive(root.Transform, false);
        root.Transform.Find(name)?.GameObject.SetActive(true);
    }

    /// <summary>The first renderer under this object's "Rotator" takes the edited material.</summary>
    public void HookUpRenderers()
    {
        var rotator = Transform.Find(FP_Controller_Base.RotatorName);
        if (rotator?.GameObject.GetComponentInChildren<Renderer>(includeInactive: true) is { } r && PlayerMaterial is not null)
            r.SharedMaterial = PlayerMaterial;
    }

    /// <summary>Visor 0 hides the preview's visor (the "Visor" of its "Helmet"); any other shows it with that visor's material.</summary>
    public void SetVisor(int visorNumber)
    {
        var rotator = player?.Transform.Find(FP_Controller_Base.RotatorName);
        var body = rotator?.GameObject.GetComponentInChildren<Renderer>(includeInactive: true);
        // The preview's "Helmet/Visor": the helmet hangs from the head bone somewhere below the renderer's parent.
        var visor = body?.Transform.Parent is { } parent ? NV_Helpers.FindInactiveObject(parent.GameObject, "Visor")?.Transform : null;
        if (visor is null || visor.Parent?.GameObject.Name != "Helmet")
            return;
        if (visorNumber == 0)
        {
            visor.GameObject.SetActive(false);
            return;
        }
        visor.GameObject.SetActive(true);
        _visorRenderer = visor.GameObject.GetComponent<Renderer>();
        if (_visorRenderer is not null && (uint)visorNumber < (uint)VisorMaterials.Length)
            _visorRenderer.SharedMaterial = VisorMaterials[visorNumber];
    }
}
