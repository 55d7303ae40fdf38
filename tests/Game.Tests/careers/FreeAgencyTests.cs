/*
 * Exercises the free agent market: how it grows and shrinks, how agents are generated and priced,
 * and how signing moves one to the team. The market mixes two kinds of agent: shipped ones, which
 * careers share, and generated ones, stored with nStatus 4 for one career and a span of levels.
 * Tests that need stored data open a CareerFixture first, act through FreeAgency, then read the
 * rows back through PlayerFileManagement or plain SQL. Current career, cash and database are
 * reached through shared objects, so the fixture has to stay open until the last assertion.
 */
using Gridiron.Engine.Randomness;
using Gridiron.Game.Career;
using Gridiron.Game.Players;
using Gridiron.Game.Storage;
using static Gridiron.Game.Tests.Records.RecordsFixture;

namespace Gridiron.Game.Tests.Careers;

/// <summary>
/// Sharing one xUnit collection keeps these tests from running in parallel with the other "Storage"
/// classes, which use the same database and account objects.
/// </summary>
[Collection("Storage")]
public sealed class FreeAgencyTests
{
    /// <summary>
    /// Counts shipped and generated agents together. The retrieval behind it is not a pure read: it
    /// can also renumber generated agents, as the shirt number test shows.
    /// </summary>
    private static int OnOffer() => FreeAgency.RetrieveCombinedFreeAgents().Count;

    [Theory]
    [InlineData(0, false, 1.0)]   // an empty market always grows
    [InlineData(2, false, 1.0)]
    [InlineData(3, false, 0.5)]
    [InlineData(5, false, 0.3)]
    [InlineData(7, false, 0.1)]
    [InlineData(8, false, 0.0)]   // eight or more never grow
    [InlineData(5, true, 0.0)]    // five or fewer never shrink
    [InlineData(6, true, 0.15)]
    [InlineData(8, true, 0.3)]
    [InlineData(9, true, 1.0)]    // nine or more always shrink
    public void The_add_and_prune_decisions_follow_the_market_size(int count, bool prune, double rate)
    {
        // The decision is random, so its rate is measured. With 4000 draws at a rate of 0.5 the
        // standard error is about 0.008, which leaves the 0.03 tolerance ample room, and the fixed
        // seed makes each run repeat the same draws.
        using var host = Engine.Runtime.HeadlessHost.Create();
        GameRandom.InitState(7);
        int yes = 0;
        const int draws = 4000;
        for (int i = 0; i < draws; i++)
            if (FreeAgency.AddOrPruneFreeAgents(count, prune))
                yes++;
        Assert.InRange(yes / (double)draws, rate - 0.03, rate + 0.03);
    }

    [Fact]
    public void Over_many_updates_the_market_stays_between_five_and_eight_once_it_gets_there()
    {
        using var f = new CareerFixture(seed: 11);
        var sizes = new List<int>();
        for (int level = 1; level <= 16; level++)
        {
            CareerFixture.Career.CareerLevel = level;
            // Starts again at each level, because a new level can retire several agents at once
            // and drop the market below five. Within a level it stays true once set, and from then
            // on the stricter range of 5 to 8 applies.
            bool settled = false;
            for (int update = 0; update < 25; update++)
            {
                FreeAgency.ProcessFreeAgentAvailability();
                int n = OnOffer();
                sizes.Add(n);
                Assert.InRange(n, 2, 8);
                // Only a level change takes free agents away below five.
                if (settled)
                    Assert.InRange(n, 5, 8);
                settled |= n >= 5;
                // What is on offer really is for sale at this level.
                Assert.All(FreeAgency.RetrieveRandomFreeAgents(), id =>
                {
                    // Both ends count: an agent is still for sale at his nMaxAvailForSale level.
                    Assert.InRange(level, PlayerFileManagement.GetFreeAgentInt("nMinAvailForSale", id), PlayerFileManagement.GetFreeAgentInt("nMaxAvailForSale", id));
                    Assert.Equal(f.CareerID, PlayerFileManagement.GetFreeAgentInt("nCareerID", id));
                });
            }
            Assert.True(settled, $"the market of level {level} never reached five");
        }
        // The average covers 400 sizes, 25 updates at each of 16 levels, including those taken
        // before a level settled.
        Assert.InRange(sizes.Average(), 6.0, 8.0);
        // Nothing older than the last level is kept.
        Assert.Equal(0, Int("SELECT COUNT(*) AS n FROM FreeAgents WHERE nStatus = 4 AND nMaxAvailForSale < 16 AND nCareerID = ?", "n", f.CareerID));
    }

