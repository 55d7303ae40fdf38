using System.Numerics;
using Gridiron.Engine.Rendering;
using EngineColor = Gridiron.Engine.Mathematics.Color;

namespace Gridiron.Engine.Raylib;

/// <summary>
/// A player's body (<see cref="MaterialShaders.Player"/>): the standard look, plus a rim light
/// where the surface turns away from the eye ("_RimColor" times its own alpha; "_RimBias" widens
/// it, the edge term raised to 3 / bias) and an added tint ("_Highlight").
/// </summary>
internal class PlayerShader : ShaderProgram
{
    public const string RimColor = "_RimColor", RimBias = "_RimBias", Highlight = "_Highlight";

    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec3 fragLight;
        in vec4 fragColor;
        in vec3 fragNormal;
        in vec3 fragPosition;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 viewPos;
        uniform vec4 rimColor;
        uniform float rimBias;
        uniform vec4 highlight;
        out vec4 finalColor;
        void main()
        {
            vec4 albedo = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 n = normalize(fragNormal);
            vec3 toEye = normalize(viewPos - fragPosition);
            float edge = 1.0 - clamp(abs(dot(n, toEye)), 0.0, 1.0);
            float rim = pow(edge, 3.0 / max(rimBias, 0.05));
            vec3 lit = albedo.rgb * fragLight + rimColor.rgb * rimColor.a * rim + highlight.rgb;
            // A body is opaque: the jersey texture's alpha (text edges blended in the rig) means nothing here.
            finalColor = vec4(lit, colDiffuse.a * fragColor.a);
        }
        """;

    private readonly int _viewPos;
    private readonly int _rimColor;
    private readonly int _rimBias;
    private readonly int _highlight;

    public PlayerShader() : this(StaticVertex)
    {
    }

    protected PlayerShader(string vertex) : base(vertex, Fragment)
    {
        _viewPos = Location("viewPos");
        _rimColor = Location("rimColor");
        _rimBias = Location("rimBias");
        _highlight = Location("highlight");
    }

    public void SetViewPosition(Vector3 eye) => SetVector3(_viewPos, eye);

    /// <summary>The rim and tint of a material; values never set draw no rim and no tint.</summary>
    public void SetMaterial(Material m)
    {
        SetColor(_rimColor, m.TryGetColor(RimColor, out var rim) ? rim : EngineColor.Clear);
        SetFloat(_rimBias, m.HasProperty(RimBias) ? m.GetFloat(RimBias) : 1f);
        SetColor(_highlight, m.TryGetColor(Highlight, out var h) ? h : EngineColor.Clear);
    }
}
