using Gridiron.Game.Core;
using Gridiron.Game.Storage;

namespace Gridiron.Game.Players;

/// <summary>
/// The colours of one uniform. Until the uniform list arrives with the players, a uniform's colours
/// come from its row's colour id: the jersey and helmet in that colour, trimmed in white.
/// </summary>
public class NV_Uniform
{
    public int UniformID;
    public Color BaseUpperC = Color.White;
    public Color TrimUpperC = Color.White;
    public Color HelmetBaseC = Color.White;
    public Color HelmetTrimC = Color.White;
    public int IsLight;
    public bool excludeForOpponent;

    public static NV_Uniform LoadUniform(int uniformID)
    {
        var colour = NV_Colors.NVGetUniformColor(PlayerFileManagement.GetUniformInt("nColorID", uniformID));
        return new NV_Uniform
        {
            UniformID = uniformID,
            BaseUpperC = colour,
            HelmetBaseC = colour,
            IsLight = PlayerFileManagement.GetUniformInt("nIsLight", uniformID),
            excludeForOpponent = NV2_Uniforms.IsExcludedForOpponents(uniformID),
        };
    }
}