    [Fact]
    public void A_small_market_always_gets_a_new_free_agent_and_says_so()
    {
        using var f = new CareerFixture();
        // Without the starting free agents only the two stars are on offer at level 1.
        DB.UpdateQuery("DELETE FROM FreeAgents WHERE nStatus = 4");
        // Two on offer makes the outcome certain: growth has a rate of 1.0 at that size and
        // pruning 0.0, so one update gives exactly three agents and one notification.
        Assert.Equal(2, OnOffer());
        FreeAgency.ProcessFreeAgentAvailability();
        Assert.Equal(3, OnOffer());
        Assert.Equal(new[] { FreeAgency.NewFreeAgentsNotification }, f.Notifications);
    }

    [Fact]
    public void A_crowded_market_loses_its_first_generated_free_agent_and_never_grows()
    {
        // Two shipped agents and six new ones make eight, so the starting market has to supply at
        // least one more to reach nine, where pruning is certain and growth is ruled out.
        using var f = new CareerFixture(seed: 3);
        for (int i = 0; i < 6; i++)
            FreeAgency.GenerateFreeAgentBasedOnLevel(1);
        var before = FreeAgency.RetrieveRandomFreeAgents();
        Assert.True(OnOffer() >= 9);
        int first = before[0];
        // The message is built before the update because pruning deletes the row it reads from.
        // Position 1 reads as QB and any other as Receiver, and the whole text is upper-cased,
        // names included.
        string expected = ("FREE AGENT " + (PlayerFileManagement.GetFreeAgentInt("nPosition", first) == 1 ? "QB " : "Receiver ")
            + PlayerFileManagement.GetFreeAgentString("sFirstName", first) + " " + PlayerFileManagement.GetFreeAgentString("sLastName", first)
            + " AQUIRED BY ANOTHER TEAM").ToUpperInvariant();
        FreeAgency.ProcessFreeAgentAvailability();
        // Only the head of the list goes; the remaining agents keep their order.
        Assert.Equal(before.Skip(1), FreeAgency.RetrieveRandomFreeAgents());
        Assert.Equal(new[] { expected }, f.Notifications);
        // With nobody generated on offer a prune removes and says nothing.
        DB.UpdateQuery("DELETE FROM FreeAgents WHERE nStatus = 4");
        // Shipped agents are still on offer here, but pruning does not touch them and returns
        // null.
        Assert.Null(FreeAgency.PruneFreeAgent());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(12)]
    [InlineData(16)]
    public void A_generated_free_agent_suits_his_level_and_is_priced_by_his_ratings(int level)
    {
        // Seeding with the level gives each case its own draws while keeping them repeatable.
        using var f = new CareerFixture(seed: level);
        var (min, max) = FreeAgency.SkillWindow(level);
        var opponentUniforms = NV2_Uniforms.AllUniformIDs();
        for (int i = 0; i < 12; i++)
        {
            FreeAgency.GenerateFreeAgentBasedOnLevel(level);
            // The newest agent is found by the highest ID, so this relies on IDs growing with each
            // insert.
            int id = Int("SELECT max(nFreeAgentID) AS n FROM FreeAgents", "n");
            var record = PlayerFileManagement.LoadFreeAgentData(id);
            // Ratings are stored at ten times the window's scale: a window of 1 to 3, as at level
            // 2, allows 10 to 30.
            Assert.InRange(record._speed, min * 10, max * 10);
            Assert.InRange(record._strength, min * 10, max * 10);
            Assert.Equal(level, record._minAvailForSale);
            Assert.InRange(record._maxAvailForSale, level + 1, level + 3);
            Assert.Equal(4, record._status);
            Assert.Contains(record._uniformID, opponentUniforms);
            // The price adds 1000 per point of overall level and 250 per point of potential, so
            // present skill weighs four times as much as promise.
            int expected = FP_PlayerAttributes.CalcOverallPotentialLevel(record) * 250 + FP_PlayerAttributes.CalcOverallLevel(record) * 1000;
            Assert.Equal(expected, PlayerFileManagement.GetFreeAgentInt("nCost", id));
        }
    }

