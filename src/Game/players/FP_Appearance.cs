using Gridiron.Engine.Animation.Humanoid;
using Gridiron.Engine.Content;
using Gridiron.Engine.Rendering;
using Gridiron.Game.Content.Players;
using Gridiron.Game.Core;
using Texture = Gridiron.Engine.Rendering.Texture;

namespace Gridiron.Game.Players;

/// <summary>
/// A player body's look: the jersey texture the baker makes from his uniform and record (uniform
/// colours, skin, name and number) worn by every uniform part of the body, the face mask of his
/// uniform's helmet, his visor, and the rim light that flashes round him. The body's material is
/// the renderer's own <see cref="Renderer.Material"/>, drawn with the player shader; the uniform
/// parts share it once the texture is applied.
/// </summary>
public partial class FP_Appearance : Behaviour
{
    public const string VisorBlackPath = "PlayerTextures/NV2_Visor_Black", VisorClearPath = "PlayerTextures/NV2_Visor_Clear";

    private SkinnedMeshRenderer? _playerRenderer;
    private GameObject? _visor;
    private FP_PlayerAttributes? _attr;

    /// <summary>True from the request for a bake until its texture is applied.</summary>
    public bool WaitingForUniformToBeApplied;

    public SkinnedMeshRenderer? PlayerRenderer => _playerRenderer;
    public GameObject? Visor => _visor;

    /// <summary>The texture the body wears; none before its first bake.</summary>
    public Texture? UniformTexture { get; private set; }

    private static readonly List<FP_Appearance> Live = new();

    static FP_Appearance() => Gridiron.Engine.Runtime.ProcessState.RegisterReset(static () => Live.Clear());

    /// <summary>Every body not destroyed, pooled ones included: the textures they wear are kept.</summary>
    public static IReadOnlyList<FP_Appearance> All => Live;

    protected override void Awake()
    {
        Live.Add(this);
        _playerRenderer = GetComponentInChildren<SkinnedMeshRenderer>(includeInactive: true);
        _visor = _playerRenderer != null ? NV_Helpers.FindInactiveObject(_playerRenderer!.GameObject, HumanoidRig.VisorName) : null;
        _attr = GetComponent<FP_PlayerAttributes>();
        // Our bodies never receive the ground's blob shadows, so there is no receiving to turn off.
        if (_playerRenderer != null)
            _playerRenderer!.Material = new Material("PlayerBody") { ShaderName = MaterialShaders.Player };
        ResetHighlight();
    }

    protected override void OnDestroy() => Live.Remove(this);

    protected override void Start()
    {
        if (_playerRenderer == null || _visor == null)
            Log.Warn(LogChannel.Players, "Appearance not initialized");
    }

    /// <summary>
    /// Bakes the look again and sets the visor of the record. A body still hidden until its first
    /// bake gets its visor with the texture, so no visor floats where no body shows yet.
    /// </summary>
    public void UpdateAppearance()
    {
        UpdateUniformAndSkin();
        if (_playerRenderer == null || _playerRenderer!.Enabled)
            UpdateVisor(_attr?.VisorType ?? 0, _visor);
    }

    /// <summary>Queues this body on the jersey baker; <see cref="SetUniformTexture"/> follows within a few frames.</summary>
    public void UpdateUniformAndSkin()
    {
        WaitingForUniformToBeApplied = true;
        RenderTextureController.Instance.AddPlayerToUniformRenderer(GetComponent<FP_Controller_Base>());
    }

    /// <summary>
    /// Puts the baked texture on the body: the uniform parts share the body material with it as
    /// main texture, the face mask takes his uniform's helmet colour; then shows or hides the body.
    /// The texture the body wore before is no longer worn (the baker frees it).
    /// </summary>
    public void SetUniformTexture(Texture texture, bool makeVisible = true)
    {
        if (_playerRenderer != null)
        {
            var body = _playerRenderer!.Material;
            body.MainTexture = texture;
            body.Color = Color.White;
            foreach (int slot in HumanoidTextureLayout.TexturedSlots)
                if (slot < _playerRenderer.SlotCount)
                    _playerRenderer.SetMaterial(slot, body);
            if (HumanoidSlots.FaceMask < _playerRenderer.SlotCount)
                _playerRenderer.GetMaterial(HumanoidSlots.FaceMask).Color = HelmetStyles.FaceMaskColor(NV_Uniform.LoadUniform(_attr?.UniformID ?? 0).HelmetID);
        }
        UniformTexture = texture;
        RenderElementsVisibility(makeVisible);
        WaitingForUniformToBeApplied = false;
    }

    /// <summary>
    /// Shows the body with the record's visor, or hides body and visor. The renderer is switched,
    /// not its object: the model's object also carries the rig and the animator, which keep running.
    /// </summary>
    public void RenderElementsVisibility(bool visible)
    {
        if (visible)
            UpdateVisor(_attr?.VisorType ?? 0, _visor);
        else if (_visor != null)
            _visor!.SetActive(false);
        if (_playerRenderer != null)
            _playerRenderer!.Enabled = visible;
    }

    /// <summary>Type 0 hides the visor; type 1 shows the black one, any other type the clear one.</summary>
    public static void UpdateVisor(int visorType, GameObject? visor)
    {
        if (visor == null)
            return;
        visor!.SetActive(false);
        if (visorType == 0)
            return;
        visor.SetActive(true);
        string path = visorType == 1 ? VisorBlackPath : VisorClearPath;
        var material = PlayerLookAssets.Load<Material>(path);
        var renderer = visor.GetComponent<Renderer>();
        if (material is null)
            Log.Once(LogLevel.Warn, LogChannel.Players, path, $"'{path}' is not a material; the visor keeps its own.");
        else if (renderer is not null)
            renderer.SharedMaterial = material;
    }

    /// <summary>Skin tones 1 (darkest) to 5; any other tone is white.</summary>
    public static Color SkinColorFromIndex(int index) => index switch
    {
        1 => new Color(0.1333333f, 0.0901961f, 0.0117647f, 1f),
        2 => new Color(0.25f, 0.1755071f, 0.0422794f, 1f),
        3 => new Color(0.3254902f, 0.2196078f, 0.1294118f, 1f),
        4 => new Color(0.4039216f, 0.282353f, 0.1686275f, 1f),
        5 => new Color(0.5215687f, 0.3647059f, 0.2627451f, 1f),
        _ => Color.White,
    };
}
