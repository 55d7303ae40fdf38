using Gridiron.Engine.Runtime;

namespace Gridiron.Engine.Timing;

/// <summary>
/// The one wall clock of the game, in UTC. Everything that waits on real dates (recharging,
/// bonuses, running upgrades, reminders, cooldowns) reads it here, so a test can move time
/// forward or back without touching the machine's clock. Local dates come from the same instant
/// through <see cref="Zone"/>.
/// </summary>
public static class WallClock
{
    private static Func<DateTime> _source = SystemUtcNow;
    private static TimeZoneInfo _zone = TimeZoneInfo.Local;

    static WallClock() => ProcessState.RegisterReset(static () =>
    {
        _source = SystemUtcNow;
        _zone = TimeZoneInfo.Local;
    });

    /// <summary>The current instant; its kind is always UTC.</summary>
    public static DateTime UtcNow => DateTime.SpecifyKind(_source(), DateTimeKind.Utc);

    /// <summary>The current instant on the local calendar of <see cref="Zone"/>.</summary>
    public static DateTime LocalNow => ToLocal(UtcNow);

    /// <summary>The time zone of local dates: the machine's unless a test sets another.</summary>
    public static TimeZoneInfo Zone
    {
        get => _zone;
        set => _zone = value ?? throw new ArgumentNullException(nameof(value), $"{nameof(Zone)}: give a time zone (TimeZoneInfo.Utc for none).");
    }

    /// <summary>Replaces the clock's source (tests). The source answers an instant in UTC.</summary>
    public static void Use(Func<DateTime> utcSource) =>
        _source = utcSource ?? throw new ArgumentNullException(nameof(utcSource), $"{nameof(Use)}: give a source; {nameof(UseSystemClock)} restores the machine's.");

    public static void UseSystemClock() => _source = SystemUtcNow;

    public static DateTime ToLocal(DateTime utc) =>
        TimeZoneInfo.ConvertTimeFromUtc(DateTime.SpecifyKind(utc, DateTimeKind.Utc), _zone);

    /// <summary>A local date and time of <see cref="Zone"/> as an instant in UTC.</summary>
    public static DateTime ToUtc(DateTime local) =>
        TimeZoneInfo.ConvertTimeToUtc(DateTime.SpecifyKind(local, DateTimeKind.Unspecified), _zone);

    private static DateTime SystemUtcNow() => DateTime.UtcNow;
}
