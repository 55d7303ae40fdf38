/*
 * Checks who ends up in which team slot, and in what uniform, when the offense and defense load.
 * The first class creates a match fixture over the game database, lets it load both teams, and
 * compares the slots with rows it queries itself. Some of its tests change the roster or the
 * number of receivers and look at the effect on both sides, because the defenders loaded depend on
 * the receivers. The second class fills the slots from templates with no database, and also tries
 * the loader that spawns a single quarterback. The teams are reached through static instances, so
 * each test creates its fixture first and disposes it at the end.
 */
using System.Numerics;
using Gridiron.Engine.Core;
using Gridiron.Engine.Logging;
using Gridiron.Game.Career;
using Gridiron.Game.Core;
using Gridiron.Game.Players;
using Gridiron.Game.Storage;
using F = Gridiron.Game.Tests.Players.MatchPlayFixture;
using Positions = Gridiron.Game.Players.FP_PlayerAttributes.Positions;
using PT = Gridiron.Game.Content.Players.PlayerTemplates;

namespace Gridiron.Game.Tests.Players;

/// <summary>The teams loaded from the active game's rosters, and their slots.</summary>
public class TeamLoadingTests
{
    /// <summary>
    /// Asks the database directly, without the loading code, so that the slots are compared with an
    /// independent answer. With no matching row it gives 0.
    /// </summary>
    private static int PlayerID(int teamID, Positions position)
    {
        using var q = DB.Instance.db.Prepare("SELECT nPlayerID FROM Players WHERE nTeamID = ? AND nPosition = ? AND nStatus = 1", teamID, (int)position);
        return q.Step() ? q.GetInteger("nPlayerID") : 0;
    }

    [Fact]
    public void A_bought_team_loads_its_roster_into_the_eight_named_slots()
    {
        using var f = F.Create();
        var o = F.Offense;
        var d = F.Defense;
        Assert.Equal(Career.Career.Instance.CareerTeamID, o.teamID);
        // Ties each slot to the object name, roster position and team it must have, so a player
        // loaded into the wrong slot fails on his name, position or ID.
        var slots = new (FP_Controller_Base? Player, string Name, Positions Position, int Team)[]
        {
            (o.QB, "QB", Positions.QB, o.teamID), (o.X_Receiver, "X_Receiver", Positions.Receiver1, o.teamID),
            (o.Y_Receiver, "Y_Receiver", Positions.Receiver2, o.teamID), (o.Z_Receiver, "Z_Receiver", Positions.Receiver3, o.teamID),
            (d.X_DB, "X_DB", Positions.DB1, d.teamID), (d.Y_DB, "Y_DB", Positions.DB2, d.teamID),
            (d.Z_DB, "Z_DB", Positions.DB3, d.teamID), (d.LB, "LB", Positions.LB, d.teamID),
        };
        foreach (var s in slots)
        {
            Assert.NotNull(s.Player);
            Assert.Equal(s.Name, s.Player!.Name);
            Assert.Equal(PlayerID(s.Team, s.Position), s.Player.Attributes!.Attributes._playerID);
            Assert.Equal(s.Position, s.Player.Attributes.Position);
            Assert.Equal(Settings.InstancesRootName, s.Player.Transform.Parent!.Name);
        }
        // The sequences are compared in order, so the quarterback must come first in the offense
        // and the linebacker first in the defense.
        Assert.Equal(new[] { "QB", "X_Receiver", "Y_Receiver", "Z_Receiver" }, o.playerList.Select(p => p.Name));
        Assert.Equal(new[] { "LB", "X_DB", "Y_DB", "Z_DB" }, d.AvailablePlayers().Select(p => p.Name));
        Assert.False(string.IsNullOrEmpty(o.TeamName));
        Assert.IsType<PlayerAssignments_StandardGame>(o.Assignments);
        Assert.Equal(PlayerAssignments_Base.TeamTypes.Offense, o.Assignments!.TeamType);
        Assert.Equal(PlayerAssignments_Base.TeamTypes.Defense, d.Assignments!.TeamType);
    }

