using Gridiron.Engine.Runtime;
using Gridiron.Game.Core;
using Gridiron.Game.Menus;
using Gridiron.Game.Storage;
using Gridiron.Game.Storage.Sqlite;

namespace Gridiron.Game.Career;

/// <summary>
/// Who speaks between games and what is said: scripted career events that fire once per career at
/// their level, and random post-game comments composed of a header and a body. Dialogue buttons
/// may only name the dialogue functions of this controller (<see cref="DialogueFunctions"/>); any
/// other name that arrives from content is logged and dropped before it reaches the screen.
/// </summary>
public partial class EventController : MessengerEnabledBehavior
{
    public enum EventTypes { None = 0, Coach = 1, Tarrowin = 2, Agent = 3, Tutorial = 4, NewCareer = 5, Jorel = 6 }

    public enum TrainingTypes { None = 0, Speed = 1, Strength = 2, Catch = 3, ThrowPower = 4, GameChanger = 5, WRSpeed = 6, WRStrength = 7, QBSpeed = 8, QBStrength = 9 }

    public const string CharactersScreen = "Characters";
    private const int Pending = 1;
    private const int Shown = 2;

    private static EventController? _instance;

    static EventController() => ProcessState.RegisterReset(static () => _instance = null);

    public static EventController Instance => Singletons.ReuseHolder(ref _instance, "__GameData");

    protected override void Start() => StartCoroutine(StartRoutine());

    private static IEnumerator StartRoutine()
    {
        yield return null;
    }

    public bool ProcessCareerEvents(EventTypes careerEventType, int level) => ProcessScriptedCharacterEvents(careerEventType, level);

    /// <summary>
    /// Shows the first pending scripted event of the character at the level and marks it shown;
    /// while a character dialogue is already on screen the event stays pending. True when one was pending.
    /// </summary>
    public bool ProcessScriptedCharacterEvents(EventTypes theEvent, int careerLevel)
    {
        int careerEventID, eventID;
        using (var q = DB.Instance.db.Prepare(
                   "SELECT CareerEvents.nCareerEventID, CareerEvents.nEventID FROM CareerEvents JOIN Events ON Events.nEventID = CareerEvents.nEventID " +
                   "WHERE CareerEvents.nEventStatus = ? AND Events.nEventType = 1 AND Events.nEventProcessor = ? AND CareerEvents.nCareerID = ? " +
                   "AND Events.nLevel = ? ORDER BY CareerEvents.nCareerEventID"))
        {
            q.Bind(1, Pending).Bind(2, (int)theEvent).Bind(3, Career.Instance.CareerID).Bind(4, careerLevel);
            if (!q.Step())
                return false;
            careerEventID = q.GetInteger("nCareerEventID");
            eventID = q.GetInteger("nEventID");
        }
        var screen = NV_Helpers.FindInactiveObject(Settings.UIRoot2, "Panel-" + CharactersScreen);
        if (screen is null || !screen.ActiveSelf)
        {
            ShowCharacterDialogue(SpeakerOf(theEvent), eventID);
            SetCareerEventsInt("nEventStatus", Shown, careerEventID);
        }
        return true;
    }

    /// <summary>The speaker of an event kind: Jorel, Tarrowin and the agent speak for themselves, everyone else through the coach.</summary>
    public static UIMenuController_Characters2.DialogueType SpeakerOf(EventTypes kind) => kind switch
    {
        EventTypes.Jorel => UIMenuController_Characters2.DialogueType.Jorel,
        EventTypes.Tarrowin => UIMenuController_Characters2.DialogueType.Tarrowin,
        EventTypes.Agent => UIMenuController_Characters2.DialogueType.Agent,
        _ => UIMenuController_Characters2.DialogueType.Coach,
    };

    /// <summary>Shows "Characters" filled from the Events row; without the row the screen shows as it is.</summary>
    public void ShowCharacterDialogue(UIMenuController_Characters2.DialogueType dialogueType, int eventID)
    {
        PanelController2.Instance.ShowPanel(CharactersScreen, false);
        var screen = CharactersComponent();
        using var q = DB.Instance.db.Prepare("SELECT * FROM Events WHERE nEventID = ?");
        q.Bind(1, eventID);
        if (screen is null || !q.Step())
            return;
        screen.SetCharacterDialogue(dialogueType, Text(q, "sHeader"), Text(q, "sBodyText"), Text(q, "sLeftButton"), Text(q, "sRightButton"),
            CheckedFunction(Text(q, "sFunction"), "event " + eventID), q.GetInteger("nFunctionArg1"), GameObject);
    }

    private static UIMenuController_Characters2? CharactersComponent() =>
        PanelController2.Instance.FetchPanelObject(CharactersScreen)?.GetComponent<UIMenuController_Characters2>();

    private static string Text(SQLiteQuery q, string column) => q.GetString(column) ?? "";

    /// <summary>Copies every scripted event into the career as pending.</summary>
    public static void CopyScriptedEventsToCareerEvents(SQLiteDB connection, int careerID)
    {
        foreach (int id in ScriptedEventIDs(connection, careerID, onlyMissing: false))
            CopyEventToCareerEvents(connection, id, careerID);
    }

    /// <summary>Copies only the scripted events the career lacks, so a repaired career shows none twice.</summary>
    public static void CopyMissingScriptedEvents(SQLiteDB connection, int careerID)
    {
        foreach (int id in ScriptedEventIDs(connection, careerID, onlyMissing: true))
            CopyEventToCareerEvents(connection, id, careerID);
    }

    private static List<int> ScriptedEventIDs(SQLiteDB connection, int careerID, bool onlyMissing)
    {
        var ids = new List<int>();
        using var q = connection.Prepare(
            "SELECT nEventID FROM Events WHERE nEventType IN (SELECT nEventType FROM EventTypes WHERE sName = 'Scripted')" +
            (onlyMissing ? " AND nEventID NOT IN (SELECT nEventID FROM CareerEvents WHERE nCareerID = ?)" : "") + " ORDER BY nEventID");
        if (onlyMissing)
            q.Bind(1, careerID);
        while (q.Step())
            ids.Add(q.GetInteger("nEventID"));
        return ids;
    }

    public static void CopyEventToCareerEvents(SQLiteDB connection, int eventID, int careerID)
    {
        string name;
        using (var q = connection.Prepare("SELECT nEventID, sName FROM Events WHERE nEventID = ?"))
        {
            q.Bind(1, eventID);
            if (!q.Step())
                return;
            name = q.GetString("sName") ?? "";
        }
        using var insert = connection.Prepare("INSERT INTO CareerEvents (nEventStatus, nEventID, sEventName, nCareerID) VALUES (?, ?, ?, ?)");
        insert.Bind(1, Pending).Bind(2, eventID).Bind(3, name).Bind(4, careerID);
        insert.Step();
    }

    public static void SetCareerEventsInt(string field, int fieldValue, int careerEventID) =>
        SqlColumn.Set("CareerEvents", field, fieldValue, ("nCareerEventID", careerEventID));

    public static int GetCareerEventsInt(string field, int careerEventID)
    {
        SqlColumn.TryGetInt("CareerEvents", field, out int value, ("nCareerEventID", careerEventID));
        return value;
    }
}
