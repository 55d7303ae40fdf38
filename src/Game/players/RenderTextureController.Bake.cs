using System.Globalization;
using Gridiron.Engine.Rendering;

namespace Gridiron.Game.Players;

// One bake: the rig set for a player, drawn into a texture of his own and put on him; at the end
// of that frame the baked textures no body wears any more are taken back.
public partial class RenderTextureController
{
    /// <summary>The name's arch across the upper back, in degrees.</summary>
    public const float NameArchDegrees = 28f;

    // A name of more letters than this is set smaller, so it still fits between the shoulder blades.
    private const int NameFitLetters = 6;
    private float _nameSize = -1f;

    private readonly List<Texture> _issued = new();
    private readonly HashSet<Texture> _worn = new(ReferenceEqualityComparer.Instance);

    /// <summary>Sets the rig for the player: his number and family name, his skin, his uniform's colours.</summary>
    public void UpdateRenderTextureItems(FP_Controller_Base? player)
    {
        if (player == null || player!.Attributes is not { } attr)
            return;
        string name = attr.LastName ?? "";
        _starPatch = name.Contains("Tarrowin", StringComparison.Ordinal);
        var skin = FP_Appearance.SkinColorFromIndex(attr.SkinTone);
        UpdateRenderTextureItems(attr.PlayerNumber, name, skin, NV_Uniform.LoadUniform(attr.UniformID));
    }

    /// <summary>
    /// Sets the rig from the values; with <paramref name="uniformOnly"/> the texts and the skin stay
    /// as they are and only the jersey's uniform colours change.
    /// </summary>
    public void UpdateRenderTextureItems(int jerseyNumber, string jerseyName, Color skinColor, NV_Uniform uniform, bool uniformOnly = false)
    {
        ToggleVisibility(true);
        if (!uniformOnly)
        {
            string number = jerseyNumber.ToString(CultureInfo.InvariantCulture);
            if (playerName != null)
            {
                if (_nameSize < 0f)
                    _nameSize = playerName!.CharacterSize;
                playerName!.CharacterSize = jerseyName.Length > NameFitLetters ? _nameSize * NameFitLetters / jerseyName.Length : _nameSize;
                playerName.Text = jerseyName;
                playerName.Color = uniform.NameColor;
                playerName.ArchDegrees = NameArchDegrees;
            }
            if (backNumber != null)
            {
                backNumber!.Text = number;
                backNumber.Color = uniform.NumberColor;
            }
            if (frontNumber != null)
            {
                frontNumber!.Text = number;
                frontNumber.Color = uniform.NumberColor;
            }
        }
        if (uniformPlane == null)
            return;
        var material = uniformPlane!.Material;
        ApplyUniformColors(uniform, material);
        if (!uniformOnly)
            material.SetColor(SkinColorProperty, skinColor);
    }

    /// <summary>The uniform's colours and switches on a jersey material.</summary>
    public static void ApplyUniformColors(NV_Uniform uniform, Material material)
    {
        material.SetInt("_LinkBaseColors", uniform.LinkBaseColors);
        material.SetColor("_BaseUpperC", uniform.BaseUpperC);
        material.SetColor("_BaseLowerC", uniform.BaseLowerC);
        material.SetInt("_LinkTrimColors", uniform.LinkTrimColors);
        material.SetColor("_TrimUpperC", uniform.TrimUpperC);
        material.SetColor("_TrimLowerC", uniform.TrimLowerC);
        material.SetInt("_HelmetBaseInput", uniform.HelmetBaseInput);
        material.SetColor("_HelmetBaseC", uniform.HelmetBaseC);
        material.SetInt("_HelmetTrimInput", uniform.HelmetTrimInput);
        material.SetColor("_HelmetTrimC", uniform.HelmetTrimC);
        material.SetInt("_ChestInput", uniform.ChestInput);
        material.SetColor("_ChestC", uniform.ChestC);
    }

    /// <summary>Bakes the rig as it stands and puts the texture on the player, whose body shows again.</summary>
    public void ApplyRenderTextureToPlayer(FP_Controller_Base? player)
    {
        if (player == null)
            return;
        var appearance = player!.GetComponent<FP_Appearance>();
        if (appearance?.PlayerRenderer is { } body)
            body.Enabled = true;
        var texture = GetRenderTexture();
        BakeCount++;
        _issued.Add(texture);
        if (appearance is null)
            Gridiron.Engine.Logging.Log.Warn(LogChannel.Players, $"{player.Name} has no appearance to wear its jersey.");
        else
            appearance.SetUniformTexture(texture);
        StartCoroutine(UnloadUnusedTextures());
    }

    /// <summary>
    /// A 512 × 512 texture holding what the rig's camera sees now. On a GPU the camera draws straight
    /// into a render texture of its own, taken from the free ones (a jersey no body wears any more)
    /// or made new; headless the null device's copy of the rig's target stands in.
    /// </summary>
    public Texture GetRenderTexture()
    {
        ToggleVisibility(true);
        Texture texture;
        if (Graphics.Device.IsHardware && renderCamera != null)
        {
            var target = TakeFreeTarget();
            renderCamera!.TargetTexture = target;
            target.Render(renderCamera!);
            texture = target;
        }
        else
        {
            CheckAndUpdateRenderTexture();
            if (renderCamera != null)
                renderTexture!.Render(renderCamera!);
            texture = Graphics.Device.CopyToNewTexture(renderTexture!);
            texture.Name = "Jersey";
        }
        if (hideAfterTextureCreated)
            ToggleVisibility(false);
        return texture;
    }

    // Jerseys no body wears are kept for the next bakes, up to this many; the rest are freed.
    public const int FreeTargetsKept = 2;

    private readonly Stack<RenderTexture> _free = new();

    private RenderTexture TakeFreeTarget()
    {
        while (_free.TryPop(out var target))
            if (!target.IsReleased)
                return target;
        // No depth: what the rig holds is drawn in the order it was switched on (see ToggleVisibility).
        return new RenderTexture(_textureSize, _textureSize, RenderTextureFormat.Argb32, 0) { Name = "Jersey" };
    }

    /// <summary>Baked textures kept for the next bakes, worn by no body.</summary>
    public int FreeTextureCount => _free.Count;

    private IEnumerator UnloadUnusedTextures()
    {
        yield return WaitForEndOfFrame.Instance;
        UnloadUnusedTextures(FP_Appearance.All);
    }

    /// <summary>
    /// Takes back every baked texture that none of the bodies wears (a pooled body keeps its own):
    /// a few are kept for the next bakes, the others freed.
    /// </summary>
    public void UnloadUnusedTextures(IReadOnlyList<FP_Appearance> bodies)
    {
        _worn.Clear();
        for (int i = 0; i < bodies.Count; i++)
            if (bodies[i] != null && bodies[i].UniformTexture is { } t)
                _worn.Add(t);
        for (int i = _issued.Count - 1; i >= 0; i--)
        {
            var texture = _issued[i];
            if (_worn.Contains(texture))
                continue;
            _issued.RemoveAt(i);
            TakeBack(texture);
        }
    }

    /// <summary>Takes back a baked texture no body wears: kept for the next bakes while there is room, else freed.</summary>
    public void TakeBack(Texture texture)
    {
        if (texture is not RenderTexture target)
            texture.Release();
        else if (_free.Contains(target))
            return;
        else if (!target.IsReleased && _free.Count < FreeTargetsKept)
            _free.Push(target);
        else
            target.Release();
    }

    /// <summary>Baked textures not yet freed.</summary>
    public int LiveTextureCount => _issued.Count;
}
