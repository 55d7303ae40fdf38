/*
 * Exercises the character dialogues of a career: the scripted events, the comments after games and
 * the training hints that lead to the store. The constructor builds the screens closed, gives the
 * career a team and copies the scripted events to it as pending, so each test starts with a full
 * queue and no dialogue open. Tests call the event controller and read the result through
 * Dialogue; CloseDialogue must come between two scripted events, since an open dialogue holds the
 * next one back. Other tests query the content tables directly, to show that the lines cover the
 * levels and outcomes and name only permitted functions.
 */
using Gridiron.Engine.Core;
using Gridiron.Engine.Logging;
using Gridiron.Game.Career;
using Gridiron.Game.Content.Screens;
using Gridiron.Game.Core;
using Gridiron.Game.Match;
using Gridiron.Game.Menus;
using Gridiron.Game.Storage;
using static Gridiron.Game.Tests.Engagement.CareerWorld;
using DT = Gridiron.Game.Menus.UIMenuController_Characters2.DialogueType;
using ET = Gridiron.Game.Career.EventController.EventTypes;

namespace Gridiron.Game.Tests.Engagement;

[Collection("Storage")]
public sealed class EventTests : IDisposable
{
    private readonly CareerWorld _w = new(new DateTime(2026, 3, 10, 12, 0, 0, DateTimeKind.Utc));
    private readonly GameObject _characters;
    private readonly UIMenuController_ProStore2 _store;
    private readonly EventController _events;

    public EventTests()
    {
        // The panels are created and switched off inside one construction block, so the dialogue,
        // the team manager and the store all begin closed and a test can tell which one was
        // opened.
        _w.Host.Runtime.BeginConstruction();
        var ui2 = UiRoots.CreateUI2();
        _characters = CharactersScreen.Add(ui2).GameObject;
        _characters.SetActive(false);
        UiRoots.CreatePanel(ui2, "TeamManager").GameObject.SetActive(false);
        var store = UiRoots.CreatePanel(ui2, "ProStore");
        _store = store.GameObject.AddComponent<UIMenuController_ProStore2>();
        store.GameObject.SetActive(false);
        _w.Host.Runtime.EndConstruction();
        int team = PlayerFileManagement.GenerateTeam(1, 2, 0);
        // The team has to belong to the career before any test picks a player by skill, because
        // those picks are made from the career's own team.
        Game.Career.Career.Instance.CareerTeamID = team;
        _events = EventController.Instance;
        EventController.CopyScriptedEventsToCareerEvents(DB.Instance.db, _w.CareerID);
    }

    private UIMenuController_Characters2 Screen => _characters.GetComponent<UIMenuController_Characters2>()!;

    /// <summary>What the dialogue shows: speaker, header, body, right button, and the function its confirm button calls.</summary>
    private (DT speaker, string headerText, string bodyText, string rightButtonText, string functionName, int functionArgument) Dialogue =>
        (Screen.dialogueType, Screen.headerLabel!.Text, Screen.messageBodyLabel!.Text,
            Screen.rightButton!.GetComponentInChildren<Engine.UI.Widgets.Label>(true)!.Text, Screen.FunctionName, Screen.FunctionArg);

    /// <summary>
    /// Switching the screen's object off is enough to count as closed: the next pending event can
    /// then be shown.
    /// </summary>
    private void CloseDialogue() => _characters.SetActive(false);

    private static void SetLevel(int level) => Game.Career.Career.Instance.CareerLevel = level;

    [Fact]
    public void Each_scripted_event_shows_once_per_career_in_order_and_waits_while_a_dialogue_is_open()
    {
        Assert.True(_events.ProcessCareerEvents(ET.Coach, 1));
        Assert.Equal(("WELCOME TO THE TEAM", DT.Coach, "TeamManager"), (Dialogue.headerText, Dialogue.speaker, Dialogue.functionName));
        // Still on screen: the second event stays pending.
        Assert.True(_events.ProcessCareerEvents(ET.Coach, 1));
        // The call returned true although the header is unchanged, so a true result does not prove
        // that a new dialogue opened.
        Assert.Equal("WELCOME TO THE TEAM", Dialogue.headerText);
        CloseDialogue();
        Assert.True(_events.ProcessCareerEvents(ET.Coach, 1));
        Assert.Equal(("MAKE IT YOURS", "Customize"), (Dialogue.headerText, Dialogue.functionName));
        CloseDialogue();
        // False comes only when no dialogue is open and nothing is pending for this speaker and
        // level.
        Assert.False(_events.ProcessCareerEvents(ET.Coach, 1));
        // Status 2 marks an event as shown and status 1 as pending; the event held back earlier
        // must be counted once, not twice.
        Assert.Equal(2, Int("SELECT COUNT(*) AS n FROM CareerEvents WHERE nCareerID = ? AND nEventStatus = 2", _w.CareerID));
    }

