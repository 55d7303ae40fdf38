using Gridiron.Engine.Logging;
using Gridiron.Game.Players;
using Gridiron.Game.Storage;
using Gridiron.Game.Tests.Records;

namespace Gridiron.Game.Tests.Players;

[Collection("Storage")]
public sealed class PlayerRowTests
{
    private static int SavedReceiver()
    {
        var r = new PlayerAttributes { _lastName = "Oduya", _position = 2, _speed = 70, _speedP = 90, _catch = 75, _catchP = 85, _specialModifierID = 2 };
        return PlayerFileManagement.SaveNewPlayerData(r);
    }

    [Theory]
    [InlineData("nSpeed", "NULL", 0f)]       // empty: the bottom of the scale
    [InlineData("nSpeed", "150", 100f)]      // above: clamped
    [InlineData("nCatchP", "-20", 0f)]       // below: clamped
    [InlineData("nCatch", "'fast'", 0f)]     // not a number
    [InlineData("nCatch", "72.5", 72.5f)]    // a real within the scale is kept
    public void A_rating_that_is_empty_or_out_of_range_reads_clamped_with_one_warning(string column, string stored, float read)
    {
        using var f = new RecordsFixture();
        int id = SavedReceiver();
        // The stored value is an SQL literal on purpose (NULL, text, a real): the row as a damaged save holds it.
        DB.UpdateQuery($"UPDATE Players SET {column} = {stored} WHERE nPlayerID = ?", id);
        using var sink = new MemoryLogSink();
        var record = PlayerFileManagement.LoadPlayerData(id);
        var value = column switch { "nSpeed" => record._speed, "nCatchP" => record._catchP, _ => record._catch };
        Assert.Equal(read, value);
        var warnings = sink.Entries.Where(e => e.Level == LogLevel.Warn && e.Message.Contains(column)).ToList();
        Assert.Equal(stored == "72.5" ? 0 : 1, warnings.Count);
        // The other ratings of the row read as stored.
        if (column != "nSpeed")
            Assert.Equal(70f, record._speed);
    }

    [Fact]
    public void Loading_a_rows_record_into_a_body_reads_the_special_values_of_its_special_modifier()
    {
        using var f = new RecordsFixture();
        int id = SavedReceiver();
        var body = new Gridiron.Engine.Core.GameObject("X_Receiver").AddComponent<FP_PlayerAttributes>();
        body.LoadAttributes(PlayerFileManagement.LoadPlayerData(id));
        // Special modifier 2 ("Balanced") adds 2 to speed and 1 to catch.
        Assert.Equal(2f, body.SpeedSP);
        Assert.Equal(72f, body.Speed);
        Assert.Equal(76f, body.Catch);
    }
}
