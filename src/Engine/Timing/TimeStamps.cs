using System.Globalization;

namespace Gridiron.Engine.Timing;

/// <summary>
/// How stored time stamps are written and read: always in UTC and the invariant culture, so a
/// change of the machine's language, date format or time zone cannot make a stored stamp unreadable.
/// </summary>
public static class TimeStamps
{
    /// <summary>The form of the database's own clock: "2026-03-10 09:30:00", UTC.</summary>
    public const string DatabaseFormat = "yyyy-MM-dd HH:mm:ss";

    /// <summary>Round-trip text of an instant: "2026-03-10T09:30:00.0000000Z".</summary>
    public static string Format(DateTime utc) => ToUtc(utc).ToString("o", CultureInfo.InvariantCulture);

    /// <summary>The instant in the database's form, to whole seconds.</summary>
    public static string FormatForDatabase(DateTime utc) => ToUtc(utc).ToString(DatabaseFormat, CultureInfo.InvariantCulture);

    /// <summary>
    /// Reads either stored form; a text without a zone is taken as UTC. False for anything else
    /// (a stamp written in some culture's own format, an empty text).
    /// </summary>
    public static bool TryParse(string? text, out DateTime utc)
    {
        utc = default;
        if (string.IsNullOrWhiteSpace(text))
            return false;
        if (DateTime.TryParseExact(text, DatabaseFormat, CultureInfo.InvariantCulture,
                DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out utc))
            return true;
        if (!DateTime.TryParseExact(text, "o", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var parsed))
            return false;
        utc = ToUtc(parsed);
        return true;
    }

    /// <summary>Whole seconds from the stamp to now, truncated; negative when the stamp lies ahead.</summary>
    public static long SecondsSince(DateTime stampUtc, DateTime nowUtc) => (long)Math.Truncate((ToUtc(nowUtc) - ToUtc(stampUtc)).TotalSeconds);

    private static DateTime ToUtc(DateTime t) => t.Kind switch
    {
        DateTimeKind.Utc => t,
        DateTimeKind.Local => t.ToUniversalTime(),
        _ => DateTime.SpecifyKind(t, DateTimeKind.Utc),
    };
}
