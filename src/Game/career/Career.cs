using System.Globalization;
using Gridiron.Engine.Runtime;
using Gridiron.Game.Core;
using Gridiron.Game.Storage;

namespace Gridiron.Game.Career;

/// <summary>
/// Knows the active career (GlobalSettings.nActiveCareer, cached) and reads and writes its row;
/// creates a new career with its team, free agents, milestones, tournaments and events.
/// </summary>
public partial class Career : MessengerEnabledBehavior
{
    private static Career? _instance;

    public const string NewCareerTeamName = "YOUR TEAM";

    private int careerID;

    static Career() => ProcessState.RegisterReset(static () => _instance = null);

    public static Career Instance => Singletons.ReuseHolder(ref _instance, "__GameData");

    public AccountController? Account { get; set; }

    /// <summary>The cached active career; re-read from the save while the cache is 0.</summary>
    public int CareerID
    {
        get
        {
            if (careerID == 0)
                InitVars();
            return careerID;
        }
        set
        {
            DB.SetGlobalSettingInt("nActiveCareer", value);
            careerID = value;
        }
    }

    /// <summary>The cache itself, without re-reading.</summary>
    internal int CachedCareerID => careerID;

    public void InitVars() => careerID = DB.GetGlobalSettingInt("nActiveCareer");

    public int CareerLevel { get => GetCareerInt("nCareerLevel", CareerID); set => WriteCareerInt("nCareerLevel", value, CareerID); }
    public int CareerTeamID { get => GetCareerInt("nTeamID", CareerID); set => WriteCareerInt("nTeamID", value, CareerID); }
    public int CareerStatus { get => GetCareerInt("nStatus", CareerID); set => WriteCareerInt("nStatus", value, CareerID); }

    public int LevelAdvanceAnimationShown
    {
        get => GetCareerInt("nLevelAdvanceAnimationShown", CareerID);
        set => WriteCareerInt("nLevelAdvanceAnimationShown", value, CareerID);
    }

    protected override void Start() => StartCoroutine(StartRoutine());

    private IEnumerator StartRoutine()
    {
        Account = GetComponent<AccountController>();
        yield return null;
        yield return new WaitForSeconds(0.2f);
    }

    /// <summary>A missing row reads 0.</summary>
    public static int GetCareerInt(string field, int nCareerID)
    {
        SqlColumn.TryGetInt("Careers", field, out int value, ("nCareerID", nCareerID));
        return value;
    }

    public static void WriteCareerInt(string field, int fieldValue, int nCareerID) => SqlColumn.Set("Careers", field, fieldValue, ("nCareerID", nCareerID));

    /// <summary>Every career's id, team and level, in row order.</summary>
    public static List<(int CareerID, int TeamID, int Level)> AllCareers()
    {
        var list = new List<(int, int, int)>();
        using var q = DB.Instance.db.Prepare("SELECT nCareerID, nTeamID, nCareerLevel FROM Careers ORDER BY rowid");
        while (q.Step())
            list.Add((q.GetInteger("nCareerID"), q.GetInteger("nTeamID"), q.GetInteger("nCareerLevel")));
        return list;
    }

    public void CheckForAndCreateCareer()
    {
        if (careerID > 0)
            return;
        Log.Info(LogChannel.Game, "-----------CAREER New Career---------------");
        CareerFailSafe();
    }

    /// <summary>Creates the first career only when the Careers table is empty.</summary>
    public void CareerFailSafe()
    {
        using (var q = DB.Instance.db.Prepare("SELECT COUNT(*) AS nCount FROM Careers"))
        {
            q.Step();
            if (q.GetInteger("nCount") > 0)
                return;
        }
        CreateNewCareer(1, true);
    }

    public void CreateNewCareer() => CreateNewCareer(1, true);

    public void CreateNewCareer(int level) => CreateNewCareer(level, true);

    /// <summary>
    /// The new career and all it owns (its row, the active-career setting, the team, free agents,
    /// milestones, tournaments and events) in one transaction: when a step fails, the save keeps
    /// the careers it had, the active career stays the one before, and the failure is logged.
    /// </summary>
    public void CreateNewCareer(int level, bool limitTo3Receivers)
    {
        Log.Info(LogChannel.Game, "Creating New Career");
        int before = careerID;
        bool made = false;
        try
        {
            made = CareerSql.Atomically(() => BuildNewCareer(level, limitTo3Receivers), "Creating a new career failed; the save keeps the careers it had");
        }
        finally
        {
            if (!made)
                careerID = before;
        }
    }

    private void BuildNewCareer(int level, bool limitTo3Receivers)
    {
        CareerID = NewCareerRecord();
        int career = CareerID;
        int team = PlayerFileManagement.GenerateTeam(level, level + 2, 0);
        CareerTeamID = team;
        NV_Team.SetTeamInt("nUniform", 1, team);
        NV_Team.SetTeamString("sTeamName", NewCareerTeamName, team);
        if (limitTo3Receivers)
            RemoveReceiver3(team, career);
        CareerLevel = 1;
        CreateInitialCareerFreeAgents();
        MilestonesController.CopyCareerMilestones(career);
        TourneyFileManager.ConfigureCareerTournaments();
        EventController.CopyScriptedEventsToCareerEvents(DB.Instance.db, career);
    }

    public int NewCareerRecord()
    {
        var connection = DB.Instance.db;
        connection.Exec("INSERT INTO Careers (nTeamID) VALUES (-1)");
        return (int)connection.LastInsertRowId;
    }

    public void RemoveReceiver3(int teamID, int careerID)
    {
        using var q = DB.Instance.db.Prepare("SELECT nPlayerID FROM Players WHERE nCareerID = ? AND nTeamID = ? AND nPosition = 4", careerID, teamID);
        if (!q.Step())
            return;
        int player = q.GetInteger("nPlayerID");
        q.Release();
        PlayerFileManagement.DeletePlayerFromDB(player);
    }

    /// <summary>Four cheap receivers, one of each receiver build, for sale at levels 1 and 2.</summary>
    public void CreateInitialCareerFreeAgents()
    {
        for (int bodyType = 1; bodyType <= 4; bodyType++)
        {
            int id = FreeAgency.GenerateRandomFreeAgent(1, 2, 5, 3, bodyType);
            int cost = PlayerFileManagement.GetFreeAgentInt("nCost", id);
            PlayerFileManagement.SetFreeAgentInt("nCost", Math.Min(cost, 2950), id);
            PlayerFileManagement.SetFreeAgentInt("nMinAvailForSale", 1, id);
            PlayerFileManagement.SetFreeAgentInt("nMaxAvailForSale", 2, id);
        }
    }

    public int GenerateBaseCareerTeam() => PlayerFileManagement.GenerateTeam(1, 2, 0);

    public int GenerateBaseCareerTeam(int minLevel, int maxLevel, int teamType) => PlayerFileManagement.GenerateTeam(minLevel, maxLevel, teamType);
}
