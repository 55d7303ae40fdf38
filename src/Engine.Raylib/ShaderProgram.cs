using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Gridiron.Engine.Raylib;

/// <summary>
/// A lit shader program: one directional light plus ambient worked out per vertex (the field is
/// large flat quads, where that equals per-pixel light at a fraction of the cost on a software
/// renderer), with an unlit switch per draw. Every program shares the vertex stage, which also
/// hands the fragment stage the world position and normal; subclasses bring their fragment stage.
/// </summary>
internal abstract class ShaderProgram : IDisposable
{
    protected const string StaticVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform float unlit;
        out vec2 fragTexCoord;
        out vec3 fragLight;
        out vec4 fragColor;
        out vec3 fragNormal;
        out vec3 fragPosition;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragNormal = n;
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragLight = unlit > 0.5 ? vec3(1.0) : ambient + lightColor * max(dot(n, -lightDir), 0.0);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private readonly int _lightDir;
    private readonly int _lightColor;
    private readonly int _ambient;
    private readonly int _unlit;
    private float _lastUnlit = -1f;

    protected ShaderProgram(string fragment) : this(StaticVertex, fragment)
    {
    }

    protected ShaderProgram(string vertex, string fragment)
    {
        Shader = RL.LoadShaderFromMemory(vertex, fragment);
        _lightDir = Location("lightDir");
        _lightColor = Location("lightColor");
        _ambient = Location("ambient");
        _unlit = Location("unlit");
    }

    public Shader Shader { get; }

    protected int Location(string name) => RL.GetShaderLocation(Shader, name);

    public void SetLight(Vector3 direction, Vector3 color, Vector3 ambient)
    {
        RL.SetShaderValue(Shader, _lightDir, Vector3.Normalize(direction), ShaderUniformDataType.Vec3);
        RL.SetShaderValue(Shader, _lightColor, color, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(Shader, _ambient, ambient, ShaderUniformDataType.Vec3);
    }

    public void SetUnlit(bool unlit)
    {
        float v = unlit ? 1f : 0f;
        if (v == _lastUnlit)
            return;
        _lastUnlit = v;
        RL.SetShaderValue(Shader, _unlit, v, ShaderUniformDataType.Float);
    }

    protected void SetFloat(int location, float value) => RL.SetShaderValue(Shader, location, value, ShaderUniformDataType.Float);

    protected void SetColor(int location, Gridiron.Engine.Mathematics.Color c) =>
        RL.SetShaderValue(Shader, location, new Vector4(c.R, c.G, c.B, c.A), ShaderUniformDataType.Vec4);

    protected void SetVector3(int location, Vector3 v) => RL.SetShaderValue(Shader, location, v, ShaderUniformDataType.Vec3);

    public void Dispose() => RL.UnloadShader(Shader);
}
