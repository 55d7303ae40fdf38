/*
 * Chooses who speaks after a game and puts the dialogue together. DisplayPostGameCharacter checks
 * the game just played and passes tournament games to DisplayPostTourneyCharacter, which tries the
 * scripted events of a won final before settling for a random comment. Random comments join a
 * header and a body picked from CharacterMessages by speaker, outcome and career level. Random and
 * specific comments both end in FormatDialogueFromCharacterMessage, which checks the button's
 * function, fills in player names and hands the result to the characters screen.
 */
using Gridiron.Engine.Randomness;
using Gridiron.Game.Core;
using Gridiron.Game.Match;
using Gridiron.Game.Menus;
using Gridiron.Game.Storage;
using DialogueType = Gridiron.Game.Menus.UIMenuController_Characters2.DialogueType;

namespace Gridiron.Game.Career;

// The character after a game: the final's scripted events, else a random comment.
public partial class EventController
{
    public const string NothingHere = "NOTHING HERE";

    public void DisplayPostGameCharacter(bool didWin, bool testMode)
    {
        // Test mode needs no played game and speaks as after a loss.
        if (testMode)
        {
            DisplayPostTourneyCharacter(false, true);
            return;
        }
        var game = SceneScript_Base.Instance?.ActiveGame;
        if (game is null)
        {
            Log.Info(LogChannel.Game, "No game has just been played; no character speaks.");
            return;
        }
        // Games of another type end without a comment.
        if (game.GameType == 1)
            DisplayPostTourneyCharacter(didWin, false);
    }

    public void DisplayPostTourneyCharacter(bool didWin, bool testMode)
    {
        var game = SceneScript_Base.Instance?.ActiveGame;
        if (!testMode && game is { TourneyBracketSlot: 6 })
        {
            // Scripted events are looked up by the tournament's level, whereas random comments go
            // by the career's level.
            int level = TourneyFileManager.GetTourneyLevelFromID(game.TourneyID);
            if (!didWin)
            {
                RandomCharacterCommentPostGame(false, EventTypes.Tarrowin, true);
                return;
            }
            // Jorel is asked only when Tarrowin has no pending event. If neither has one, the won
            // final gets a random comment like any other game.
            if (ProcessScriptedCharacterEvents(EventTypes.Tarrowin, level) || ProcessScriptedCharacterEvents(EventTypes.Jorel, level))
                return;
        }
        // Below level 2 the coach speaks and no random number is drawn. From level 2 on, the agent
        // needs a roll above 0.85.
        bool agent = Career.Instance.CareerLevel >= 2 && GameRandom.Value > 0.85f;
        RandomCharacterCommentPostGame(didWin, agent ? EventTypes.Agent : EventTypes.Coach, true);
    }

    public void RandomCoachPostGame(bool didWin)
    {
        Log.Info(LogChannel.Game, "Agent");
        var speaker = EventTypes.Coach;
        // Here the threshold is low, so from level 2 on the agent speaks unless the roll is 0.05
        // or less.
        if (Career.Instance.CareerLevel >= 2 && GameRandom.Value > 0.05f)
        {
            Log.Info(LogChannel.Game, "Agent");
            speaker = EventTypes.Agent;
        }
        RandomCharacterCommentPostGame(didWin, speaker, false);
    }

    /// <summary>
    /// A random header and body of the character for this outcome and level. When the content has
    /// none for them, any line of the character is taken, then the coach's; with nothing at all the
    /// dialogue is skipped and the team manager shows.
    /// </summary>
    public void RandomCharacterCommentPostGame(bool didWin, EventTypes characterEvent, bool loadTeamManager)
    {
        int level = Career.Instance.CareerLevel;
        var speaker = characterEvent;
        int headerID = PickMessage(1, speaker, didWin, level);
        // PickMessage has already tried the character's lines for other outcomes and levels, so 0
        // means no header at all. Changing the speaker also moves the body and the portrait to the
        // coach, so the two halves never come from different characters.
        if (headerID == 0 && speaker != EventTypes.Coach)
        {
            Log.Warn(LogChannel.Game, $"No line of {speaker} for a {(didWin ? "win" : "loss")} at level {level}; the coach speaks instead.");
            speaker = EventTypes.Coach;
            headerID = PickMessage(1, speaker, didWin, level);
        }
        var header = CharacterMessage.Read(headerID);
        // A header's argument is the id of the body that belongs to it: with 12, message 12
        // follows; with 0, a body is drawn at random. If message 12 does not exist, the header
        // appears over an empty body.
        int bodyID = header is { FunctionArg: > 0 } ? header.FunctionArg : PickMessage(2, speaker, didWin, level);
        var body = CharacterMessage.Read(bodyID);
        if (header is null && body is null)
        {
            Log.Warn(LogChannel.Game, $"No character lines at all for level {level}; the team manager shows instead.");
            PanelController2.Instance.ShowPanel("TeamManager", false);
            return;
        }
        string headerText = header?.Text ?? NothingHere;
        Log.Info(LogChannel.Game, "HEADER : " + headerText);
        FormatDialogueFromCharacterMessage(headerText, body?.Text ?? "", body?.Function ?? "", body?.FunctionArg ?? 0, body?.RightButtonText ?? "", "",
            SpeakerOfComment(speaker), body?.Type ?? 2);
    }

