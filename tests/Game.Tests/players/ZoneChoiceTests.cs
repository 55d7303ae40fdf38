using Gridiron.Engine.Logging;
using Gridiron.Game.Players;
using F = Gridiron.Game.Tests.Players.MatchPlayFixture;
using ZoneTypes = Gridiron.Game.Players.DefensiveZone.ZoneTypes;

namespace Gridiron.Game.Tests.Players;

/// <summary>
/// A zone defender's choice of zone over his list, on a real defense after the snap: zone 0 is his
/// primary zone, zone 1 the deepest, zone 2 a shallow one. The zones' records are filled by hand
/// (no frame runs between, so no trigger changes them), and whose primary zone each id is comes
/// from the play's four snap-time lists.
/// </summary>
public sealed class ZoneChoiceTests
{
    // Who is in a zone: nobody, one receiver, two, one going deep (claimed by a defender or not).
    public enum In { Nobody, One, Two, DeepUnclaimed, DeepClaimed }

    public static TheoryData<string, In, In, In, int, int> Rows => new()
    {
        // what the row shows, zone 0, zone 1 (deepest), zone 2, whose primary zone 1 and 2 are (-1 nobody's; 0 DB1 … 3 LB), expected
        { "all empty: his primary zone", In.Nobody, In.Nobody, In.Nobody, -1, 0 },
        { "anyone in his primary zone keeps him there", In.One, In.DeepUnclaimed, In.Two, -1, 0 },
        { "a deep runner in the deepest zone that is nobody's primary", In.Nobody, In.DeepClaimed, In.Nobody, -1, 1 },
        { "the deepest zone is the linebacker's primary and its runner is claimed", In.Nobody, In.DeepClaimed, In.Nobody, 3, 0 },
        { "the deepest zone is the linebacker's primary but its runner is unclaimed", In.Nobody, In.DeepUnclaimed, In.Nobody, 3, 1 },
        { "the deepest zone is the second safety's primary and its runner is claimed", In.Nobody, In.DeepClaimed, In.Nobody, 1, 0 },
        { "a lone receiver in a zone that is nobody's primary", In.Nobody, In.Nobody, In.One, -1, 2 },
        { "a lone receiver in a zone that is only the linebacker's primary", In.Nobody, In.Nobody, In.One, 3, 0 },
        { "two receivers in a zone, whoever's primary it is", In.Nobody, In.Nobody, In.Two, 3, 2 },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void The_defender_takes_the_zone_of_his_list_that_needs_him(string row, In zone0, In zone1, In zone2, int primaryOf, int expected)
    {
        using var f = F.Create();
        var (db, zones) = Setup(f);
        var play = F.Defense.CurrentPlay!;
        // Every defender's primary zone is one no row fills, but the X defender's own (zone 0) and the chosen one's.
        for (int slot = 0; slot < 4; slot++)
            play.Assignment(slot).Zones = new List<int> { slot == 0 ? 0 : 5 };
        if (primaryOf >= 0)
            play.Assignment(primaryOf).Zones = new List<int> { zone1 != In.Nobody ? 1 : 2 };
        Fill(zones[0], zone0, f);
        Fill(zones[1], zone1, f);
        Fill(zones[2], zone2, f);

        Assert.True(expected == db.DetermineZoneToCover(), row);
    }

    [Fact]
    public void Without_a_list_the_result_is_minus_one_and_a_missing_zone_is_passed_over_logged_once()
    {
        using var f = F.Create();
        var (db, zones) = Setup(f);
        db.SetZoneAssignments(new List<int>());
        Assert.Equal(-1, db.DetermineZoneToCover());
        Assert.True(f.LogSink.Contains(LogLevel.Error, "There is no Zone Assignment"));

        db.SetZoneAssignments(new List<int> { 0, 40, 2 });
        Fill(zones[2], In.Two, f);
        Assert.Equal(2, db.DetermineZoneToCover());
        Assert.Equal(2, db.DetermineZoneToCover());
        Assert.Equal(1, f.LogSink.Entries.Count(e => e.Level == LogLevel.Error && e.Message.Contains("The zone is still null", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_receiver_listed_again_gets_his_old_record_back_as_new_unclaimed()
    {
        using var f = F.Create();
        var (db, zones) = Setup(f);
        var zone = zones[2];
        zone.ResetZone();
        var x = F.Offense.X_Receiver!;
        var body = x.GetComponentInChildren<Gridiron.Engine.Physics.Collider>()!;
        zone.ContactEnter(body);
        var record = Assert.Single(zone.ReceiversInZone!);
        Assert.Same(x, db.DetermineZoneReceiverToCover(zone));
        Assert.Equal((db, ZonePlayer.Statuses.Covered), (record.Defender, record.Status));

        zone.ContactExit(body);
        Assert.Empty(zone.ReceiversInZone!);
        zone.ContactEnter(body);

        // The same record, nobody's claim left on it; a second touch does not list him twice.
        zone.ContactEnter(body);
        var again = Assert.Single(zone.ReceiversInZone!);
        Assert.Same(record, again);
        Assert.Equal((x, (FP_Controller_Base?)null, ZonePlayer.Statuses.None), (again.Player, again.Defender, again.Status));
    }

    private static (FP_Controller_DB Db, DefensiveZone[] Zones) Setup(F f)
    {
        f.CallPlay(1);
        f.Snap();
        var zones = new DefensiveZone[3];
        for (int id = 0; id < 3; id++)
        {
            zones[id] = ZoneController.Instance.GetZoneByID(id) ?? throw new InvalidOperationException($"the play has no zone {id}");
            zones[id].ZoneType = id == 1 ? ZoneTypes.Deepest : ZoneTypes.Shallow;
            zones[id].ReceiversInZone!.Clear();
            zones[id].ReceiversGoingDeep!.Clear();
        }
        var db = (FP_Controller_DB)F.Defense.X_DB!;
        db.SetZoneAssignments(new List<int> { 0, 1, 2 });
        return (db, zones);
    }

    private static void Fill(DefensiveZone zone, In who, F f)
    {
        var o = F.Offense;
        switch (who)
        {
            case In.One:
                zone.ReceiversInZone!.Add(new ZonePlayer(o.X_Receiver));
                break;
            case In.Two:
                zone.ReceiversInZone!.Add(new ZonePlayer(o.X_Receiver));
                zone.ReceiversInZone.Add(new ZonePlayer(o.Y_Receiver));
                break;
            case In.DeepUnclaimed:
                zone.ReceiversGoingDeep!.Add(new ZonePlayer(o.Z_Receiver));
                break;
            case In.DeepClaimed:
                zone.ReceiversGoingDeep!.Add(new ZonePlayer(o.Z_Receiver) { Defender = F.Defense.Y_DB, Status = ZonePlayer.Statuses.Covered });
                break;
        }
    }
}
