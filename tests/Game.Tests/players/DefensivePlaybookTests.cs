/*
 * Reads the defensive playbook from its text form and tests what is built on it: validation,
 * filtered picks, handed-out copies, zone renumbering and the coordinator's thresholds. Shipped
 * loads the embedded book for tests of real content, while the bad-row tests append rows to the
 * small text in Good or alter it. FromText logs a fault and substitutes a usable play, so those
 * tests check both the log and the resulting book.
 */
using System.Numerics;
using Gridiron.Engine.Logging;
using Gridiron.Game.Players;
using Align = Gridiron.Game.Players.DefenderAssignments.Align;
using Cover = Gridiron.Game.Players.DefenderAssignments.Cover;
using CoverTypes = Gridiron.Game.Players.DefensivePlay.CoverTypes;
using Dist = Gridiron.Game.Players.DefensivePlay.DistanceTypes;

namespace Gridiron.Game.Tests.Players;

/// <summary>The shipped defensive playbook, its text form, bad rows, copies, the coordinator's table and zone ids after pruning.</summary>
public sealed class DefensivePlaybookTests
{
    private static NV2_DefensivePlaybook Shipped()
    {
        using var stream = typeof(NV2_DefensivePlaybook).Assembly.GetManifestResourceStream("Gridiron.Content.Playbooks.NV2_DefensivePlaybook.txt")!;
        using var reader = new StreamReader(stream);
        return NV2_DefensivePlaybook.FromText(reader.ReadToEnd());
    }

    [Fact]
    public void The_shipped_book_reads_without_a_fault_and_covers_every_situation_with_man_zone_combination_and_blitz_plays()
    {
        // Created before the book is read, so that warnings raised during parsing land in it.
        using var log = new MemoryLogSink();
        var book = Shipped();
        Assert.DoesNotContain(log.Entries, e => e.Level >= LogLevel.Warn);
        Assert.True(book.Plays.Count >= 24, $"{book.Plays.Count} plays");
        // Validate returns null for a usable play and a non-null result otherwise.
        Assert.All(book.Plays, p => Assert.Null(NV2_DefensivePlaybook.Validate(p)));
        Assert.All(book.Plays, p => Assert.NotEmpty(p.ZoneDataList));
        Assert.Equal(book.Plays.Count, book.Plays.Select(p => p.playName).Distinct().Count());
        foreach (var type in new[] { CoverTypes.Man, CoverTypes.Zone, CoverTypes.Hybrid })
            Assert.Contains(book.Plays, p => p.CoverType == type);
        // Every mask the coordinator draws finds plays, and more than one, so the pick varies.
        foreach (var mask in new[] { Dist.Short, Dist.Medium, Dist.Long, DefensivePlay.AllDistances })
            Assert.True(book.GetPlayIDs(mask, CoverTypes.All).Count >= 2, mask.ToString());
        // The shapes: deep thirds (three deep zones), halves (two), quarters (four), a blitz (a back who may rush at the snap's rush).
        int Deep(DefensivePlay p) => p.ZoneDataList.Count(z => z.zoneType == DefensiveZone.ZoneTypes.Deepest);
        Assert.Contains(book.Plays, p => p.playName.StartsWith("Cover 3") && Deep(p) == 3);
        Assert.Contains(book.Plays, p => p.playName.StartsWith("Cover 2") && Deep(p) == 2);
        Assert.Contains(book.Plays, p => p.playName.StartsWith("Cover 4") && Deep(p) == 4);
        Assert.Contains(book.Plays, p => p.playName.StartsWith("Cover 1"));
        Assert.Contains(book.Plays, p => p.DB1Assignments.Blitzer || p.DB2Assignments.Blitzer || p.DB3Assignments.Blitzer);
        // Slots 0 to 3 are the four defenders' assignments; one of them doubling a receiver from
        // the snap is enough.
        Assert.Contains(book.Plays, p => Enumerable.Range(0, 4).Any(slot => p.Assignment(slot).Snap is Cover.DblXWR or Cover.DblYWR or Cover.DblZWR or Cover.DblBest or Cover.DblFastest));
    }

