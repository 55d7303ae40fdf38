/*
 * Checks careers, teams, simulated games, cash and the repair pass against the rows they leave in
 * the database. Each test creates a RecordsFixture first and only then uses the shared Career and
 * AccountController instances. Results are mostly read back through the fixture's Int, Ints and
 * Strings queries or through a newly built record, so that a value held just in memory cannot pass
 * for a stored one.
 */
using Gridiron.Engine.Input;
using Gridiron.Engine.Logging;
using Gridiron.Engine.UI;
using Gridiron.Game.Career;
using Gridiron.Game.Content.Screens;
using Gridiron.Game.Core;
using Gridiron.Game.Storage;
using static Gridiron.Game.Tests.Records.RecordsFixture;

namespace Gridiron.Game.Tests.Records;

/// <summary>
/// xUnit does not run classes of one collection at the same time. These tests need that, because
/// they work on a static DB and on shared instances.
/// </summary>
[Collection("Storage")]
public sealed class CareerRecordTests
{
    [Fact]
    public void A_new_career_becomes_active_before_its_team_and_gets_everything_it_needs()
    {
        using var f = new RecordsFixture();
        var career = Career.Career.Instance;
        career.CreateNewCareer();
        int id = career.CareerID;

        // The new id has to be in the stored setting as well as in the Career object, since either
        // may be read later.
        Assert.Equal(id, DB.GetGlobalSettingInt("nActiveCareer"));
        Assert.Equal(1, career.CareerLevel);
        var team = new NV_Team(career.CareerTeamID);
        // The team row carries the new career's id, not that of the career that was active before.
        Assert.Equal(("YOUR TEAM", 1, id), (team.TeamName, team.Uniform, team.CareerID));
        Assert.Equal(new[] { 1, 2, 3 }, Ints("SELECT nPosition FROM Players WHERE nTeamID = ? ORDER BY nPosition", "nPosition", team.TeamID));
        Assert.All(Ints("SELECT nCareerID FROM Players WHERE nTeamID = ?", "nCareerID", team.TeamID), c => Assert.Equal(id, c));
        var agents = Ints("SELECT nFreeAgentID FROM FreeAgents WHERE nStatus = 4 AND nCareerID = ?", "nFreeAgentID", id);
        // The four free agents differ by body type, one of each from 1 to 4, in the order the
        // query returns them.
        Assert.Equal(new[] { 1, 2, 3, 4 }, agents.Select(a => PlayerFileManagement.GetFreeAgentInt("nBodyType", a)));
        Assert.All(agents, a =>
        {
            Assert.InRange(PlayerFileManagement.GetFreeAgentInt("nCost", a), 1, 2950);
            Assert.Equal((1, 2), (PlayerFileManagement.GetFreeAgentInt("nMinAvailForSale", a), PlayerFileManagement.GetFreeAgentInt("nMaxAvailForSale", a)));
        });
        Assert.Equal(5, Int("SELECT COUNT(*) AS n FROM Milestones WHERE nType = 2 AND nCareerID = ? AND nStatus = 0", "n", id));
        Assert.Equal(0, MilestonesController.GetCareerMilestoneStatus("CoachIntro"));
        // The device-wide milestone is read even while a career is active.
        Assert.Equal(0, MilestonesController.GetMilestoneStatus("TutorialFinished"));
        // An unknown name gives -1, which keeps it apart from 0, the status of a milestone that
        // exists and has not been reached.
        Assert.Equal(-1, MilestonesController.GetMilestoneStatus("NoSuchMilestone"));
    }

    [Fact]
    public void The_fail_safe_creates_a_career_only_when_there_is_none()
    {
        using var f = new RecordsFixture();
        var career = Career.Career.Instance;
        // The fixture's empty career row exists: nothing is created even with the cache cleared.
        career.CareerID = 0;
        career.CheckForAndCreateCareer();
        Assert.Equal(1, Int("SELECT COUNT(*) AS n FROM Careers", "n"));
        // With the career rows gone the same call must create one, and the id above zero shows
        // that the Career object took it over.
        PlayerFileManagement.NukeCareers();
        career.CheckForAndCreateCareer();
        Assert.Equal(1, Int("SELECT COUNT(*) AS n FROM Careers", "n"));
        Assert.True(career.CareerID > 0);
    }

