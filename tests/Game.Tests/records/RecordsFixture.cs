using Gridiron.Engine.Randomness;
using Gridiron.Game.Storage;
using Gridiron.Game.Tests.Storage;

namespace Gridiron.Game.Tests.Records;

/// <summary>An open save built from the shipped SQL with one empty career made active, and a seeded random source.</summary>
public sealed class RecordsFixture : IDisposable
{
    private readonly DbTestBed _bed = new();

    public RecordsFixture(int seed = 1)
    {
        _bed.StartInLoader();
        GameRandom.InitState(seed);
        var career = Career.Career.Instance;
        CareerID = career.NewCareerRecord();
        career.CareerID = CareerID;
    }

    public int CareerID { get; }

    public Engine.Runtime.HeadlessHost Host => _bed.Host;

    /// <summary>One column of every row, the values bound to the statement's parameters in order.</summary>
    public static List<int> Ints(string sql, string column, params long[] values) => DB.GetIntegerListWithStringQuery(sql, column, values);

    public static int Int(string sql, string column, params long[] values) => Ints(sql, column, values).Single();

    public static List<string> Strings(string sql, string column, params long[] values)
    {
        var list = new List<string>();
        using var q = DB.Instance.db.Prepare(sql, values);
        while (q.Step())
            list.Add(q.GetString(column) ?? "");
        return list;
    }

    public void Dispose() => _bed.Dispose();
}