    [Fact]
    public void A_dialogue_naming_a_method_off_the_list_calls_nothing_and_logs()
    {
        Exec("INSERT INTO Events (nEventID, sName, nEventType, nEventProcessor, nLevel, sFunction, sHeader) VALUES (900, 'Bad', 1, 1, 17, 'SetCorruptionCash', 'FREE MONEY')");
        // The inserted row is only content. This copy makes it pending for the career, and without
        // it the call below would have nothing to show.
        EventController.CopyEventToCareerEvents(DB.Instance.db, 900, _w.CareerID);
        int cash = AccountController.Instance.Cash;
        using var log = new MemoryLogSink();
        Assert.True(_events.ProcessCareerEvents(ET.Coach, 17));
        Assert.Equal(("FREE MONEY", ""), (Dialogue.headerText, Dialogue.functionName));
        Assert.True(log.Contains(LogLevel.Warn, "'SetCorruptionCash', which is not a dialogue function"));
        Screen.ConfirmPressed();
        // Two frames let a call triggered by the button run before the cash is compared.
        _w.Host.RunFrames(2);
        Assert.Equal(cash, AccountController.Instance.Cash);
    }

    [Fact]
    public void After_a_win_only_win_and_either_way_lines_are_said_and_after_a_loss_only_loss_and_either_way()
    {
        SetLevel(4);
        var winHeaders = new HashSet<string>();
        var lossHeaders = new HashSet<string>();
        // The lines are drawn at random, so many rounds are played and the different headers
        // collected; one draw could miss a line that belongs to the other outcome.
        for (int i = 0; i < 80; i++)
        {
            _events.RandomCharacterCommentPostGame(true, ET.Coach, true);
            winHeaders.Add(Dialogue.headerText);
            _events.RandomCharacterCommentPostGame(false, ET.Coach, true);
            lossHeaders.Add(Dialogue.headerText);
        }
        // Texts and conditions come from two queries with the same filter and are paired by
        // position. The dictionary needs every header text to be unique, as a repeated one would
        // throw.
        var conditions = Strings("SELECT sText AS s, nCondition FROM CharacterMessages WHERE nType = 1 AND nCharacter = 1")
            .Zip(DB.GetIntegerListWithStringQuery("SELECT nCondition AS n FROM CharacterMessages WHERE nType = 1 AND nCharacter = 1", "n")).ToDictionary(p => p.First, p => p.Second);
        // A condition above zero is for wins, below zero for losses, and zero for either. A win
        // may therefore show 0 or more and a loss 0 or less, so "LISTEN UP", required in both
        // sets, must have condition 0.
        Assert.All(winHeaders, h => Assert.True(conditions[h] >= 0, h));
        Assert.All(lossHeaders, h => Assert.True(conditions[h] <= 0, h));
        Assert.Contains("LISTEN UP", winHeaders);
        Assert.Contains("LISTEN UP", lossHeaders);
    }

    [Fact]
    public void A_header_that_names_its_body_is_always_followed_by_it_with_the_player_named()
    {
        int header = Int("SELECT nMessageID AS n FROM CharacterMessages WHERE sText = 'YOUR RECEIVER NEEDS WORK'");
        // The expected player comes from the controller's own lookup, so this checks that the text
        // agrees with the lookup, not that the lookup finds the slowest receiver.
        int slowest = _events.GetSpecificSkillPlayerID(EventController.TrainingTypes.WRSpeed, false);
        string last = PlayerFileManagement.GetPlayerString("sLastName", slowest);
        _events.ShowSpecificCommentCombo(header, 1, false, ET.Coach);
        Assert.Equal("YOUR RECEIVER NEEDS WORK", Dialogue.headerText);
        // The dialogue shows its body in capitals, so the expected start is raised to capitals as
        // well.
        Assert.StartsWith(("receiver " + last + " got beat").ToUpperInvariant(), Dialogue.bodyText);
        Assert.Equal(("TRAIN HIM", "TrainSpecific", 6), (Dialogue.rightButtonText, Dialogue.functionName, Dialogue.functionArgument));
    }

