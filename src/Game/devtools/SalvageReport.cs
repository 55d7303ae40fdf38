using System.Globalization;
using System.Text;

namespace Gridiron.Game.Devtools;

/// <summary>What a salvage copied and what it could not read, table by table.</summary>
public sealed class SalvageReport
{
    public sealed class Table
    {
        public Table(string name) => Name = name;

        public string Name { get; }
        public int RowsCopied { get; internal set; }

        /// <summary>Rowid ranges (first and last rowid that could not be read, both inclusive); an open end is long.MaxValue.</summary>
        public List<(long From, long To)> Skipped { get; } = new();

        /// <summary>Rows read but not written into the receiving database.</summary>
        public int RowsNotWritten { get; internal set; }

        /// <summary>Why the table could not be read at all, or null.</summary>
        public string? Failure { get; internal set; }

        public bool Complete => Failure is null && Skipped.Count == 0 && RowsNotWritten == 0;
    }

    public List<Table> Tables { get; } = new();

    /// <summary>Why the salvage could not start (a missing or unreadable file), or null.</summary>
    public string? Failure { get; internal set; }

    public int RowsCopied => Tables.Sum(t => t.RowsCopied);

    public bool Complete => Failure is null && Tables.All(t => t.Complete);

    public Table? this[string name] => Tables.Find(t => t.Name == name);

    public override string ToString()
    {
        if (Failure is not null)
            return "Salvage failed: " + Failure;
        var sb = new StringBuilder();
        sb.Append(CultureInfo.InvariantCulture, $"{RowsCopied} rows kept in {Tables.Count} tables");
        foreach (var t in Tables.Where(t => !t.Complete))
        {
            sb.Append(CultureInfo.InvariantCulture, $"; {t.Name}: {t.RowsCopied} kept");
            if (t.Failure is not null)
                sb.Append(", unreadable (").Append(t.Failure).Append(')');
            foreach (var (from, to) in t.Skipped)
                sb.Append(CultureInfo.InvariantCulture, $", rowids {from}..{(to == long.MaxValue ? "end" : to.ToString(CultureInfo.InvariantCulture))} unreadable");
            if (t.RowsNotWritten > 0)
                sb.Append(CultureInfo.InvariantCulture, $", {t.RowsNotWritten} not written");
        }
        return sb.ToString();
    }
}
