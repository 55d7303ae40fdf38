/*
 * Carries out what a dialogue button asks for and fills player names into dialogue texts.
 * CheckedFunction lets through just the names in DialogueFunctions, so a new action also needs an
 * entry in that set. Screens open through PanelController2, while training requests pass through
 * GoTraining to the pro store. GetSpecificSkillPlayerID finds the player for both the training
 * button and the name placeholders, working on the team of the current career.
 */
using Gridiron.Game.Core;
using Gridiron.Game.Menus;
using Gridiron.Game.Storage;

namespace Gridiron.Game.Career;

// The methods a dialogue's confirm button calls by name, and the players its texts name.
public partial class EventController
{
    /// <summary>The only names a dialogue from content may call.</summary>
    public static readonly IReadOnlySet<string> DialogueFunctions = new HashSet<string>(StringComparer.Ordinal)
    {
        "TeamManager", "GoTeamManager", "PlayAgain", "PlayerBench", "Customize", "Uniforms", "Playbook", "FreeAgency",
        "GetCash", "Train", "TrainSpecific", "ShowRandomWin", "ShowRandomLoss", "DelayTeamManager",
    };

    /// <summary>The function name itself when it is a dialogue function or empty; otherwise "" with a log line.</summary>
    public static string CheckedFunction(string function, string source)
    {
        // The set compares ordinally, so "Train" passes but "train" is refused. An empty name
        // passes without a warning, since a button may have no function.
        if (function.Length == 0 || DialogueFunctions.Contains(function))
            return function;
        Log.Warn(LogChannel.Game, $"The dialogue of {source} names '{function}', which is not a dialogue function; its button calls nothing.");
        return "";
    }

    public void TeamManager() => PanelController2.Instance.ShowPanel("TeamManager", false);

    /// <summary>
    /// The player id has no influence; any value opens the same screen.
    /// </summary>
    public void GoTeamManager(int playerID) => TeamManager();

    public void PlayAgain() => TeamManager();

    public void PlayerBench() => TeamManager();

    public void Customize()
    {
        TeamManagerRouter("ToggleTeamEdit");
        TeamManager();
    }

    public void Uniforms() => PanelController2.Instance.ShowPanel("Uniforms", false);

    public void Playbook() => PanelController2.Instance.ShowPanel("Playbook", false);

    public void FreeAgency() => PanelController2.Instance.ShowPanel("FreeAgency", false);

    public void GetCash() => PanelController2.Instance.ShowPanel("Store", true);

    public void Train() => GoTraining(-1, 1);

    public void TrainSpecific(int trainingType)
    {
        Log.Info(LogChannel.Game, "TRAINING TYPE: " + trainingType);
        // The lookup takes the raw type and the store the remapped one. With 6, the slowest player
        // at a position above 1 is found, and the store opens for upgrade type 1. If no player
        // matches, the lookup gives 0 and GoTraining falls back to its general view.
        GoTraining(GetLowestSkillPlayerID(trainingType), RemapFunctionArgumentsToTrainingType(trainingType));
    }

    public void ShowRandomWin()
    {
        DisplayPostGameCharacter(true, false);
        // Runs even if no character spoke, so the team manager follows in either case.
        StartCoroutine(DelayTeamManager());
    }

    public void ShowRandomLoss()
    {
        DisplayPostGameCharacter(false, false);
        StartCoroutine(DelayTeamManager());
    }

    public IEnumerator DelayTeamManager()
    {
        // The wait comes first, so a dialogue opened in the same call is already up when the team
        // manager is shown a quarter of a second later.
        yield return new WaitForSeconds(0.25f);
        PanelController2.Instance.ShowPanel("TeamManager", true);
    }

    /// <summary>The team manager screen's object, or null.</summary>
    public GameObject? GetTeamManager() => PanelController2.Instance.FetchPanelObject("TeamManager");

    /// <summary>
    /// Calls a method on the team manager by name. A missing panel or a name without a receiver is
    /// passed over silently, so a misspelled name shows no error.
    /// </summary>
    public void TeamManagerRouter(string function) =>
        GetTeamManager()?.SendMessage(function, Engine.Messages.SendMessageOptions.DontRequireReceiver);

    /// <summary>Opens the pro store at once for the player and upgrade type; without a player, for none and type 1.</summary>
    public void GoTraining(int playerID, int upgradeType)
    {
        // Catches both the -1 from Train and the 0 of a failed player lookup. The requested type
        // is dropped too: (0, 3) becomes (-1, 1).
        if (playerID < 1)
            (playerID, upgradeType) = (-1, 1);
        PanelController2.Instance.SetProStorePlayerAndUpgrade(playerID, upgradeType, true, false);
    }

