using Gridiron.Engine.Mathematics;

namespace Gridiron.Engine.Rendering;

/// <summary>
/// How a surface looks: a colour ("_Color"), an optional texture, lit or unlit. Other named colour
/// properties are kept for the code that sets them and read back as set.
/// </summary>
public sealed class Material
{
    public const string ColorProperty = "_Color";

    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);

    public Material(string name = "Material") => Name = name;

    public Material(Material source)
    {
        Name = source.Name;
        Color = source.Color;
        MainTexture = source.MainTexture;
        Unlit = source.Unlit;
        foreach (var kv in source._colors)
            _colors[kv.Key] = kv.Value;
        foreach (var kv in source._floats)
            _floats[kv.Key] = kv.Value;
    }

    public string Name { get; set; }

    /// <summary>The main colour; the same value as the "_Color" property. Alpha below 1 draws blended.</summary>
    public Color Color { get; set; } = Color.White;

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

    public bool HasProperty(string name) => name == ColorProperty || _colors.ContainsKey(name) || _floats.ContainsKey(name);

    public void SetFloat(string name, float value) => _floats[name] = value;

    public float GetFloat(string name) => _floats.TryGetValue(name, out var v) ? v : 0f;
}