    // Tarrowin and the agent keep their own voice in comments; everyone else is the coach.
    private static DialogueType SpeakerOfComment(EventTypes kind) => kind switch
    {
        EventTypes.Tarrowin => DialogueType.Tarrowin,
        EventTypes.Agent => DialogueType.Agent,
        _ => DialogueType.Coach,
    };

    /// <summary>A random message id of the type for the character, outcome and level; failing those, any of the character's of that type; 0 when none.</summary>
    private static int PickMessage(int type, EventTypes character, bool didWin, int level)
    {
        // Condition 0 suits both outcomes, a positive one only wins and a negative one only
        // losses. Both level bounds are inclusive, so a line for levels 2 to 4 is open to level 4.
        var ids = MessageIDs(
            "SELECT nMessageID FROM CharacterMessages WHERE nType = ?1 AND nCharacter = ?2 AND (CASE WHEN ?3 THEN nCondition >= 0 ELSE nCondition <= 0 END) " +
            "AND nMinLevel <= ?4 AND nMaxLevel >= ?4 ORDER BY nMessageID", type, (int)character, didWin ? 1 : 0, level);
        // This query ignores outcome and level; the two zeros merely fill the parameters and are
        // not bound.
        if (ids.Count == 0)
            ids = MessageIDs("SELECT nMessageID FROM CharacterMessages WHERE nType = ?1 AND nCharacter = ?2 ORDER BY nMessageID", type, (int)character, 0, 0);
        return ids.Count == 0 ? 0 : ids[GameRandom.Range(0, ids.Count)];
    }

    private static List<int> MessageIDs(string sql, int type, int character, int won, int level)
    {
        var ids = new List<int>();
        using var q = DB.Instance.db.Prepare(sql);
        q.Bind(1, type).Bind(2, character);
        // Binds outcome and level just for queries that use them. The numbered ?4 occurs twice in
        // the SQL but needs one binding.
        if (sql.Contains("?3", StringComparison.Ordinal))
            q.Bind(3, won).Bind(4, level);
        while (q.Step())
            ids.Add(q.GetInteger("nMessageID"));
        return ids;
    }

    public void ShowSpecificCommentCombo(int headerTextID, int messageTextID)
    {
        // May start before the dialogue is shown because the routine waits before it opens the
        // team manager.
        StartCoroutine(DelayTeamManager());
        ShowSpecificCommentCombo(headerTextID, messageTextID, false, EventTypes.Coach);
    }

    public void ShowSpecificCommentCombo(int headerTextID, int messageTextID, bool didWin, EventTypes characterEvent)
    {
        var header = CharacterMessage.Read(headerTextID);
        // The header's own body takes precedence over the id passed in.
        if (header is { FunctionArg: > 0 })
            messageTextID = header.FunctionArg;
        var body = CharacterMessage.Read(messageTextID);
        if (body is null)
            Log.Info(LogChannel.Game, "NOTHING" + "0");
        FormatDialogueFromCharacterMessage(header?.Text ?? NothingHere, body?.Text ?? "", body?.Function ?? "", body?.FunctionArg ?? 0,
            body?.RightButtonText ?? "", "", SpeakerOfComment(characterEvent), body?.Type ?? 2);
    }

    public void FormatDialogueFromCharacterMessage(string header, string body, string function, int functionArg, string rightButtonText,
        string leftButtonText, DialogueType dialogueType, int eventType)
    {
        PanelController2.Instance.ShowPanel(CharactersScreen, false);
        function = CheckedFunction(function, "message \"" + header + "\"");
        // Runs after the check, so a refused function arrives here as "" and gets no training
        // caption.
        if (string.IsNullOrEmpty(rightButtonText))
            rightButtonText = DetermineConfirmButton(function);
        if (eventType == 3)
        {
            // Asks for the lowest skill, as TrainSpecific does, so text and button mean the same
            // player. This must come before the text is handed to the screen.
            body = ReplaceWithPlayersName(body, functionArg, false);
            Log.Info(LogChannel.Game, "Handling Remapping!!!!");
        }
        // Invariant upper case keeps captions the same under every system language; Turkish rules
        // would turn "i" into a dotted capital.
        CharactersComponent()?.SetCharacterDialogue(dialogueType, header, body, leftButtonText.ToUpperInvariant(), rightButtonText.ToUpperInvariant(),
            function, functionArg, GameObject);
    }

    public static string DetermineConfirmButton(string functionName) => functionName == "Train" ? "GO TRAIN!" : "";
}