    [Theory]
    [InlineData(3, 3, 14)]    // the same uniform: the opponent wears its colours the other way round
    [InlineData(3, 39, 8)]    // black and orange against black and gold: orange and black
    [InlineData(3, 2, 2)]     // blue and white against black and gold: its own
    public void An_opponent_dressed_like_the_career_team_wears_another_set_of_its_own_on_the_field(int ours, int theirs, int worn)
    {
        // The uniforms are written to the database as part of creating the match, since the choice
        // of what the opponent wears is made when the teams load.
        using var f = F.Create(editRoster: team =>
        {
            NV_Team.SetTeamInt("nUniform", ours, team);
            NV_Team.SetTeamInt("nUniform", theirs, ActiveGameOpponent());
        });
        foreach (var p in F.Offense.playerList)
            Assert.Equal(ours, p.GetComponent<FP_PlayerAttributes>()!.Attributes._uniformID);
        foreach (var p in F.Defense.AvailablePlayers())
            Assert.Equal(worn, p.Attributes!.Attributes._uniformID);
        // The team keeps its own uniform; only the match dresses it otherwise.
        Assert.Equal(theirs, new NV_Team(F.Defense.teamID).Uniform);
    }

    /// <summary>
    /// Takes the second team of the game with the highest ID among those of status 1, or 0 when
    /// there is none.
    /// </summary>
    private static int ActiveGameOpponent()
    {
        using var q = DB.Instance.db.Prepare("SELECT nTeam2 FROM Games WHERE nGameStatus = 1 ORDER BY nGameID DESC");
        return q.Step() ? q.GetInteger("nTeam2") : 0;
    }

    [Fact]
    public void The_first_careers_team_lines_up_without_a_third_receiver_and_nobody_covers_the_empty_slot()
    {
        using var f = F.Create(firstCareerTeam: true);
        Assert.NotNull(F.Offense.X_Receiver);
        Assert.NotNull(F.Offense.Y_Receiver);
        Assert.Null(F.Offense.Z_Receiver);
        Assert.True(f.LogSink.Contains(LogLevel.Info, "Team Id : " + F.Offense.teamID));
        Assert.NotNull(F.Defense.X_DB);
        Assert.NotNull(F.Defense.Y_DB);
        Assert.Null(F.Defense.Z_DB);
        Assert.NotNull(F.Defense.LB);
        // The play runs with the two: they line up and run their routes.
        f.CallPlay(1);
        f.Snap();
        // Sixty frames outlast the longest awareness delay of 0.6 s, 36 frames, so even a receiver
        // with no awareness has started his route.
        f.Frames(60);
        Assert.Equal(FP_Controller_Base.PlayerStates.RunRoute, F.Offense.X_Receiver!.CurrentState);
        Assert.Equal(FP_Controller_Base.PlayerStates.RunRoute, F.Offense.Y_Receiver!.CurrentState);
    }

    /// <summary>
    /// The slots do not fill in the order of the alphabet: the second receiver goes to Z, and Y is
    /// used only with three. The linebacker does not depend on which slots are filled, but with no
    /// receivers he is left out as well.
    /// </summary>
    [Theory]
    [InlineData(0, new string[0], new string[0])]                                    // nobody to cover: no defenders at all
    [InlineData(1, new[] { "X" }, new[] { "LB", "X_DB" })]                            // one receiver is X
    [InlineData(2, new[] { "X", "Z" }, new[] { "LB", "X_DB", "Z_DB" })]              // two are X and Z, each covered
    [InlineData(3, new[] { "X", "Y", "Z" }, new[] { "LB", "X_DB", "Y_DB", "Z_DB" })]
    public void The_number_of_receivers_decides_who_loads_on_both_sides(int receivers, string[] offense, string[] defense)
    {
        using var f = F.Create();
        // The fixture has already loaded full teams, so these calls load over them and must also
        // empty the slots no longer used. The number is set before loading, and the offense loads
        // first because the defense is matched to its receivers.
        F.Offense.NumReceivers = receivers;
        F.Offense.LoadTeam();
        F.Defense.LoadTeam();
        var loaded = new[] { ("X", F.Offense.X_Receiver), ("Y", F.Offense.Y_Receiver), ("Z", F.Offense.Z_Receiver) }.Where(r => r.Item2 != null).Select(r => r.Item1);
        Assert.Equal(offense, loaded);
        Assert.NotNull(F.Offense.QB);
        Assert.Equal(defense, F.Defense.AvailablePlayers().Select(p => p.Name));
    }

