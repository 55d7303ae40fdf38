namespace Gridiron.Game.Storage;

/// <summary>What the damage probe found in a database file.</summary>
public enum DBProbeResult
{
    /// <summary>Opens with the key and passes the quick check.</summary>
    Sound,

    /// <summary>Truncated, garbage, or failing the check: to be moved aside and replaced.</summary>
    Damaged,

    /// <summary>The passphrase is not the one the save was written with: a settings problem, not damage.</summary>
    WrongKey,

    /// <summary>Busy, locked or unreadable right now: left alone.</summary>
    Unavailable,
}