    [Fact]
    public void Placeholders_name_the_player_by_position()
    {
        int player = _events.GetSpecificSkillPlayerID(EventController.TrainingTypes.Speed, false);
        string last = PlayerFileManagement.GetPlayerString("sLastName", player);
        // Position 1 is the quarterback, and every other position is worded as a receiver.
        bool qb = PlayerFileManagement.GetPlayerInt("nPosition", player) == 1;
        string text = _events.ReplaceWithPlayersName("*1|*2|*3", 1, false);
        // For a receiver called Lane the result is "Lane|receiver Lane|Lane(WR)", and for a
        // quarterback "Lane|QB Lane|Lane(QB)".
        Assert.Equal($"{last}|{(qb ? "QB" : "receiver")} {last}|{last}{(qb ? "(QB)" : "(WR)")}", text);
    }

    [Fact]
    public void Train_specific_opens_the_store_for_the_weakest_player_of_that_skill()
    {
        // Works out the expected player independently of the controller: active, on the career's
        // team, not the quarterback, lowest strength, and the lower ID on a tie.
        int weakest = Int("SELECT nPlayerID AS n FROM Players WHERE nTeamID = ? AND nStatus = 1 AND nPosition > 1 " +
                          "ORDER BY nStrength, nPlayerID LIMIT 1", Game.Career.Career.Instance.CareerTeamID);
        _events.TrainSpecific((int)EventController.TrainingTypes.WRStrength);
        Assert.Equal((weakest, 2), (_store._playerID, _store._currentUpgradeType));
        // General training must clear the player chosen before, or the store would still open for
        // him.
        _events.Train();
        Assert.Equal((-1, 1), (_store._playerID, _store._currentUpgradeType));
    }

    [Fact]
    public void On_level_one_the_coach_always_speaks_after_a_game()
    {
        SetLevel(1);
        // Wins and losses alternate over forty rounds, so a speaker chosen at random would almost
        // surely show up as someone other than the coach.
        for (int i = 0; i < 40; i++)
        {
            _events.DisplayPostTourneyCharacter(i % 2 == 0, false);
            Assert.Equal(DT.Coach, Dialogue.speaker);
        }
    }

    [Fact]
    public void A_won_final_brings_the_levels_star_once_then_the_usual_comment()
    {
        var script = _w.Spawn<IdleSceneScript>("__SceneScriptController");
        Exec("INSERT INTO Tourneys (nTourneyID, nTourneyLevel, nCareerID) VALUES (70, 3, ?)", _w.CareerID);
        // The game counts as a final through slot 6 of tourney 70, whose level 3 is also the
        // career level set below. It reaches the controller through the scene script's ActiveGame,
        // not as an argument.
        var game = NV_Game.NV_InsertNewGameInDB();
        (game.GameType, game.TourneyID, game.TourneyBracketSlot) = (1, 70, 6);
        script.ActiveGame = game;
        SetLevel(3);
        _events.DisplayPostGameCharacter(true, false);
        Assert.Equal((DT.Tarrowin, "OSKEL TARROWIN"), (Dialogue.speaker, Dialogue.headerText));
        CloseDialogue();
        _events.DisplayPostGameCharacter(true, false);
        // The star's scene has been used up, so the same won final now gets an ordinary comment
        // from the coach or the agent.
        Assert.Contains(Dialogue.speaker, new[] { DT.Coach, DT.Agent });
        // A lost final: Tarrowin has his say.
        _events.DisplayPostGameCharacter(false, false);
        Assert.Equal(DT.Tarrowin, Dialogue.speaker);
    }

    [Fact]
    public void Content_without_lines_for_a_speaker_falls_back_to_the_coach_then_to_the_team_manager()
    {
        // Character 2 is Tarrowin; with his lines gone, a comment asked of him must come from the
        // coach.
        Exec("DELETE FROM CharacterMessages WHERE nCharacter = 2");
        _events.RandomCharacterCommentPostGame(false, ET.Tarrowin, true);
        Assert.Equal(DT.Coach, Dialogue.speaker);
        // Closed before the next call, so that the inactive screen checked below shows that no
        // dialogue was opened.
        CloseDialogue();
        Exec("DELETE FROM CharacterMessages");
        _events.RandomCharacterCommentPostGame(true, ET.Agent, true);
        Assert.False(_characters.ActiveSelf);
        Assert.True(PanelController2.Instance.FetchPanelObject("TeamManager")!.ActiveSelf);
    }

