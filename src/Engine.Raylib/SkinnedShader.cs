using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Gridiron.Engine.Raylib;

/// <summary>
/// The lit shader for jointed bodies: each vertex is carried by the bone whose number it holds
/// (in its second texture coordinate), from an array of bone matrices set per body, so a body's
/// buffers are uploaded once and only the matrices change from frame to frame. A vertex whose
/// colour has alpha 0 belongs to a hidden slot and is moved out of view.
/// </summary>
internal sealed unsafe class SkinnedShader : IDisposable
{
    public const int MaxBones = 32;

    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in vec2 vertexTexCoord2;
        uniform mat4 mvp;
        uniform mat4 bones[32];
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        out vec2 fragTexCoord;
        out vec3 fragLight;
        out vec4 fragColor;
        void main()
        {
            mat4 bone = bones[int(vertexTexCoord2.x + 0.5)];
            vec3 n = normalize(mat3(bone) * vertexNormal);
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragLight = ambient + lightColor * max(dot(n, -lightDir), 0.0);
            gl_Position = vertexColor.a < 0.01 ? vec4(2.0, 2.0, 2.0, 1.0) : mvp * (bone * vec4(vertexPosition, 1.0));
        }
        """;

    private const string Fragment = """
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
            finalColor = vec4(albedo.rgb * fragLight, 1.0);
        }
        """;

    private readonly int _lightDir;
    private readonly int _lightColor;
    private readonly int _ambient;
    private readonly int _bones;

    public SkinnedShader()
    {
        Shader = RL.LoadShaderFromMemory(Vertex, Fragment);
        _lightDir = RL.GetShaderLocation(Shader, "lightDir");
        _lightColor = RL.GetShaderLocation(Shader, "lightColor");
        _ambient = RL.GetShaderLocation(Shader, "ambient");
        _bones = RL.GetShaderLocation(Shader, "bones");
    }

    public Shader Shader { get; }

    public void SetLight(Vector3 direction, Vector3 color, Vector3 ambient)
    {
        RL.SetShaderValue(Shader, _lightDir, Vector3.Normalize(direction), ShaderUniformDataType.Vec3);
        RL.SetShaderValue(Shader, _lightColor, color, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(Shader, _ambient, ambient, ShaderUniformDataType.Vec3);
    }

    /// <summary>Sets the bone matrices (given in the engine's row-vector form) for the next draw.</summary>
    public void SetBones(Matrix4x4* transposed, int count)
    {
        Rlgl.EnableShader(Shader.Id);
        Rlgl.SetUniformMatrices(_bones, transposed, Math.Min(count, MaxBones));
    }

    public void Dispose() => RL.UnloadShader(Shader);
}
