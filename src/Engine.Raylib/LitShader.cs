using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Gridiron.Engine.Raylib;

/// <summary>One directional light plus ambient, with an unlit switch per draw.</summary>
internal sealed class LitShader : IDisposable
{
    // Lit per vertex: the field is large flat quads, where that equals per-pixel light at a
    // fraction of the cost on a software renderer.
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform float unlit;
        out vec2 fragTexCoord;
        out vec3 fragLight;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragLight = unlit > 0.5 ? vec3(1.0) : ambient + lightColor * max(dot(n, -lightDir), 0.0);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private readonly LightUniforms _light;
    private readonly int _unlit;
    private float _lastUnlit = -1f;

    public LitShader()
    {
        Shader = RL.LoadShaderFromMemory(Vertex, LightUniforms.Fragment);
        _light = new LightUniforms(Shader);
        _unlit = RL.GetShaderLocation(Shader, "unlit");
    }

    public Shader Shader { get; }

    public void SetLight(Vector3 direction, Vector3 color, Vector3 ambient) => _light.Set(Shader, direction, color, ambient);

    public void SetUnlit(bool unlit)
    {
        float v = unlit ? 1f : 0f;
        if (v == _lastUnlit)
            return;
        _lastUnlit = v;
        RL.SetShaderValue(Shader, _unlit, v, ShaderUniformDataType.Float);
    }

    public void Dispose() => RL.UnloadShader(Shader);
}
