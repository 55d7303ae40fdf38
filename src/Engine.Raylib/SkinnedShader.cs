using Raylib_cs;

namespace Gridiron.Engine.Raylib;

/// <summary>
/// The player shader for jointed bodies: each vertex is carried by the bone whose number it holds
/// (in its second texture coordinate), from an array of bone matrices set per body, so a body's
/// buffers are uploaded once and only the matrices change from frame to frame. A vertex whose
/// colour has alpha 0 belongs to a hidden slot and is moved out of view. A body without rim or
/// tint values looks as the standard shader draws it.
/// </summary>
internal sealed unsafe class SkinnedShader : PlayerShader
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
        uniform float unlit;
        out vec2 fragTexCoord;
        out vec3 fragLight;
        out vec4 fragColor;
        out vec3 fragNormal;
        out vec3 fragPosition;
        void main()
        {
            mat4 bone = bones[int(vertexTexCoord2.x + 0.5)];
            vec3 n = normalize(mat3(bone) * vertexNormal);
            vec4 world = bone * vec4(vertexPosition, 1.0);
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragNormal = n;
            fragPosition = world.xyz;
            fragLight = unlit > 0.5 ? vec3(1.0) : ambient + lightColor * max(dot(n, -lightDir), 0.0);
            gl_Position = vertexColor.a < 0.01 ? vec4(2.0, 2.0, 2.0, 1.0) : mvp * world;
        }
        """;

    private readonly int _bones;

    public SkinnedShader() : base(Vertex) => _bones = Location("bones");

    /// <summary>Sets the bone matrices (given in the engine's row-vector form) for the next draw.</summary>
    public void SetBones(System.Numerics.Matrix4x4* transposed, int count)
    {
        Rlgl.EnableShader(Shader.Id);
        Rlgl.SetUniformMatrices(_bones, transposed, Math.Min(count, MaxBones));
    }
}
