/*
 * Checks how player, free agent, team and uniform records are stored and read back through
 * PlayerFileManagement, and how a stored player becomes a body from a spawn pool. Each test opens
 * a fresh RecordsFixture first, then saves variations of one sample receiver or generates a team,
 * and compares what the lookups answer with the tables. Some queries depend on the current career,
 * so those tests set its level or team before they ask. The database also holds shipped free
 * agents, which the expected results have to allow for.
 */
using Gridiron.Engine.Content;
using Gridiron.Engine.Core;
using Gridiron.Engine.Pools;
using Gridiron.Game.Players;
using Gridiron.Game.Storage;
using static Gridiron.Game.Tests.Records.RecordsFixture;

namespace Gridiron.Game.Tests.Records;

[Collection("Storage")]
public sealed class PlayerRecordTests
{
    /// <summary>
    /// Builds a new object on each call, so a test may change its copy. The apostrophes in both
    /// names show that text with quotes survives saving, and each potential is 20 above its rating.
    /// </summary>
    private static PlayerAttributes Receiver(string last = "O'Dell") => new()
    {
        _firstName = "D'Andre", _lastName = last, _playerNumber = 84, _bodyType = 2, _skinTone = 4, _isRightHanded = 0,
        _position = 3, _visorType = 2, _speed = 70, _speedP = 90, _acceleration = 60, _accelerationP = 80, _agility = 50, _agilityP = 70,
        _strength = 40, _strengthP = 60, _jump = 30, _jumpP = 50, _awareness = 20, _awarenessP = 40, _catch = 80, _catchP = 100,
        _throwPower = 10, _throwPowerP = 30, _tackle = 20, _tackleP = 40, _block = 30, _blockP = 50, _evade = 60, _evadeP = 80,
        _playerBio = 3, _specialModifierID = 2,
    };

    [Fact]
    public void A_saved_record_loads_back_with_its_names_looks_and_all_ratings()
    {
        using var f = new RecordsFixture();
        var saved = Receiver();
        int id = PlayerFileManagement.SaveNewPlayerData(saved);
        var loaded = PlayerFileManagement.LoadPlayerData(id);

        // Walking the fields by reflection means a field added to PlayerAttributes is compared
        // too, and the test fails until it is saved and loaded. The id, status and overall are
        // left out here and checked on their own below.
        foreach (var field in typeof(PlayerAttributes).GetFields().Where(x => x.Name is not ("_playerID" or "_overall" or "_status" or "_uniformID")))
            Assert.True(Equals(field.GetValue(saved), field.GetValue(loaded)), field.Name);
        Assert.Equal(id, loaded._playerID);
        Assert.Equal(2, loaded._status);
        Assert.Equal(FP_PlayerAttributes.CalcOverallLevel(saved), PlayerFileManagement.GetPlayerInt("nOverall", id));
        // Integer division drops the remainder twice: 190 / 3 gives 63, and 63 / 10 gives level 6.
        Assert.Equal((70 + 40 + 80) / 3 / 10, FP_PlayerAttributes.CalcOverallLevel(saved));
    }

    [Fact]
    public void Statistics_rows_belong_to_quarterbacks_and_receivers_only_and_go_with_their_player()
    {
        using var f = new RecordsFixture();
        int receiver = PlayerFileManagement.SaveNewPlayerData(Receiver());
        int other = PlayerFileManagement.SaveNewPlayerData(Receiver("Other"));
        var lb = Receiver("Linebacker");
        // The position must change before the save, because saving decides whether the player gets
        // a statistics row.
        lb._position = 8;
        int linebacker = PlayerFileManagement.SaveNewPlayerData(lb);
        int stats = PlayerFileManagement.GetPlayerInt("nPlayerStatsID", receiver);

        Assert.True(stats > 0);
        Assert.Equal(0, PlayerFileManagement.GetPlayerInt("nPlayerStatsID", linebacker));
        // The receiver already has statistics, so assigning again must not add a row. The count
        // stays at 2, one for each receiver and none for the linebacker.
        PlayerFileManagement.AssignStatsToPlayer(receiver);
        Assert.Equal(2, Int("SELECT COUNT(*) AS n FROM PlayerStats", "n"));

        // A player without statistics deletes cleanly; another's statistics stay.
        PlayerFileManagement.DeletePlayerFromDB(linebacker);
        PlayerFileManagement.DeletePlayerFromDB(receiver);
        // Deleting the receiver must take his own row with it, and deleting the linebacker, whose
        // statistics id is 0, must not touch the rows of others.
        Assert.Equal(new[] { PlayerFileManagement.GetPlayerInt("nPlayerStatsID", other) }, Ints("SELECT nPlayerStatsID FROM PlayerStats", "nPlayerStatsID"));
        Assert.Equal(new[] { other }, Ints("SELECT nPlayerID FROM Players WHERE nCareerID = 0 AND nTeamID = 0", "nPlayerID"));
    }

