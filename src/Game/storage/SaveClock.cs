using System.Diagnostics;
using System.Globalization;
using Gridiron.Engine.Runtime;
using Gridiron.Engine.Timing;

namespace Gridiron.Game.Storage;

/// <summary>
/// The clock that time away is counted on (energy, running upgrades, the daily bonus), so that
/// moving the machine's clock earns nothing: it only runs forward from the latest time the game
/// has seen, a high-water mark kept in the save.
/// <list type="bullet">
/// <item>A clock set back reads as the mark, moving on with the real time the game runs (the
/// process's own monotonic clock): it earns nothing and takes nothing back.</item>
/// <item>A clock set forward is believed (as a long absence would be): it pays what it shows once,
/// and moves the mark; coming back, nothing more is earned until real time passes the mark.</item>
/// <item>A clock found more than <see cref="FarBehindDays"/> days behind the mark is taken as a
/// wrong clock that was put right: the mark starts again from it, without any credit, and the
/// game logs it. Nothing is locked: stamps left ahead of it count as no time.</item>
/// </list>
/// Time zones and daylight saving do not move it: it is kept in UTC.
/// </summary>
public static class SaveClock
{
    public const string MarkKey = "ClockMark";
    public const int FarBehindDays = 30;

    /// <summary>How far the clock may run past the mark stored in the save before it is stored again.</summary>
    public static readonly TimeSpan KeepEvery = TimeSpan.FromSeconds(30);

    /// <summary>How far the machine's clock may lag this clock and still be read as it is (the two tick apart).</summary>
    public static readonly TimeSpan Tolerance = TimeSpan.FromSeconds(5);

    private static bool _loaded;
    private static DateTime _anchor;
    private static long _anchorTicks;
    private static DateTime _kept;

    static SaveClock() => ProcessState.RegisterReset(static () => _loaded = false);

    /// <summary>The current instant on this clock, in UTC: never before any instant it answered or stored.</summary>
    public static DateTime UtcNow
    {
        get
        {
            var wall = WallClock.UtcNow;
            if (!EnsureLoaded(wall))
                return wall;
            long ticks = Stopwatch.GetTimestamp();
            var running = _anchor + Stopwatch.GetElapsedTime(_anchorTicks, ticks);
            if (wall < running - Tolerance)
                return running;
            // The machine's clock is right (or ahead): it is believed, and the clock runs on from it.
            _anchor = wall;
            _anchorTicks = ticks;
            return wall;
        }
    }

    /// <summary>The current instant on the player's local calendar.</summary>
    public static DateTime LocalNow => WallClock.ToLocal(UtcNow);

    /// <summary>Whole seconds from a stored stamp (written from this clock) to now; a stamp ahead counts as none.</summary>
    public static long SecondsSince(DateTime stampUtc) => Math.Max(0, TimeStamps.SecondsSince(stampUtc, UtcNow));

    /// <summary>
    /// Stores the mark in the save when the clock has run on by <see cref="KeepEvery"/> (or at
    /// once with <paramref name="now"/> set), so a later clock set back finds it. Inside an open
    /// transaction it stands or falls with it.
    /// </summary>
    public static void Keep(bool now = false)
    {
        var t = UtcNow;
        if (!_loaded || (!now && t - _kept < KeepEvery))
            return;
        try
        {
            if (SavedValues.Set(MarkKey, TimeStamps.Format(t)))
                _kept = t;
        }
        catch (Sqlite.SQLiteException ex) when (!DB.Instance.db.IsInTransaction)
        {
            // A full disk has been told already.
            if (ex.ResultCode != Sqlite.SQLiteException.SQLITE_FULL)
                Log.Warn(LogChannel.Storage, $"The clock's mark could not be kept in the save: {ex.Message}");
        }
    }

    // The mark is read from the save once per run, when the save is open.
    private static bool EnsureLoaded(DateTime wall)
    {
        if (_loaded)
            return true;
        if (!EngineRuntime.HasCurrent || !DB.IsSaveOpen)
            return false;
        DateTime? mark = null;
        try
        {
            if (TimeStamps.TryParse(SavedValues.Get(MarkKey), out var stored))
                mark = stored;
        }
        catch (Sqlite.SQLiteException ex)
        {
            Log.Warn(LogChannel.Storage, $"The clock's mark could not be read from the save ({ex.Message}); the clock is taken as it is.");
        }
        _loaded = true;
        _anchorTicks = Stopwatch.GetTimestamp();
        if (mark is not { } m)
        {
            _anchor = wall;
            _kept = DateTime.MinValue;
            Keep(now: true);
            return true;
        }
        if (wall < m.AddDays(-FarBehindDays))
        {
            Log.Warn(LogChannel.Storage, string.Create(CultureInfo.InvariantCulture,
                $"The clock reads {wall:yyyy-MM-dd HH:mm} UTC, {(m - wall).TotalDays:0} days behind the latest time the game has seen ({m:yyyy-MM-dd HH:mm} UTC): it is taken as a clock that was put right. The mark starts again from it; nothing is credited or taken back."));
            _anchor = wall;
            _kept = DateTime.MinValue;
            Keep(now: true);
            return true;
        }
        if (wall < m - Tolerance)
            Log.Info(LogChannel.Storage, string.Create(CultureInfo.InvariantCulture,
                $"The clock reads {(m - wall).TotalMinutes:0} minutes behind the latest time the game has seen; time away counts from that time."));
        _anchor = wall > m ? wall : m;
        _kept = m;
        return true;
    }
}
