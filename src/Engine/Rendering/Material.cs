using Gridiron.Engine.Mathematics;

namespace Gridiron.Engine.Rendering;

/// <summary>
/// How a surface looks: a shader (<see cref="ShaderName"/>, one of <see cref="MaterialShaders"/>),
/// a colour ("_Color"), a main texture ("_MainTex") and further named colours, numbers and
/// textures that its shader reads. Every value reads back as set; a value never set reads as its
/// default (white for a colour, 0 for a number, none for a texture), and <see cref="TryGetColor"/>
/// tells the two apart for shaders whose default is something else.
/// </summary>
public sealed class Material
{
    public const string ColorProperty = "_Color";
    public const string MainTextureProperty = "_MainTex";

    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture> _textures = new(StringComparer.Ordinal);

    public Material(string name = "Material") => Name = name;

    public Material(Material source)
    {
        Name = source.Name;
        ShaderName = source.ShaderName;
        Color = source.Color;
        MainTexture = source.MainTexture;
        Unlit = source.Unlit;
        foreach (var kv in source._colors)
            _colors[kv.Key] = kv.Value;
        foreach (var kv in source._floats)
            _floats[kv.Key] = kv.Value;
        foreach (var kv in source._textures)
            _textures[kv.Key] = kv.Value;
    }

    public string Name { get; set; }

    /// <summary>The shader that draws it; <see cref="MaterialShaders.Standard"/> unless set.</summary>
    public string ShaderName { get; set; } = MaterialShaders.Standard;

    /// <summary>The main colour; the same value as the "_Color" property. Alpha below 1 draws blended.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The same texture as the "_MainTex" property.</summary>
    public Texture? MainTexture { get; set; }

    /// <summary>Drawn without the light (lines, text, markings).</summary>
    public bool Unlit { get; set; }

    public bool IsTransparent => Color.A < 0.999f;

    public void SetColor(string name, Color color)
    {
        if (name == ColorProperty)
            Color = color;
        else
            _colors[name] = color;
    }

    /// <summary>The named colour; white (the usual default) when it was never set.</summary>
    public Color GetColor(string name)
    {
        if (name == ColorProperty)
            return Color;
        return _colors.TryGetValue(name, out var c) ? c : Color.White;
    }

    /// <summary>The named colour when it was set.</summary>
    public bool TryGetColor(string name, out Color color)
    {
        if (name == ColorProperty)
        {
            color = Color;
            return true;
        }
        return _colors.TryGetValue(name, out color);
    }

    public bool HasProperty(string name) => name is ColorProperty or MainTextureProperty
        || _colors.ContainsKey(name) || _floats.ContainsKey(name) || _textures.ContainsKey(name);

    public void SetFloat(string name, float value) => _floats[name] = value;

    public float GetFloat(string name) => _floats.TryGetValue(name, out var v) ? v : 0f;

    /// <summary>Integers are kept as numbers, as shaders read them.</summary>
    public void SetInt(string name, int value) => _floats[name] = value;

    public int GetInt(string name) => (int)GetFloat(name);

    public void SetTexture(string name, Texture? texture)
    {
        if (name == MainTextureProperty)
            MainTexture = texture;
        else if (texture is null)
            _textures.Remove(name);
        else
            _textures[name] = texture;
    }

    public Texture? GetTexture(string name) =>
        name == MainTextureProperty ? MainTexture : _textures.TryGetValue(name, out var t) ? t : null;
}