    [Fact]
    public void The_free_agent_flag_picks_the_table_and_its_id_column()
    {
        using var f = new RecordsFixture();
        int player = PlayerFileManagement.SaveNewPlayerData(Receiver());
        int agent = PlayerFileManagement.SaveNewFreeAgentData(Receiver("Agent"));
        // A new free agent is stored with status 4, while a player saved with SaveNewPlayerData
        // gets 2. He also gets no statistics row, so the count below is 1, for the player alone.
        Assert.Equal(4, PlayerFileManagement.GetFreeAgentInt("nStatus", agent));
        Assert.Equal(1, Int("SELECT COUNT(*) AS n FROM PlayerStats", "n"));

        // Passes the player's id but sets the flag, so the write must go to the free agent table.
        // The player's own cost staying 0 shows that his row was not touched.
        PlayerFileManagement.SetPlayerInt("nCost", 777, player, isFreeAgent: true);
        Assert.Equal(0, PlayerFileManagement.GetPlayerInt("nCost", player));
        Assert.Equal("O'Dell", PlayerFileManagement.GetPlayerString("sLastName", player));
        Assert.Equal("Agent", PlayerFileManagement.GetFreeAgentString("sLastName", agent));
        // A column name that is not a plain name must be refused with an exception before anything
        // is written.
        Assert.Throws<ArgumentException>(() => PlayerFileManagement.SetPlayerInt("nCost = 0; --", 1, player));
    }

    [Fact]
    public void Free_agents_for_sale_are_those_whose_window_holds_the_level_and_not_bought_by_this_career()
    {
        using var f = new RecordsFixture();
        // The windows below are judged against level 4, both ends included: 3 to 5 holds it, 5 to
        // 7 starts too late, 1 to 3 ends too early, and 2 to 6 holds it but that agent is bought
        // further down.
        Career.Career.Instance.CareerLevel = 4;
        int window3To5 = AgentFor(3, 5);
        AgentFor(5, 7);
        AgentFor(1, 3);
        int bought = AgentFor(2, 6);
        // A generated player of the team (free-agent id 0) must not hide every row.
        PlayerFileManagement.SaveNewPlayerData(Receiver());
        // A purchase is a player row that carries both the career id and the free agent's id, so
        // this row alone takes the agent off sale.
        DB.UpdateQuery("INSERT INTO Players (nCareerID, nFreeAgentID) VALUES (?, ?)", f.CareerID, bought);
        // Another career's purchase does not take it away from this one.
        DB.UpdateQuery("INSERT INTO Players (nCareerID, nFreeAgentID) VALUES (?, ?)", f.CareerID + 50, window3To5);

        // The shipped free agents for sale at level 4 (the first star among them) are there for every career.
        var shipped = Ints("SELECT nFreeAgentID FROM FreeAgents WHERE nStatus = 3 AND nMinAvailForSale <= 4 AND nMaxAvailForSale >= 4", "nFreeAgentID");
        Assert.Contains(1, shipped);
        // Order counts in this comparison: the shipped agents come first and the one saved by this
        // test last. Agents saved here have status 4, so the status 3 query above does not already
        // include him.
        Assert.Equal(shipped.Append(window3To5), PlayerFileManagement.GetFreeAgentPlayerIDs());
    }

    /// <summary>
    /// Saves a free agent and then sets the lowest and highest career level at which he is for
    /// sale, answering his id.
    /// </summary>
    private static int AgentFor(int min, int max)
    {
        int id = PlayerFileManagement.SaveNewFreeAgentData(Receiver("Window"));
        PlayerFileManagement.SetFreeAgentInt("nMinAvailForSale", min, id);
        PlayerFileManagement.SetFreeAgentInt("nMaxAvailForSale", max, id);
        return id;
    }

    [Fact]
    public void Lookups_of_bodies_modifiers_and_biographies()
    {
        using var f = new RecordsFixture();
        Assert.Equal("NV2_QB_Normal", PlayerFileManagement.BodyTypePrefabName(5));
        Assert.Equal(12, PlayerFileManagement.SpecialModifierFromBodyType(12));
        // Body type 12 still has a modifier of its own, while 13 lies beyond the last one and
        // answers 0 instead of failing.
        Assert.Equal(0, PlayerFileManagement.SpecialModifierFromBodyType(13));
        Assert.StartsWith("A highlight reel", PlayerFileManagement.GetBiography(1));
        int agent = PlayerFileManagement.SaveNewFreeAgentData(Receiver());
        // No biography belongs to number 99, so the lookup must fall back to its fixed text.
        PlayerFileManagement.SetFreeAgentInt("nPlayerBio", 99, agent);
        Assert.Equal("Setup the player's biography", PlayerFileManagement.GetBiography(agent));
    }

