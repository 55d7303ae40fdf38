using System.Text.RegularExpressions;

namespace Gridiron.Game.Storage;

/// <summary>
/// Table and column names are the only outside words written into SQL text; they must be plain
/// identifiers. Anything else is refused before it reaches SQLite.
/// </summary>
public static partial class SqlNames
{
    [GeneratedRegex("^[A-Za-z_][A-Za-z0-9_]{0,127}$", RegexOptions.CultureInvariant)]
    private static partial Regex IdentifierPattern();

    public static bool IsIdentifier(string? name) => name is not null && IdentifierPattern().IsMatch(name);

    /// <summary>The name itself when it is a plain identifier; otherwise an <see cref="ArgumentException"/>.</summary>
    public static string Check(string? name, string what = "name")
    {
        if (!IsIdentifier(name))
            throw new ArgumentException($"'{name}' is not a valid {what}: only letters, digits and '_' are allowed.", what);
        return name!;
    }

    /// <summary>A declared column type for ALTER TABLE: words of letters and digits, with an optional size such as "(10,2)".</summary>
    public static string CheckType(string? type)
    {
        if (type is null || !TypePattern().IsMatch(type))
            throw new ArgumentException($"'{type}' is not a valid column type.", nameof(type));
        return type;
    }

    [GeneratedRegex(@"^([A-Za-z][A-Za-z0-9_]*( [A-Za-z][A-Za-z0-9_]*)*( ?\(\s*[0-9]+(\s*,\s*[0-9]+)?\s*\))?)?$", RegexOptions.CultureInvariant)]
    private static partial Regex TypePattern();
}
