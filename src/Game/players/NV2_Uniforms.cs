using Gridiron.Game.Content.Players;

namespace Gridiron.Game.Players;

/// <summary>
/// The uniform asset: every uniform in id order (a uniform's position in <see cref="uniformsList"/>
/// is its id), with the flag that keeps a uniform away from opponents and generated free agents.
/// The tournaments and the free-agent market choose from it; the players' looks read it.
/// </summary>
public partial class NV2_Uniforms
{
    public const string filePath = "Uniforms/NV2_Uniforms";

    public List<NV_Uniform> uniformsList = new();

    private static bool _reportedMissing;

    static NV2_Uniforms() => Gridiron.Engine.Runtime.ProcessState.RegisterReset(static () => _reportedMissing = false);

    /// <summary>The asset of the current runtime; the shipped one is registered on first use.</summary>
    public static NV2_Uniforms? LoadUniformsSO()
    {
        var asset = PlayerLookAssets.Load<NV2_Uniforms>(filePath);
        if (asset is null && !_reportedMissing)
        {
            _reportedMissing = true;
            Log.Error(LogChannel.Players, $"The resource '{filePath}' is not a uniform list; no uniform can be loaded.");
        }
        return asset;
    }

    /// <summary>The uniform at position <paramref name="id"/>; none for an id outside the list.</summary>
    public static NV_Uniform? LoadUniform(int id)
    {
        var list = LoadUniformsSO()?.uniformsList;
        return list is not null && id >= 0 && id < list.Count ? list[id] : null;
    }

    /// <summary>Ids, in list order, of the light (or dark) uniforms open to opponents.</summary>
    public static List<int> LightOrDarkUniformIDs(bool light)
    {
        var ids = new List<int>();
        foreach (var u in Offered())
            if (u.IsLight > 0 == light)
                ids.Add(u.UniformID);
        return ids;
    }

    /// <summary>Ids of every uniform open to opponents and generated free agents.</summary>
    public static List<int> AllUniformIDs()
    {
        var ids = new List<int>();
        foreach (var u in Offered())
            ids.Add(u.UniformID);
        return ids;
    }

    public static bool IsExcludedForOpponents(int uniformID) => LoadUniform(uniformID)?.excludeForOpponent ?? false;

    /// <summary>
    /// The editor tool: the uniforms of the open database replace the list, each keeping the
    /// opponent flag its id had in the asset (the table has no such column).
    /// </summary>
    public static void CopyUniformsFromSQLiteDB()
    {
        var asset = LoadUniformsSO();
        if (asset is null)
            return;
        var unis = NV_Uniform.LoadAllUniformsFromDB();
        Log.Info(LogChannel.Players, $"UnisCount: {unis.Count}");
        foreach (var u in unis)
        {
            var old = u.UniformID >= 0 && u.UniformID < asset.uniformsList.Count ? asset.uniformsList[u.UniformID] : null;
            u.excludeForOpponent = old?.excludeForOpponent ?? false;
        }
        asset.uniformsList = unis;
    }

    private static List<NV_Uniform> Offered()
    {
        var offered = new List<NV_Uniform>();
        var list = LoadUniformsSO()?.uniformsList;
        if (list is null)
            return offered;
        foreach (var u in list)
            if (!u.excludeForOpponent)
                offered.Add(u);
        return offered;
    }
}