    [Fact]
    public void Rosters_uniforms_and_wipes()
    {
        using var f = new RecordsFixture();
        var career = Career.Career.Instance;
        // The roster queries below take no team, so they work from the career's team, which must
        // be set first.
        career.CareerTeamID = PlayerFileManagement.GenerateTeam(1, 2, 0);
        var active = PlayerFileManagement.GetTeamActivePlayerIDs();
        Assert.Equal(new[] { 1, 2, 3, 4 }, active.Select(id => PlayerFileManagement.GetPlayerInt("nPosition", id)));
        // Status 2 moves a player from active to bench. The list is in position order, so the
        // first is the quarterback, and only he may appear among the bench quarterbacks.
        PlayerFileManagement.SetPlayerInt("nStatus", 2, active[0]);
        PlayerFileManagement.SetPlayerInt("nStatus", 2, active[1]);
        Assert.Equal(new[] { active[0] }, PlayerFileManagement.GetTeamBenchQBIDs());
        Assert.Equal(new[] { active[0], active[1] }, PlayerFileManagement.GetTeamBenchPlayerIDs());
        // Benched players keep their numbers: two active and two on the bench still give four.
        Assert.Equal(4, PlayerFileManagement.RetrieveActiveTeamNumbers(career.CareerTeamID).Count);

        PlayerFileManagement.ResetUniforms();
        // After the reset exactly one uniform, number 6, has status 1.
        Assert.Equal(new[] { 6 }, Ints("SELECT nUniformID FROM Uniforms WHERE nStatus = 1", "nUniformID"));
        Assert.Equal(0, PlayerFileManagement.GetUniformInt("nStatus", 40));

        PlayerFileManagement.SaveNewFreeAgentData(Receiver());
        PlayerFileManagement.NukeRandomFreeAgents();
        // Only the generated free agents go; the shipped ones stay.
        Assert.Equal(Ints("SELECT nFreeAgentID FROM FreeAgents WHERE nStatus = 3", "nFreeAgentID"), Ints("SELECT nFreeAgentID FROM FreeAgents", "nFreeAgentID"));
        Assert.Contains(2, Ints("SELECT nFreeAgentID FROM FreeAgents", "nFreeAgentID"));
    }

    [Fact]
    public void A_team_player_spawns_from_the_player_pool_with_his_record_and_returns_to_it()
    {
        using var f = new RecordsFixture();
        // The pool and its models must exist before the load, since a body is taken from it. Both
        // quarterback models are added because the generated player's body type is random.
        var poolObject = new GameObject("PlayerSpawnPool");
        var pool = poolObject.AddComponent<SpawnPool>();
        foreach (string model in new[] { "NV2_QB_Normal", "NV2_QB_Tall" })
            pool.AddPrefab(new Template(model, go => { go.AddComponent<Gridiron.Game.Players.FP_Controller_Base>(); go.AddComponent<FP_PlayerAttributes>(); }));
        int team = PlayerFileManagement.GenerateTeam(1, 2, 0);

        var body = PlayerFileManagement.LoadPositionFromTeam(FP_PlayerAttributes.Positions.QB, team)!;
        var attributes = body.GetComponent<FP_PlayerAttributes>()!;
        Assert.Equal(FP_PlayerAttributes.Positions.QB, attributes.Position);
        // The body must carry the record of the player it names, so its last name is compared with
        // the row of its own id.
        Assert.Equal(PlayerFileManagement.GetPlayerString("sLastName", attributes.PlayerID), attributes.LastName);
        Assert.True(pool.IsSpawned(body.Transform));
        // Receivers' models are not in this pool: nothing is spawned.
        Assert.Null(PlayerFileManagement.LoadPositionFromTeam(FP_PlayerAttributes.Positions.Receiver1, team));

        // Unloading gives the body back instead of destroying it: it is inactive, no longer
        // counted as spawned, and a child of the pool object again.
        PlayerFileManagement.UnloadPlayer(body);
        Assert.False(pool.IsSpawned(body.Transform));
        Assert.False(body.ActiveSelf);
        Assert.Same(poolObject.Transform, body.Transform.Parent);
    }
}