    [Fact]
    public void The_filtered_pick_keeps_plays_holding_every_bit_of_the_mask_of_the_cover_asked_for()
    {
        var book = Shipped();
        foreach (var mask in new[] { Dist.Short, Dist.Medium, Dist.Long, Dist.Short | Dist.Medium, DefensivePlay.AllDistances })
            foreach (var cover in new[] { CoverTypes.Man, CoverTypes.Zone, CoverTypes.Hybrid, CoverTypes.All })
            {
                var ids = book.GetPlayIDs(mask, cover);
                // A play must hold the whole mask, not just overlap it: for Short and Medium
                // together, a play marked only Short is dropped. The ids are compared as a
                // sequence, so they must also come in ascending order.
                var expected = Enumerable.Range(0, book.Plays.Count)
                    .Where(i => (book.Plays[i].DistType & mask) == mask && (cover == CoverTypes.All || book.Plays[i].CoverType == cover));
                Assert.Equal(expected, ids);
            }
        // A cover type without a matching play gives null, not a substitute from another type.
        Assert.Null(book.GetRandom(Dist.Short, CoverTypes.Template, true));
    }

    [Fact]
    public void A_play_handed_out_is_a_deep_copy_the_set_up_may_change()
    {
        var book = Shipped();
        var original = book.Plays[0];
        // The comparison with Plays[0] only means something because the test play is taken from
        // that entry; if GetTestPlay handed out another play, the checks below would prove
        // nothing.
        var copy = book.GetTestPlay();
        // Changing a zone's own field catches a copy that duplicates the list but shares its
        // zones; the removal on the next line catches a shared list.
        copy.ZoneDataList[0].position = new Vector3(99f, 0f, 99f);
        copy.ZoneDataList.RemoveAt(1);
        copy.DB1Assignments.Zones.Add(7);
        copy.LBAssignments.PassRushZones.Clear();
        Assert.NotEqual(99f, original.ZoneDataList[0].position.X);
        Assert.Equal(6, original.ZoneDataList.Count);
        Assert.DoesNotContain(7, original.DB1Assignments.Zones);
        Assert.NotEmpty(original.LBAssignments.PassRushZones);
    }

    /// <summary>
    /// A valid play 0 with one zone, id 0. The bad-row cases rely on it being usable, since it is
    /// what replaces the broken play.
    /// </summary>
    private const string Good = """
        play|0|Base|Man|Short+Medium+Long|0|0|0
        DB1|XWR|Zone0|XWR|Ditto|Ditto|0|0|0
        DB2|YWR|Zone0|YWR|Ditto|Ditto|0|0|0
        DB3|ZWR|Zone0|ZWR|Ditto|Ditto|0|0|0
        LB|QB|Zone0|Zone|Ditto|Ditto|1|0|0
        zone|0|0,0,0|12,3,10|0,0,5|Shallow
        """;

    /// <summary>
    /// Each row breaks one thing: a cover type that doesn't exist, dashes that leave DB1 without
    /// zones, a zone at x 40, zone id 3 in a play that only has zone 0, and a cover word that can't
    /// be read.
    /// </summary>
    [Theory]
    [InlineData("unknown cover type", "play|1|Bad|Quarters|Short|0|0|0", "DB1|XWR|Zone0|XWR|Ditto|Ditto|0|0|0", "zone|0|0,0,0|12,3,10|0,0,5|Shallow")]
    [InlineData("empty assignment", "play|1|Bad|Zone|Short|0|0|0", "DB1|XWR|Zone0|Zone|Ditto|Ditto|0|-|-", "zone|0|0,0,0|12,3,10|0,0,5|Shallow")]
    [InlineData("zone outside the field", "play|1|Bad|Zone|Short|0|0|0", "DB1|XWR|Zone0|Zone|Ditto|Ditto|0|0|0", "zone|0|40,0,0|12,3,10|40,0,5|Shallow")]
    [InlineData("zone id the play lacks", "play|1|Bad|Zone|Short|0|0|0", "DB1|XWR|Zone0|Zone|Ditto|Ditto|0|3|3", "zone|0|0,0,0|12,3,10|0,0,5|Shallow")]
    [InlineData("unreadable cover", "play|1|Bad|Zone|Short|0|0|0", "DB1|XWR|Zone0|Sideways|Ditto|Ditto|0|0|0", "zone|0|0,0,0|12,3,10|0,0,5|Shallow")]
    public void A_bad_row_is_logged_and_its_play_becomes_a_copy_of_play_0_never_drawn(string why, string play, string db1, string zone)
    {
        using var log = new MemoryLogSink();
        // Only the play, DB1 and zone rows vary; the other three defenders are valid, so the error
        // comes from the row under test.
        string text = Good + "\n" + play + "\n" + db1 + "\nDB2|YWR|Zone0|YWR|Ditto|Ditto|0|0|0\nDB3|ZWR|Zone0|ZWR|Ditto|Ditto|0|0|0\nLB|QB|Zone0|Zone|Ditto|Ditto|1|0|0\n" + zone + "\n";
        var book = NV2_DefensivePlaybook.FromText(text);
        // The broken play keeps its place in the list, so the ids of plays after it don't shift.
        Assert.Equal(2, book.Plays.Count);
        Assert.True(log.Entries.Any(e => e.Level == LogLevel.Error && e.Message.Contains("defensive play 1 'Bad' is unusable")), why);
        Assert.Equal("Base", book.Plays[1].playName);
        // The copy carries play 0's Short bit and would match the filter, yet only id 0 comes
        // back: a replaced play is kept out of the picks.
        Assert.Equal(new[] { 0 }, book.GetPlayIDs(Dist.Short, CoverTypes.All));
    }