    [Fact]
    public void A_simulated_game_of_the_career_team_is_won_by_it_whatever_the_overalls()
    {
        using var f = new RecordsFixture(21);
        var career = Career.Career.Instance;
        int mine = PlayerFileManagement.GenerateTeam(1, 1, 0);
        career.CareerTeamID = mine;
        // The opponent is generated to be far stronger, so a result decided by the overalls would
        // go against the career team.
        int strong = PlayerFileManagement.GenerateTeam(9, 10, 1);
        for (int i = 0; i < 30; i++)
        {
            // The career team is Team1 in even rounds and Team2 in odd ones, so a win cannot come
            // from its side of the pairing.
            var game = NV_Game.NV_InsertNewGameInDB();
            (game.Team1, game.Team2) = i % 2 == 0 ? (mine, strong) : (strong, mine);
            game.SimulateGame();
            // The game is read again by id, which shows that SimulateGame stores its result
            // without a separate save.
            var stored = new NV_Game(game.GameID);
            int myScore = i % 2 == 0 ? stored.Team1Score : stored.Team2Score;
            int theirs = i % 2 == 0 ? stored.Team2Score : stored.Team1Score;
            Assert.InRange(myScore, 6, 70);
            // The upper bound of one less than the career team's score rules out both a tie and a
            // loss: with 6 points against them, the opponents may have 2 to 5.
            Assert.InRange(theirs, 2, myScore - 1);
            Assert.Equal(2, stored.GameStatus);
            Assert.Equal(mine, stored.WinningTeam());
        }
    }

    [Fact]
    public void Between_other_teams_the_stronger_wins_and_a_team_without_players_counts_as_zero()
    {
        using var f = new RecordsFixture(22);
        int weak = PlayerFileManagement.GenerateTeam(1, 1, 0);
        int strong = PlayerFileManagement.GenerateTeam(8, 8, 0);
        DB.UpdateQuery("INSERT INTO Teams (sTeamName) VALUES ('Empty')");
        // The row id has to be read directly after the insert, because any later insert on the
        // connection would replace it.
        int empty = (int)DB.Instance.db.LastInsertRowId;
        // A team without players must come out as 0 and not as an error or NaN, or the comparison
        // with the other team would have no meaning.
        Assert.Equal(0f, NV_Team.TeamOverall(empty));
        // Both pairings are played in both orders, so the winner must follow from the overalls and
        // not from being Team1 or Team2.
        foreach (var (t1, t2, winner) in new[] { (weak, strong, strong), (strong, weak, strong), (empty, weak, weak), (weak, empty, weak) })
        {
            var game = NV_Game.NV_InsertNewGameInDB();
            game.Team1 = t1;
            game.Team2 = t2;
            game.SimulateGame();
            Assert.Equal(winner, new NV_Game(game.GameID).WinningTeam());
        }
    }

    [Fact]
    public void Game_records_copy_their_row_and_only_save_writes_it()
    {
        using var f = new RecordsFixture();
        var game = NV_Game.NV_InsertNewGameInDB();
        Assert.Equal((0, 0, 0), (game.Team1Score, game.GameStatus, game.Difficulty));
        game.Team1Score = 14;
        game.Team2Score = 14;
        game.Difficulty = 49;
        // Setting a property changes only the object: a second record built from the same row
        // still reads 0 where the first one holds 49.
        Assert.Equal(0, new NV_Game(game.GameID).Difficulty);
        game.GameOver();
        // A tie goes to the second team: 14 to 14 gives GameWinner 2. GameOver sets this on the
        // object, and the row gets it with DBSave.
        Assert.Equal((2, 2), (game.GameStatus, game.GameWinner));
        game.DBSave();
        var again = new NV_Game(game.GameID);
        Assert.Equal((14, 14, 49, 2), (again.Team1Score, again.Team2Score, again.Difficulty, again.GameWinner));
        // An over game is not simulated again.
        again.SimulateGame();
        Assert.Equal(14, new NV_Game(game.GameID).Team1Score);
        // A missing row keeps its id and reads zeros.
        var missing = new NV_Game(9999);
        // Code that loads a game by an id without a row gets a usable object and no exception, so
        // a caller cannot take the kept id as proof that the game exists.
        Assert.Equal((9999, 0, 0), (missing.GameID, missing.Team1, missing.Team1Score));
    }

