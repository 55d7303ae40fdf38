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

    private readonly LightUniforms _light;
    private readonly int _bones;

    public SkinnedShader()
    {
        Shader = RL.LoadShaderFromMemory(Vertex, LightUniforms.Fragment);
        _light = new LightUniforms(Shader);
        _bones = RL.GetShaderLocation(Shader, "bones");
    }

    public Shader Shader { get; }

    public void SetLight(Vector3 direction, Vector3 color, Vector3 ambient) => _light.Set(Shader, direction, color, ambient);

    /// <summary>Sets the bone matrices (given in the engine's row-vector form) for the next draw.</summary>
    public void SetBones(Matrix4x4* transposed, int count)
    {
        Rlgl.EnableShader(Shader.Id);
        Rlgl.SetUniformMatrices(_bones, transposed, Math.Min(count, MaxBones));
    }

    public void Dispose() => RL.UnloadShader(Shader);
}