    [Theory]
    [InlineData(0, 0, 0)]      // outside the sixteen levels: no skills at all
    [InlineData(2, 1, 3)]
    [InlineData(11, 6, 8)]
    [InlineData(14, 6, 9)]
    [InlineData(17, 0, 0)]
    public void The_skill_window_comes_from_the_level_table(int level, int min, int max) =>
        Assert.Equal((min, max), FreeAgency.SkillWindow(level));

    [Fact]
    public void An_agent_of_overall_6_and_potential_7_costs_7750()
    {
        using var f = new CareerFixture();
        // Equal ratings of 60 give an overall of 6 and equal potentials of 70 a potential of 7: 6
        // * 1000 + 7 * 250 = 7750.
        var r = new PlayerAttributes { _firstName = "Price", _lastName = "Check", _position = 2, _speed = 60, _strength = 60, _catch = 60, _speedP = 70, _strengthP = 70, _catchP = 70 };
        int id = PlayerFileManagement.SaveNewFreeAgentData(r);
        FreeAgency.SetFreeAgentPrice(id);
        Assert.Equal(7750, PlayerFileManagement.GetFreeAgentInt("nCost", id));
    }

    [Fact]
    public void Signing_a_generated_free_agent_moves_him_to_the_bench_for_his_price()
    {
        using var f = new CareerFixture();
        int agent = FreeAgency.RetrieveRandomFreeAgents()[0];
        // Price and name are read now because signing deletes the market row.
        int cost = PlayerFileManagement.GetFreeAgentInt("nCost", agent);
        string last = PlayerFileManagement.GetFreeAgentString("sLastName", agent);

        int player = FreeAgency.HireFreeAgent(agent);

        Assert.True(player > 0);
        Assert.DoesNotContain(agent, FreeAgency.RetrieveCombinedFreeAgents());
        Assert.Equal(0, Int("SELECT COUNT(*) AS n FROM FreeAgents WHERE nFreeAgentID = ?", "n", agent));
        // The new player row must belong to both the team and the career, and it enters with
        // status 2, the bench.
        Assert.Equal((f.TeamID, f.CareerID, 2), (PlayerFileManagement.GetPlayerInt("nTeamID", player),
            PlayerFileManagement.GetPlayerInt("nCareerID", player), PlayerFileManagement.GetPlayerInt("nStatus", player)));
        Assert.Equal(last, PlayerFileManagement.GetPlayerString("sLastName", player));
        Assert.True(PlayerFileManagement.GetPlayerInt("nPlayerStatsID", player) > 0);
        Assert.Equal(5000 - cost, AccountController.Instance.Cash);
        // Not on the market any more: nothing happens a second time.
        Assert.Equal(-1, FreeAgency.HireFreeAgent(agent));
        Assert.Equal(5000 - cost, AccountController.Instance.Cash);
    }

    [Fact]
    public void A_signing_that_fails_half_way_leaves_cash_roster_and_market_as_they_were()
    {
        using var f = new CareerFixture();
        int agent = FreeAgency.RetrieveRandomFreeAgents()[0];
        // Counted before the signing, so that a player row left over from the failed attempt would
        // show.
        int players = Int("SELECT COUNT(*) AS n FROM Players", "n");
        // The market row refuses to go: the last step of the signing fails.
        DB.Instance.db.Exec("CREATE TRIGGER KeepAgents BEFORE DELETE ON FreeAgents BEGIN SELECT RAISE(ABORT, 'kept'); END;");

        // The failure comes back as -1, not as an exception, and the payment and new player made
        // before the refused delete must be undone with it.
        Assert.Equal(-1, FreeAgency.HireFreeAgent(agent));

        Assert.Equal(5000, AccountController.Instance.Cash);
        Assert.Equal(players, Int("SELECT COUNT(*) AS n FROM Players", "n"));
        Assert.Contains(agent, FreeAgency.RetrieveRandomFreeAgents());
    }

