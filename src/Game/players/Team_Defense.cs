/*
 * Fills the defense's four slots from the database or from templates, and dresses, lists and
 * parents the bodies. The base's LoadTeam picks the path. The database path reads the offense's
 * filled receiver slots, so the offense must be loaded first; the template path reads only its
 * templates and receiver count. The play held here is chosen before the snap and then read by the
 * shift and the pass rush.
 */
using Gridiron.Engine.Content;
using Gridiron.Game.Career;
using Gridiron.Game.Core;
using Gridiron.Game.Match;
using Gridiron.Game.Storage;
using Positions = Gridiron.Game.Players.FP_PlayerAttributes.Positions;

namespace Gridiron.Game.Players;

/// <summary>
/// The defense: the backs "X_DB", "Y_DB", "Z_DB" and the linebacker "LB". Each back is loaded
/// exactly when the offense has the receiver he is paired with; the linebacker whenever the
/// offense has an X receiver.
/// </summary>
public partial class Team_Defense : Team_Base
{
    private static Team_Defense? _instance;

    public Template? LB_Template, X_DB_Template, Y_DB_Template, Z_DB_Template;
    public FP_Controller_Base? X_DB, Y_DB, Z_DB, LB;
    /// <summary>
    /// Read only while loading, so a change takes effect at the next load and leaves a linebacker
    /// already on the field.
    /// </summary>
    public bool LineBackerActive = true;
    public bool showDefensivePlay;
    public bool useTestPlay;
    /// <summary>
    /// Null until a play is called or set; the shift and the rush both check for that. CurrentPlay
    /// below hides the base's property instead of overriding it, so a Team_Base reference yields
    /// the offensive play.
    /// </summary>
    protected DefensivePlay? _currentDefPlay;

    public const int InspectorUniform = 12;
    public const string InspectorTeamName = "INSPECTOR DEF", TutorialPoolName = "TutorialPlayerSpawnPool", ReportChosenPlayName = "_ReportChosenPlay";

    /// <summary>
    /// Drops the cached instance on a process state reset, so the next access looks it up again.
    /// </summary>
    static Team_Defense() => Gridiron.Engine.Runtime.ProcessState.RegisterReset(static () => _instance = null);

    public static Team_Defense Instance => Singletons.ReuseHolder(ref _instance, "__GameplayControllers");

    /// <summary>The defensive play of the coming snap.</summary>
    public new DefensivePlay? CurrentPlay { get => _currentDefPlay; set => _currentDefPlay = value; }

    public override void LoadTeamFromDB()
    {
        ClearTeam();
        // ClearTeam returns the bodies to their pool but leaves the slots alone. Without this, the
        // early return below would leave slots pointing at pooled bodies.
        X_DB = Y_DB = Z_DB = LB = null;
        var game = SceneScript_Base.Instance?.ActiveGame;
        if (game is null)
        {
            Log.Warn(LogChannel.Players, "No active game: the defense stays empty.");
            return;
        }
        // Must precede the loads, because Load takes its players from this team.
        teamID = GameplayFileManagement.GetDefensiveTeam(game);
        var offense = Team_Offense.Instance;
        if (offense.X_Receiver != null)
            X_DB = Load(Positions.DB1, "X_DB");
        // With two receivers the offense fills X and Z, so X_DB, Z_DB and LB load and Y_DB stays
        // empty.
        if (offense.Y_Receiver != null)
            Y_DB = Load(Positions.DB2, "Y_DB");
        if (offense.Z_Receiver != null)
            Z_DB = Load(Positions.DB3, "Z_DB");
        if (offense.X_Receiver != null && LineBackerActive)
            LB = Load(Positions.LB, "LB");
        // An offense whose teamID is still 0 has no uniform to compare with, so the team then
        // wears its own.
        var team = new NV_Team(teamID);
        // A uniform that looks like the offense's gives way to another set of the team's.
        ChangeUniforms(offense.teamID > 0 ? UniformContrast.OnField(new NV_Team(offense.teamID).Uniform, team.Uniform) : team.Uniform);
        TeamName = team.TeamName;
        // Walks playerList, so it has to follow the loads that fill it.
        ParentBodies();
    }

    private FP_Controller_Base? Load(Positions position, string slot)
    {
        var player = TakeBody(PlayerFileManagement.LoadPositionFromTeam(position, teamID), slot);
        if (player == null)
            Log.Warn(LogChannel.Players, $"Team {teamID} has no {position}; the slot \"{slot}\" stays empty.");
        return player;
    }

    /// <summary>The templates from "TutorialPlayerSpawnPool", paired with the offense's templates; uniform 12.</summary>
    public override void LoadTeamFromInspector()
    {
        ClearTeam();
        var o = Team_Offense.Instance;
        X_DB = o.X_Receiver_Template is not null && o.NumReceivers > 0 ? Spawn(X_DB_Template, "X_DB") : null;
        // Y needs a third receiver while Z needs only a second: a count of 2 gives X_DB and Z_DB
        // but no Y_DB.
        Y_DB = o.Y_Receiver_Template is not null && o.NumReceivers > 2 ? Spawn(Y_DB_Template, "Y_DB") : null;
        Z_DB = o.Z_Receiver_Template is not null && o.NumReceivers > 1 ? Spawn(Z_DB_Template, "Z_DB") : null;
        LB = o.X_Receiver_Template is not null && o.NumReceivers > 0 && LineBackerActive ? Spawn(LB_Template, "LB") : null;
        ChangeUniforms(InspectorUniform);
        TeamName = InspectorTeamName;
        ParentBodies();
    }

    private FP_Controller_Base? Spawn(Template? template, string slot) => template is null ? null : TakeBody(SpawnTemplate(template, TutorialPoolName), slot);

    /// <summary>
    /// Reaches only the slots filled at the time of the call, so both loaders call it after
    /// loading; empty slots are skipped.
    /// </summary>
    public override void ChangeUniforms(int uniformID)
    {
        Dress(X_DB, uniformID);
        Dress(Y_DB, uniformID);
        Dress(Z_DB, uniformID);
        Dress(LB, uniformID);
    }

    /// <summary>The filled slots, the linebacker first.</summary>
    public override List<FP_Controller_Base> AvailablePlayers()
    {
        var list = new List<FP_Controller_Base>(4);
        if (LB != null) list.Add(LB);
        if (X_DB != null) list.Add(X_DB);
        if (Y_DB != null) list.Add(Y_DB);
        if (Z_DB != null) list.Add(Z_DB);
        return list;
    }

    public override IEnumerator PreSnapStart()
    {
        if (showDefensivePlay)
        {
            Log.Info(LogChannel.Players, "Defensive Play Selected : " + (_currentDefPlay?.playName ?? "") + " : ");
            HideReportedPlay();
        }
        yield return null;
    }

    public override IEnumerator GameEndedFromSS()
    {
        // Hides the report whatever showDefensivePlay says now, so switching the flag off in
        // mid-game can't leave it on screen.
        HideReportedPlay();
        yield return null;
    }

    private static void HideReportedPlay() => NV_Helpers.FindInactiveObject(Settings.UIRoot, ReportChosenPlayName)?.SetActive(false);
}
