namespace Gridiron.Engine.Raylib;

/// <summary>
/// The standard look of a material without a texture: the lit (or unlit) colour times the vertex
/// colour, with no texture read. A software renderer pays for every texture read of every pixel,
/// and the plain parts of a stadium (the ground round the field, the end zones, the walls) cover
/// much of the screen.
/// </summary>
internal sealed class PlainShader : ShaderProgram
{
    private const string Fragment = """
        #version 330
        in vec3 fragLight;
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec4 albedo = colDiffuse * fragColor;
            finalColor = vec4(albedo.rgb * fragLight, albedo.a);
        }
        """;

    public PlainShader() : base(Fragment)
    {
    }
}