    [Fact]
    public void A_shipped_free_agent_signs_once_per_career_and_stays_for_the_others()
    {
        using var f = new CareerFixture();
        // Raises the balance well above the starting 5000, so that the star's price does not
        // decide the test.
        AccountController.Instance.AddCash(100000);
        int first = f.CareerID;
        int star = FreeAgency.RetrieveTemplateFreeAgents()[0];
        Assert.True(FreeAgency.HireFreeAgent(star) > 0);
        Assert.DoesNotContain(star, FreeAgency.RetrieveCombinedFreeAgents());
        // The shipped row survives the signing because other careers still draw on it; the signing
        // hides him for this career alone.
        Assert.Equal(1, Int("SELECT COUNT(*) AS n FROM FreeAgents WHERE nFreeAgentID = ?", "n", star));

        CareerFixture.Career.CreateNewCareer(1, false);
        Assert.Contains(star, FreeAgency.RetrieveCombinedFreeAgents());
        // Switching back to the first career hides the star again, so the signing is remembered
        // per career and not just for the session.
        CareerFixture.Career.CareerID = first;
        Assert.DoesNotContain(star, FreeAgency.RetrieveCombinedFreeAgents());
    }

    [Fact]
    public void Generated_free_agents_wearing_a_team_number_get_a_free_one_and_shipped_ones_keep_theirs()
    {
        using var f = new CareerFixture(seed: 5);
        var taken = PlayerFileManagement.RetrieveActiveTeamNumbers(f.TeamID);
        int generated = FreeAgency.RetrieveRandomFreeAgents()[0];
        int star = FreeAgency.RetrieveTemplateFreeAgents()[0];
        PlayerFileManagement.SetFreeAgentInt("nPlayerNumber", taken[1], generated);
        PlayerFileManagement.SetFreeAgentInt("nPlayerNumber", taken[1], star);

        // Called for its side effect: retrieving the market is what replaces clashing numbers, so
        // the result is dropped.
        FreeAgency.RetrieveCombinedFreeAgents();

        // The new number must avoid the team's active numbers and also 7.
        Assert.DoesNotContain(PlayerFileManagement.GetFreeAgentInt("nPlayerNumber", generated), taken.Append(7));
        Assert.Equal(taken[1], PlayerFileManagement.GetFreeAgentInt("nPlayerNumber", star));
    }

    [Fact]
    public void A_generated_free_agent_leaves_at_the_first_update_after_his_last_level()
    {
        using var f = new CareerFixture(seed: 9);
        CareerFixture.Career.CareerLevel = 5;
        FreeAgency.GenerateFreeAgentBasedOnLevel(5);
        int agent = Int("SELECT max(nFreeAgentID) AS n FROM FreeAgents", "n");
        int last = PlayerFileManagement.GetFreeAgentInt("nMaxAvailForSale", agent);
        Assert.InRange(last, 6, 8);
        // At his last level he must survive the update, since the upper limit is inclusive.
        CareerFixture.Career.CareerLevel = last;
        FreeAgency.ProcessFreeAgentAvailability();
        Assert.Contains(agent, FreeAgency.RetrieveRandomFreeAgents());
        CareerFixture.Career.CareerLevel = last + 1;
        // Changing the level alone deletes nothing; the row waits for the next market update.
        Assert.Equal(1, Int("SELECT COUNT(*) AS n FROM FreeAgents WHERE nFreeAgentID = ?", "n", agent));
        FreeAgency.ProcessFreeAgentAvailability();
        Assert.Equal(0, Int("SELECT COUNT(*) AS n FROM FreeAgents WHERE nFreeAgentID = ?", "n", agent));
    }
}
