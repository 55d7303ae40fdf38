/*
 * Draws a number from an atlas over a lit, coloured surface, with a skin tone showing wherever the
 * base texture's alpha is below 0.5. The constructor hands the fragment source to the base class
 * and then looks up the four uniform locations that SetMaterial writes through. SetMaterial has to
 * run for each material before its mesh is drawn, because the uniforms keep the previous
 * material's values until they are overwritten.
 */
using Gridiron.Engine.Rendering;

namespace Gridiron.Engine.Raylib;

/// <summary>
/// A number patch (<see cref="MaterialShaders.JerseyNumber"/>): the lit main colour and texture,
/// skin-shaded by "_SkinValue" where the texture is clear, with the atlas cell at "_Column" and
/// "_Row" laid over it in "_NumberColor".
/// </summary>
internal sealed class NumberShader : ShaderProgram
{
    public const string AtlasProperty = "_NumberAtlas";

    /// <summary>
    /// A cell is a tenth of the atlas on each side: column 0.3 and row 0.2 at texture coordinate
    /// (0.5, 0.5) sample (0.35, 0.24). The clamp on the coordinate stops a tiled mesh from running
    /// into neighbouring cells.
    /// </summary>
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec3 fragLight;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform sampler2D texture1;
        uniform vec4 colDiffuse;
        uniform float row;
        uniform float column;
        uniform vec4 numberColor;
        uniform float skinValue;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 skin = mix(vec3(0.13, 0.09, 0.02), vec3(0.62, 0.45, 0.33), clamp(skinValue, 0.0, 1.0));
            vec3 surface = base.a < 0.5 ? skin : base.rgb;
            vec2 cell = vec2(column, row - 0.01) + clamp(fragTexCoord, 0.0, 1.0) * 0.1;
            float digit = texture(texture1, cell).a;
            vec3 c = mix(surface, numberColor.rgb, digit * numberColor.a);
            finalColor = vec4(c * fragLight, 1.0);
        }
        """;

    private readonly int _row;
    private readonly int _column;
    private readonly int _numberColor;
    private readonly int _skinValue;

    public NumberShader() : base(Fragment)
    {
        _row = Location("row");
        _column = Location("column");
        _numberColor = Location("numberColor");
        _skinValue = Location("skinValue");
    }

    /// <summary>
    /// A material without "_SkinValue" gets 1, the lighter end of the shader's skin range.
    /// </summary>
    public void SetMaterial(Material m)
    {
        SetFloat(_row, m.GetFloat("_Row"));
        SetFloat(_column, m.GetFloat("_Column"));
        SetColor(_numberColor, m.GetColor("_NumberColor"));
        SetFloat(_skinValue, m.HasProperty("_SkinValue") ? m.GetFloat("_SkinValue") : 1f);
    }
}
