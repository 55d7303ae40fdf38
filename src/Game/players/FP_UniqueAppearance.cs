using Gridiron.Engine.Content;
using Gridiron.Engine.Rendering;
using Gridiron.Engine.Scenes;
using Gridiron.Game.Content.Players;
using Gridiron.Game.Core;
using Gridiron.Game.Storage;
using Gridiron.Game.Storage.Sqlite;

namespace Gridiron.Game.Players;

/// <summary>
/// The older per-player look, on a jersey mesh inside an older model: the player's number from the
/// number atlas, his skin shade and his visor, and the uniform as a ready-made texture. In a
/// training-camp scene it stays out of the way (<see cref="IgnoreForNow"/>), and then does nothing.
/// </summary>
public class FP_UniqueAppearance : Behaviour
{
    public const string SkinValueProperty = "_SkinValue", NumberColorProperty = "_NumberColor";

    public bool IgnoreForNow;
    public Material? _jerseyNumbersMaterial;
    private int _number;

    public int Number
    {
        get => _number;
        set => _number = Math.Clamp(value, 0, 99);
    }

    protected override void Start() => StartCoroutine(StartNextFrame());

    private IEnumerator StartNextFrame()
    {
        yield return null;
        if (SceneManager.GetActiveScene().Name.Contains("Tutorial", StringComparison.Ordinal))
        {
            IgnoreForNow = true;
            yield break;
        }
        _jerseyNumbersMaterial = GetComponent<Renderer>()?.SharedMaterial;
        Refresh(visorWhen: static type => type != 0);
    }

    /// <summary>Number, skin and visor again from the record; the visor shows for type 1 only.</summary>
    public void UpdateAppearance()
    {
        if (!IgnoreForNow)
            Refresh(visorWhen: static type => type == 1);
    }

    private void Refresh(Func<int, bool> visorWhen)
    {
        var attr = GetComponentInParent<FP_PlayerAttributes>();
        if (attr is null)
            return;
        Number = attr.PlayerNumber;
        if (_jerseyNumbersMaterial is not null)
        {
            FP_JerseyNumber.ApplyNumber(_jerseyNumbersMaterial, Number);
            _jerseyNumbersMaterial.SetFloat(SkinValueProperty, SkinValue(attr.SkinTone));
        }
        SetVisorVisible(attr, visorWhen(attr.VisorType));
    }

    /// <summary>The skin shade of a tone: 0, 0.25, 0.5, 0.7 and 0.9 for tones 1 to 5, 0.3 for any other.</summary>
    public static float SkinValue(int skinTone) => skinTone switch
    {
        1 => 0f,
        2 => 0.25f,
        3 => 0.5f,
        4 => 0.7f,
        5 => 0.9f,
        _ => 0.3f,
    };

    /// <summary>Every object named "Visor" below the player (inactive ones too) is shown or hidden.</summary>
    public static void SetVisorVisible(FP_PlayerAttributes attr, bool visible)
    {
        foreach (var t in attr.GameObject.GetComponentsInChildren<Transform>(includeInactive: true))
            if (t.GameObject.Name == "Visor")
                t.GameObject.SetActive(visible);
    }

    /// <summary>The uniform's ready-made texture on this renderer's own material, its numbers in the uniform's number colour.</summary>
    public void UpdateUniform(int uniformID)
    {
        if (IgnoreForNow || GetComponent<Renderer>() is not { } renderer)
            return;
        try
        {
            string? file = null;
            int numberColor = 0;
            if (!PlayerFileManagement.ReadUniform(uniformID, q => (file, numberColor) = (q.GetString("sUniformFileName"), q.GetInteger("nUniformNumberColor"))))
                return;
            string path = "PlayerTextures/" + (file ?? "");
            var texture = PlayerLookAssets.Load<Texture>(path);
            if (texture is null)
                Log.Warn(LogChannel.Players, $"No texture '{path}' for uniform {uniformID}.");
            renderer.Material.MainTexture = texture;
            renderer.Material.SetColor(NumberColorProperty, NV_Colors.NVGetUniformColor(numberColor));
        }
        catch (SQLiteException e)
        {
            Log.Warn(LogChannel.Players, $"Uniform {uniformID} could not be read ({e.Message}); the look stays.");
        }
    }

    /// <summary>Keeps the material the number and skin are set on.</summary>
    public void UpdateUniform(Material material)
    {
        if (!IgnoreForNow)
            _jerseyNumbersMaterial = material;
    }

    /// <summary>Gives the renderer these materials (a single-material renderer takes the first).</summary>
    public void UpdateUniform(Material[] materials)
    {
        if (IgnoreForNow || materials.Length == 0 || GetComponent<Renderer>() is not { } renderer)
            return;
        if (renderer is SkinnedMeshRenderer skinned)
            for (int i = 0; i < Math.Min(materials.Length, skinned.SlotCount); i++)
                skinned.SetMaterial(i, materials[i]);
        renderer.SharedMaterial = materials[0];
    }
}