    [Fact]
    public void Team_names_with_quotes_and_sql_are_stored_as_typed()
    {
        using var f = new RecordsFixture();
        int id = PlayerFileManagement.GenerateTeam(1, 1, 1);
        // The name holds both kinds of quote and text that would end a string literal, so it
        // survives only if it reaches the database as a value and not as part of the statement.
        const string name = "Bob's \"Best\"'); DROP TABLE Teams; --";
        var team = new NV_Team(id) { TeamName = name };
        // No save call comes between the two records: unlike a game, a team writes its name to the
        // row as soon as it is set.
        Assert.Equal(name, new NV_Team(id).TeamName);
        Assert.Equal(1, team.TeamType);
        Assert.Equal(NV_Team.GetTeamInt("nUniform", id), team.Uniform);
        Assert.Equal(PlayerFileManagement.GetUniformInt("nColorID", 1), team.UniformColor);
    }

    [Fact]
    public void Every_cash_change_is_stored_and_reported()
    {
        using var f = new RecordsFixture();
        var account = AccountController.Instance;
        int reports = 0;
        // Only balance events without arguments are counted, so other messages raised meanwhile do
        // not disturb the total.
        void Count(Messenger.GenericEvents e, List<object>? args) { if (e == Messenger.GenericEvents.AccountBalanceChanged && args is null) reports++; }
        Messenger.GenericEventOccurred += Count;
        try
        {
            account.SetInitialCash();
            account.AddCash(250);
            // The initial cash is 5000, and adding 250 makes 5250 in the stored row.
            Assert.Equal(5250, AccountController.GetAccountInt("nCash"));
            // A withdrawal is not stopped at zero and returns the new balance: 5250 less 6000 is
            // -750.
            Assert.Equal(-750, account.CashWithdrawl(6000));
            account.SetCorruptionCash();
            Assert.Equal(50000, account.Cash);
            // One report for each of the four changes: initial cash, deposit, withdrawal and
            // corruption cash.
            Assert.Equal(4, reports);
        }
        finally
        {
            // The event is static, so a handler left on it would go on counting during later
            // tests.
            Messenger.GenericEventOccurred -= Count;
        }
    }

    [Fact]
    public void Too_little_cash_opens_the_dialogue_whose_confirm_button_opens_the_store()
    {
        using var f = new RecordsFixture();
        UiSystem.For(f.Host.Runtime);
        f.Host.Runtime.BeginConstruction();
        var ui2 = UiRoots.CreateUI2();
        var box = DialogScreens.AddConfirm(ui2);
        var store = UiRoots.CreatePanel(ui2, "Store");
        // The store starts hidden, so seeing it active at the end can only be the work of the
        // confirm button.
        store.GameObject.SetActive(false);
        f.Host.Runtime.EndConstruction();
        var account = AccountController.Instance;
        account.SetInitialCash();

        // The limit is inclusive: 5000 of 5000 is enough and opens nothing, while 5001 brings up
        // the dialogue.
        Assert.True(account.HasEnoughCash(5000));
        Assert.False(box.GameObject.ActiveInHierarchy);
        Assert.False(account.HasEnoughCash(5001));
        Assert.Equal(("NOT ENOUGH CASH!", "Purchase More\nSalary Cap Cash", "NO THANKS", "GET CASH"),
            (box.header1!.Text, box.messageBody!.Text, box.cancelButtonLabel!.Text, box.confirmButtonLabel!.Text));
        // The dialogue sends its button messages to this object, which is how the confirm press
        // reaches the account.
        Assert.Same(account.GameObject, box.MessageRecipient);

        f.Host.RunSeconds(1);
        f.Host.TapCentre(box.confirmButton!);
        f.Host.RunSeconds(1);
        Assert.True(store.GameObject.ActiveSelf);
        // Asking whether the cash is enough must not spend any of it.
        Assert.Equal(5000, account.Cash);
    }

