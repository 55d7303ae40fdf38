namespace Gridiron.Engine.Raylib;

/// <summary>The standard look: the lit (or unlit) colour times the main texture and the vertex colour.</summary>
internal sealed class LitShader : ShaderProgram
{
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
            finalColor = vec4(albedo.rgb * fragLight, albedo.a);
        }
        """;

    public LitShader() : base(Fragment)
    {
    }
}