    [Fact]
    public void Clearing_a_team_returns_its_bodies_to_the_pool_once_and_a_second_offense_removes_itself()
    {
        using var f = F.Create();
        var pool = Gridiron.Engine.Pools.PoolManager.Get(PlayerFileManagement.PlayerSpawnPoolName)!;
        int before = pool.SpawnedCount;
        F.Offense.ClearTeam();
        // The four are the quarterback and three receivers. The second ClearTeam finds an empty
        // list, so the count stays there and no body is returned twice.
        Assert.Equal(before - 4, pool.SpawnedCount);
        Assert.Empty(F.Offense.playerList);
        F.Offense.ClearTeam();
        Assert.Equal(before - 4, pool.SpawnedCount);

        var first = F.Offense;
        // The one frame gives the second offense time to destroy itself. The engine's own ==
        // reports a destroyed object as null although the reference is still held, hence
        // Assert.True on the comparison and not Assert.Null.
        var stray = new GameObject("StrayOffense").AddComponent<Team_Offense>();
        f.Frames(1);
        Assert.True(stray == null);
        Assert.Same(first, Team_Offense.Instance);
        Assert.True(first.GameObject != null);
    }
}

/// <summary>Teams and the lone quarterback spawned from templates, with no database.</summary>
public class TemplateLoadingTests
{
    private static Gridiron.Engine.Content.Template Body(PT.Role role) => PT.TemplateOf(PT.ForRole(role));

    [Fact]
    public void Templates_fill_the_paired_slots_and_name_the_teams()
    {
        using var f = new PlayerFixture();
        // The defense takes its bodies from this pool when it loads from templates, so the pool
        // has to exist under that name before LoadTeam.
        var tutorialPool = new GameObject(Team_Defense.TutorialPoolName).AddComponent<Gridiron.Engine.Pools.SpawnPool>();
        tutorialPool.PoolName = Team_Defense.TutorialPoolName;
        var o = Team_Offense.Instance;
        var d = Team_Defense.Instance;
        var receiver = Body(PT.Role.Receiver);
        var back = Body(PT.Role.DefensiveBack);
        o.QB_Template = Body(PT.Role.QB);
        o.X_Receiver_Template = receiver;
        o.Z_Receiver_Template = receiver;
        d.X_DB_Template = d.Y_DB_Template = d.Z_DB_Template = d.LB_Template = back;
        // The flag makes LoadTeam read the template fields and not the rosters, so both the fields
        // and the flag are set before the calls.
        o.loadTeamFromInspector = d.loadTeamFromInspector = true;
        o.LoadTeam();
        d.LoadTeam();
        Assert.Equal(new[] { "QB", "X_Receiver", "Z_Receiver" }, o.AvailablePlayers().Select(p => p.Name));
        Assert.Equal(Team_Offense.InspectorTeamName, o.TeamName);
        // No Y template: no Y_DB either.
        Assert.Equal(new[] { "LB", "X_DB", "Z_DB" }, d.AvailablePlayers().Select(p => p.Name));
        Assert.Equal(Team_Defense.InspectorTeamName, d.TeamName);
        // These are LB, X_DB and Z_DB; the three offensive bodies are not counted in this pool.
        Assert.Equal(3, tutorialPool.SpawnedCount);
    }

    [Fact]
    public void The_loader_spawns_a_lone_quarterback_and_says_so_when_there_is_no_template()
    {
        using var f = new PlayerFixture();
        // The sink is opened before the loader is called, so that it catches the error logged when
        // the quarterback's template is missing.
        using var log = new MemoryLogSink();
        var loader = new GameObject("Loader").AddComponent<PlayerLoader_Base>();
        Assert.Null(loader.Load_QB());
        Assert.True(log.Contains(LogLevel.Error, "Hey we are missing the player"));
        // The loader has no template of its own and takes the one set on the offense, so the same
        // call now succeeds. The X receiver still has none and gives null.
        Team_Offense.Instance.QB_Template = Body(PT.Role.QB);
        var qb = loader.Load_QB()!;
        Assert.Equal("QB", qb.Name);
        Assert.NotNull(qb.GetComponent<FP_Controller_QB>());
        Assert.Null(loader.Load_X_Receiver());
        // Load_QB only spawns the body; this call puts it in the offense's slot. UnloadPlayers
        // then has to empty the offense's list too, or it would keep a player who has been
        // unloaded.
        Team_Offense.Instance.AssignPlayerFromExternalSource(qb.GetComponent<FP_Controller_QB>()!, Positions.QB);
        Assert.Same(qb, Team_Offense.Instance.QB!.GameObject);
        loader.UnloadPlayers();
        Assert.Empty(Team_Offense.Instance.playerList);
    }
}