    public void DisplayPostChallengeCharacter(bool didWin) { }

    public void FirstRun() => Log.Info(LogChannel.Game, "Im in First Run");

    public void UpdateSoftwareVersion(string version) => Log.Info(LogChannel.Game, "I'm Updating to New Software number " + version);

    public void HowdyTest() => Log.Info(LogChannel.Game, "HowdyTest");

    public void ShowCoachTest() => RandomCoachPostGame(false);

    /// <summary>Marks the career's events of its current level pending again (a tool; nothing calls it).</summary>
    public void UnlockLevelEvents()
    {
        int level = Career.Instance.CareerLevel;
        Log.Info(LogChannel.Game, "Career Level " + level);
        // Events already shown become pending again, so ProcessScriptedCharacterEvents can bring
        // them back one per call. Other careers and levels keep their state.
        using var q = DB.Instance.db.Prepare(
            "UPDATE CareerEvents SET nEventStatus = ? WHERE nCareerID = ? AND nEventID IN (SELECT nEventID FROM Events WHERE nLevel = ?)");
        q.Bind(1, Pending).Bind(2, Career.Instance.CareerID).Bind(3, level);
        q.Step();
    }

    /// <summary>
    /// Folds the receiver and quarterback variants into plain speed (1) and strength (2), because
    /// the position matters for choosing the player, not for the upgrade. Other values pass
    /// unchanged, so 3 stays 3.
    /// </summary>
    public static int RemapFunctionArgumentsToTrainingType(int argument) => argument switch
    {
        6 or 8 => 1,
        7 or 9 => 2,
        _ => argument,
    };

    /// <summary>
    /// The cast does not check the number: a value without its own case, such as 5 or 42, ranks
    /// players by nOverall.
    /// </summary>
    public int GetLowestSkillPlayerID(int skillType) => GetSpecificSkillPlayerID((TrainingTypes)skillType, false);

    public int GetHighestSkillPlayerID(int skillType) => GetSpecificSkillPlayerID((TrainingTypes)skillType, true);

    /// <summary>The career team's active player first by the training type's skill (descending when highest); 0 when none.</summary>
    public int GetSpecificSkillPlayerID(TrainingTypes tType, bool isHighestSkill)
    {
        (string column, string filter) = tType switch
        {
            TrainingTypes.Speed => ("nSpeed", ""),
            TrainingTypes.Strength => ("nStrength", ""),
            TrainingTypes.Catch => ("nCatch", " AND nPosition > 1"),
            TrainingTypes.ThrowPower => ("nThrowPower", " AND nPosition = 1"),
            TrainingTypes.WRSpeed => ("nSpeed", " AND nPosition > 1"),
            TrainingTypes.WRStrength => ("nStrength", " AND nPosition > 1"),
            TrainingTypes.QBSpeed or TrainingTypes.QBStrength => ("nSpeed", " AND nPosition = 1"),
            _ => ("nOverall", ""),
        };
        // SQL parameters cannot stand for column names or sort directions, so these go into the
        // text; they come from the constants above. Equal skills are settled by the lower player
        // id in both directions, which keeps repeated lookups on the same player.
        using var q = DB.Instance.db.Prepare(
            $"SELECT nPlayerID FROM Players WHERE nStatus = 1 AND nTeamID = ?{filter} ORDER BY {column} {(isHighestSkill ? "DESC" : "ASC")}, nPlayerID");
        q.Bind(1, Career.Instance.CareerTeamID);
        return q.Step() ? q.GetInteger("nPlayerID") : 0;
    }

    /// <summary>"*1" → the last name, "*2" → "QB" or "receiver" and the last name, "*3" → the last name with "(QB)" or "(WR)".</summary>
    public string ReplaceWithPlayersName(string messageBody, int functionArg, bool isHighestSkilled)
    {
        // The argument is read as a training type, not as a player id. For a quarterback named
        // Smith, "*1" gives "Smith", "*2" gives "QB Smith" and "*3" gives "Smith(QB)".
        int player = GetSpecificSkillPlayerID((TrainingTypes)functionArg, isHighestSkilled);
        string last = PlayerFileManagement.GetPlayerString("sLastName", player);
        bool quarterback = PlayerFileManagement.GetPlayerInt("nPosition", player) == 1;
        return messageBody
            .Replace("*1", last, StringComparison.Ordinal)
            .Replace("*2", (quarterback ? "QB" : "receiver") + " " + last, StringComparison.Ordinal)
            .Replace("*3", last + (quarterback ? "(QB)" : "(WR)"), StringComparison.Ordinal);
    }
}
