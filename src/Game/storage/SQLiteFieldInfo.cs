/*
 * Carries one column's details as plain settable values; the text properties start empty rather
 * than null, and ToString gives a short label.
 */
namespace Gridiron.Game.Storage;

/// <summary>One column description, a row of "PRAGMA table_info".</summary>
public sealed class SQLiteFieldInfo
{
    public int Cid { get; set; }
    public string Name { get; set; } = "";
    public string Type { get; set; } = "";
    public int Notnull { get; set; }
    public string DfltValue { get; set; } = "";
    public int Pk { get; set; }

    public override string ToString() => $"{Cid}: {Name} {Type}";
}