    [Fact]
    public void A_career_gets_every_scripted_event_pending_and_a_repair_adds_only_the_missing_ones()
    {
        int events = Int("SELECT COUNT(*) AS n FROM Events WHERE nEventType = 1");
        Assert.Equal(events, Int("SELECT COUNT(*) AS n FROM CareerEvents WHERE nCareerID = ? AND nEventStatus = 1", _w.CareerID));
        // Leaves the career with only part of its events, which gives the repair both rows to keep
        // and rows to add.
        Exec("DELETE FROM CareerEvents WHERE nCareerID = ? AND nEventID > 10", _w.CareerID);
        Game.Career.Career.CheckAndRepairCareerEvents();
        Assert.Equal(events, Int("SELECT COUNT(*) AS n FROM CareerEvents WHERE nCareerID = ?", _w.CareerID));
        // The plain count alone could hide a missing event behind a duplicate; together with the
        // distinct count it shows that each event is there once.
        Assert.Equal(events, Int("SELECT COUNT(DISTINCT nEventID) AS n FROM CareerEvents WHERE nCareerID = ?", _w.CareerID));
    }

    [Fact]
    public void Every_speaker_has_a_header_and_a_body_for_every_level_and_outcome()
    {
        // The coach and Tarrowin from level 1, the agent from level 2 (he never speaks before).
        var missing = new List<string>();
        // Type 1 is a header and type 2 a body. Gaps are collected instead of asserted one by one,
        // so a failure lists them all.
        foreach (var (who, from) in new[] { (1, 1), (2, 1), (3, 2) })
            for (int level = from; level <= 16; level++)
                foreach (string cond in new[] { ">= 0", "<= 0" })
                    foreach (int type in new[] { 1, 2 })
                        if (Int($"SELECT COUNT(*) AS n FROM CharacterMessages WHERE nType = ?1 AND nCharacter = ?2 AND nCondition {cond} " +
                                "AND nMinLevel <= ?3 AND nMaxLevel >= ?3", type, who, level) == 0)
                            missing.Add($"character {who} level {level} condition {cond} type {type}");
        Assert.Empty(missing);
    }

    [Fact]
    public void The_coach_has_several_lines_for_every_level_and_outcome_so_a_career_reads_fresh()
    {
        var thin = new List<string>();
        for (int level = 1; level <= 16; level++)
            foreach (string cond in new[] { ">= 0", "<= 0" })
                foreach (int type in new[] { 1, 2 })
                {
                    int n = Int($"SELECT COUNT(*) AS n FROM CharacterMessages WHERE nType = {type} AND nCharacter = 1 AND nCondition {cond} " +
                                $"AND nMinLevel <= {level} AND nMaxLevel >= {level}");
                    // Four is the least that passes, counted for each of the 16 levels, both
                    // outcomes, and headers and bodies apart. Lines with condition 0 count towards
                    // both outcomes.
                    if (n < 4)
                        thin.Add($"level {level} condition {cond} type {type}: {n}");
                }
        Assert.Empty(thin);
        // The lines of a stage of the career are its own: the top levels do not hear the first ones.
        Assert.Equal(0, Int("SELECT COUNT(*) AS n FROM CharacterMessages WHERE sText = 'THAT''S A WIN, ROOKIE' AND nMaxLevel > 5"));
    }

    [Fact]
    public void Every_function_in_the_content_is_a_dialogue_function()
    {
        var names = Strings("SELECT sFunction AS s FROM Events UNION SELECT sFunction FROM CharacterMessages");
        // An empty name means the line calls no function, so it is left out of the check.
        Assert.All(names.Where(n => n.Length > 0), n => Assert.Contains(n, EventController.DialogueFunctions));
    }

    /// <summary>
    /// Reads the column named "s", so each query must use that alias; a null becomes an empty
    /// string.
    /// </summary>
    private static List<string> Strings(string sql)
    {
        var list = new List<string>();
        using var q = DB.Instance.db.Prepare(sql);
        while (q.Step())
            list.Add(q.GetString("s") ?? "");
        return list;
    }

    /// <summary>
    /// Adds nothing to its base; it is there so a test has a component to hold the active game.
    /// </summary>
    private sealed class IdleSceneScript : SceneScript_Base
    {
    }

    public void Dispose() => _w.Dispose();
}
