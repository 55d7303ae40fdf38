using Gridiron.Game.Storage;

namespace Gridiron.Game.Players;

/// <summary>
/// The uniform list the tournaments and the free-agent market choose from: every row of Uniforms in
/// id order, less the sets reserved for the training camp, which are never offered to opponents or
/// generated free agents.
/// </summary>
public static class NV2_Uniforms
{
    public const string filePath = "Uniforms/NV2_Uniforms";

    // The training camp's two teams wear these; nobody else is dressed in them.
    private static readonly int[] ExcludedForOpponents = { 17, 40 };

    public static bool IsExcludedForOpponents(int uniformID) => Array.IndexOf(ExcludedForOpponents, uniformID) >= 0;

    /// <summary>The light (or the dark) uniforms open to opponents, in list order.</summary>
    public static List<int> LightOrDarkUniformIDs(bool light)
    {
        using var q = DB.Instance.db.Prepare("SELECT nUniformID FROM Uniforms WHERE (nIsLight > 0) = ? ORDER BY nUniformID");
        q.Bind(1, light ? 1 : 0);
        return Offered(q);
    }

    /// <summary>Every uniform open to opponents, in list order.</summary>
    public static List<int> AllUniformIDs()
    {
        using var q = DB.Instance.db.Prepare("SELECT nUniformID FROM Uniforms ORDER BY nUniformID");
        return Offered(q);
    }

    private static List<int> Offered(Storage.Sqlite.SQLiteQuery q)
    {
        var ids = new List<int>();
        while (q.Step())
        {
            int id = q.GetInteger("nUniformID");
            if (!IsExcludedForOpponents(id))
                ids.Add(id);
        }
        return ids;
    }
}
