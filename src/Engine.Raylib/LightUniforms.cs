using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Gridiron.Engine.Raylib;

/// <summary>
/// The sun and ambient uniforms the lit shaders share, with the fragment stage they both use:
/// texture times tint times vertex colour, scaled by the light worked out per vertex.
/// </summary>
internal readonly struct LightUniforms
{
    public const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec3 fragLight;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec4 albedo = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            finalColor = vec4(albedo.rgb * fragLight, albedo.a);
        }
        """;

    private readonly int _lightDir;
    private readonly int _lightColor;
    private readonly int _ambient;

    public LightUniforms(Shader shader)
    {
        _lightDir = RL.GetShaderLocation(shader, "lightDir");
        _lightColor = RL.GetShaderLocation(shader, "lightColor");
        _ambient = RL.GetShaderLocation(shader, "ambient");
    }

    public void Set(Shader shader, Vector3 direction, Vector3 color, Vector3 ambient)
    {
        RL.SetShaderValue(shader, _lightDir, Vector3.Normalize(direction), ShaderUniformDataType.Vec3);
        RL.SetShaderValue(shader, _lightColor, color, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(shader, _ambient, ambient, ShaderUniformDataType.Vec3);
    }
}
