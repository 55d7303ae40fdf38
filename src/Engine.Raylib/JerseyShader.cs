using Gridiron.Engine.Rendering;

namespace Gridiron.Engine.Raylib;

/// <summary>
/// The jersey plane (<see cref="MaterialShaders.Jersey"/>): each pixel of the region map takes its
/// region's colour (<see cref="JerseyRegions.ColorOf"/>, the material's switches applied) times the
/// map's shade.
/// </summary>
internal sealed class JerseyShader : ShaderProgram
{
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec4 regionColors[8];
        out vec4 finalColor;
        void main()
        {
            vec4 m = texture(texture0, fragTexCoord);
            int region = int(floor(m.r * 255.0 / 16.0));
            vec4 c = region < 8 ? regionColors[region] : vec4(0.0, 0.0, 0.0, 1.0);
            finalColor = vec4(c.rgb * m.g, 1.0);
        }
        """;

    private readonly int[] _colours = new int[JerseyRegions.Count];

    public JerseyShader() : base(Fragment)
    {
        for (int i = 0; i < _colours.Length; i++)
            _colours[i] = Location($"regionColors[{i}]");
    }

    public void SetMaterial(Material m)
    {
        for (int i = 0; i < _colours.Length; i++)
            SetColor(_colours[i], JerseyRegions.ColorOf(i, m));
    }
}