    [Theory]
    [InlineData("FreeAgents")]     // after the row, the active-career setting and the team
    [InlineData("Tourneys")]       // after the milestones
    [InlineData("CareerEvents")]   // the last step
    public void A_new_career_that_fails_half_way_leaves_the_save_and_the_active_career_as_they_were(string failingTable)
    {
        using var f = new RecordsFixture();
        using var log = new MemoryLogSink();
        var career = Career.Career.Instance;
        int before = career.CareerID;
        var tables = new[] { "Careers", "Teams", "Players", "PlayerStats", "FreeAgents", "Milestones", "Tourneys", "Games", "CareerEvents" };
        int[] Counts() => tables.Select(t => Int($"SELECT COUNT(*) AS n FROM {t}", "n")).ToArray();
        var counts = Counts();
        // The trigger makes the first insert into the chosen table fail. ABORT undoes just that
        // one statement, so the rows written to other tables earlier remain unless CreateNewCareer
        // rolls them back itself.
        DB.UpdateQuery($"CREATE TRIGGER planted BEFORE INSERT ON {failingTable} BEGIN SELECT RAISE(ABORT, 'planted'); END");

        // No exception may escape here: the failure has to show as the logged error checked below.
        career.CreateNewCareer();

        Assert.Equal(counts, Counts());
        // The cached id and the stored setting must both return to the old career; if only one
        // did, the two would name different careers.
        Assert.Equal((before, before), (career.CareerID, DB.GetGlobalSettingInt("nActiveCareer")));
        Assert.True(log.Contains(LogLevel.Error, "Creating a new career failed"));
        DB.UpdateQuery("DROP TRIGGER planted");
        // With the trigger gone the same call has to succeed, which shows that the failed attempt
        // left nothing behind that blocks the next.
        career.CreateNewCareer();
        Assert.NotEqual(before, career.CareerID);
        Assert.Equal(career.CareerID, DB.GetGlobalSettingInt("nActiveCareer"));
    }

    [Fact]
    public void The_repair_pass_adds_only_what_the_career_lacks()
    {
        using var f = new RecordsFixture();
        // Only events of type 1 are copied to a career, so 'Other', of type 2, must not turn up
        // among its events.
        DB.UpdateQuery("INSERT INTO Events (sName, nEventType) VALUES ('CoachWelcome', 1), ('AgentCall', 1), ('Other', 2)");
        var career = Career.Career.Instance;
        career.CreateNewCareer();
        int id = career.CareerID;
        // The milestones are the one thing taken away. The pass must bring back all five and leave
        // the events and free agents without duplicates.
        DB.UpdateQuery("DELETE FROM Milestones WHERE nCareerID = ?", id);

        Career.Career.ValidateAndRepairCareer();

        var copied = Strings("SELECT sEventName FROM CareerEvents WHERE nCareerID = ? ORDER BY sEventName", "sEventName", id);
        // The expected number is counted from Events itself, so the check holds whatever rows the
        // table had before the insert.
        Assert.Equal(Int("SELECT COUNT(*) AS n FROM Events WHERE nEventType = 1", "n"), copied.Count);
        Assert.Equal(copied.Count, copied.Distinct().Count());
        Assert.Contains("AgentCall", copied);
        Assert.DoesNotContain("Other", copied);
        Assert.Equal(5, Int("SELECT COUNT(*) AS n FROM Milestones WHERE nCareerID = ?", "n", id));
        // The team has only three active players, but four starting free agents are for sale.
        Assert.Equal(4, Int("SELECT COUNT(*) AS n FROM FreeAgents WHERE nCareerID = ?", "n", id));
    }
}