    [Fact]
    public void A_broken_first_play_gives_way_to_the_standing_call()
    {
        using var log = new MemoryLogSink();
        // Swaps the cover type for an unknown word. With no valid play 0 to copy, the standing
        // call fills the slot, and it must itself pass validation.
        var book = NV2_DefensivePlaybook.FromText(Good.Replace("|Man|", "|Nickel|"));
        Assert.Single(book.Plays);
        Assert.Equal(DefensivePlay.StandingCall().playName, book.Plays[0].playName);
        Assert.Null(NV2_DefensivePlaybook.Validate(book.Plays[0]));
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error);
    }

    // Columns of the 3 × 3 zone grid: ids 0–2 the shallow row, 3–5 the middle, 6–8 the deep.
    [Theory]
    [InlineData(new[] { 4, 7 }, new[] { 5, 6, 7, 4, 8 }, new[] { 4, 5, 1, 6 })]
    [InlineData(new[] { 6, 7, 8 }, new[] { 0, 5, 6, 8 }, new[] { 0, 5, 2 })]
    [InlineData(new[] { 3, 6 }, new[] { 6, 3, 7 }, new[] { 0, 5 })]
    [InlineData(new int[0], new[] { 2, 8 }, new[] { 2, 8 })]
    public void After_pruning_every_zone_id_names_its_old_zone_and_a_dropped_ids_goes_to_the_zone_in_front(int[] pruned, int[] before, int[] after)
    {
        // In the first case 4 and 7 are pruned. Zone 5 becomes 4 and 6 becomes 5, as one lower id
        // is gone, and 8 becomes 6. Zone 7 falls forward to 4, also pruned, and so to 1. Zone 4
        // lands on 1 as well and is listed once, giving 4, 5, 1, 6. The alignment starts on the
        // first listed zone, so it must follow that one.
        var a = new DefenderAssignments { AlignZone = Align.Zone0 + before[0] };
        a.Zones.AddRange(before);
        a.PassRushZones.AddRange(before);
        Team_Defense.AdjustZonesAssignments(pruned.ToList(), a, 9);
        Assert.Equal(after, a.Zones);
        Assert.Equal(after, a.PassRushZones);
        Assert.Equal(Align.Zone0 + after[0], a.AlignZone);
    }

    // Down, distance, field position, seconds left → the two thresholds.
    [Theory]
    [InlineData(1, 10f, 0f, 50f, 0.3f, 0.6f)]
    [InlineData(3, 2f, 0f, 50f, 0.3f, 0.6f)]
    [InlineData(3, 2f, 0f, 10f, 0.3f, 0.5f)]
    [InlineData(4, 1f, 10f, 50f, 0.6f, 8f)]
    [InlineData(4, 1f, 35f, 50f, 0.5f, 8f)]
    [InlineData(2, 8f, 35f, 50f, 0.55f, 95f)]
    [InlineData(4, 1f, 42f, 50f, 0.75f, 1f)]
    [InlineData(1, 10f, 42f, 50f, 0.55f, 95f)]
    [InlineData(1, 10f, 47f, 50f, 0.75f, 1f)]
    [InlineData(4, 1f, 47f, 5f, 0.75f, 1f)]
    public void The_situation_gives_the_coordinators_thresholds(int down, float distance, float field, float time, float a, float b)
    {
        // Less time can lower the second threshold: third and 2 at field position 0 gives 0.6 with
        // 50 seconds left and 0.5 with 10. At field position 47, first and 10 and fourth and 1
        // give the same pair, even with different times left.
        var (ta, tb) = DefensiveCoordinator.Thresholds(down, distance, field, time);
        Assert.Equal(a, ta);
        Assert.Equal(b, tb);
    }
}
