using Gridiron.Engine.Content;
using Gridiron.Game.Career;
using Gridiron.Game.Core;
using Gridiron.Game.Match;
using Gridiron.Game.Storage;
using static Gridiron.Game.Core.Messenger;
using Positions = Gridiron.Game.Players.FP_PlayerAttributes.Positions;

namespace Gridiron.Game.Players;

/// <summary>
/// The player's offense: the quarterback and the receivers X, Y and Z, in the slots "QB",
/// "X_Receiver", "Y_Receiver" and "Z_Receiver". One receiver loads X; two load X and Z; three load
/// X, Y and Z. Joins only the gameplay channel.
/// </summary>
public class Team_Offense : Team_Base
{
    private static Team_Offense? _instance;

    public Template? QB_Template, X_Receiver_Template, Y_Receiver_Template, Z_Receiver_Template;
    public FP_Controller_Base? QB, X_Receiver, Y_Receiver, Z_Receiver;
    public int NumReceivers = 3;
    public bool QBActive = true;

    /// <summary>The play the offense runs: the playbook screen copies the launched play in.</summary>
    public new OffensivePlay _currentOffPlay = OffensivePlaybook.GetOffensivePlay(0);

    public const int InspectorUniform = 40;
    public const string InspectorTeamName = "INSPECTOR OFF";

    static Team_Offense() => Gridiron.Engine.Runtime.ProcessState.RegisterReset(static () => _instance = null);

    public static Team_Offense Instance => Singletons.NewHolder(ref _instance, "__TeamControllers");

    public override void EnableEventSubscriptions() => GameplayEventOccurred += HandleGameplayEventOccurred;

    public override void DisableEventSubscriptions() => GameplayEventOccurred -= HandleGameplayEventOccurred;

    /// <summary>A second offense removes itself: its object when it stands alone there, else only itself.</summary>
    protected override void OnEnable()
    {
        var all = FindObjectsOfType<Team_Offense>();
        if (all.Count > 1)
        {
            Log.Warn(LogChannel.Players, $"A second {nameof(Team_Offense)} on '{Name}' removes itself.");
            if (ReferenceEquals(_instance, this))
                _instance = null;
            if (GameObject.GetComponents<Behaviour>().Length == 1)
                Destroy(GameObject);
            else
                Destroy(this);
            return;
        }
        base.OnEnable();
    }

    protected override IEnumerator StartRoutine()
    {
        playerList.Clear();
        return base.StartRoutine();
    }

    public override OffensivePlay CurrentPlay { get => _currentOffPlay; set => _currentOffPlay = value; }

    /// <summary>The launched play: the playbook screen copies it in.</summary>
    public void SetPlay(OffensivePlay play) => CurrentPlay = play;

    public override void SetPlayAndPositions()
    {
        Assignments?.LineUp();
        Assignments?.AssignPlays();
    }

    /// <summary>
    /// The active game's offense from the database: the players of each requested position with
    /// status 1, named after their slots, dressed in the team's uniform and put under the match's
    /// spawned objects. A position without a player leaves its slot empty.
    /// </summary>
    public override void LoadTeamFromDB()
    {
        ClearTeam();
        QB = X_Receiver = Y_Receiver = Z_Receiver = null;
        var game = SceneScript_Base.Instance?.ActiveGame;
        if (game is null)
        {
            Log.Warn(LogChannel.Players, "No active game: the offense stays empty.");
            return;
        }
        teamID = GameplayFileManagement.GetOffensiveTeam(game);
        if (QBActive)
            QB = Load(Positions.QB, "QB");
        if (NumReceivers > 0)
            X_Receiver = Load(Positions.Receiver1, "X_Receiver");
        if (NumReceivers > 2)
            Y_Receiver = Load(Positions.Receiver2, "Y_Receiver");
        if (NumReceivers > 1)
        {
            Z_Receiver = Load(Positions.Receiver3, "Z_Receiver", logMissing: false);
            if (Z_Receiver == null)
                Log.Info(LogChannel.Players, "Team Id : " + teamID);
        }
        var team = new NV_Team(teamID);
        ChangeUniforms(team.Uniform);
        TeamName = team.TeamName;
        ParentBodies();
    }

    private FP_Controller_Base? Load(Positions position, string slot, bool logMissing = true)
    {
        var player = TakeBody(PlayerFileManagement.LoadPositionFromTeam(position, teamID), slot);
        if (player == null && logMissing)
            Log.Warn(LogChannel.Players, $"Team {teamID} has no {position}; the slot \"{slot}\" stays empty.");
        return player;
    }

    /// <summary>The templates instead of the database, in uniform 40; a missing template leaves its slot empty (the quarterback's keeps what it held).</summary>
    public override void LoadTeamFromInspector()
    {
        ClearTeam();
        if (QBActive && QB_Template is not null)
            QB = Spawn(QB_Template, "QB");
        X_Receiver = NumReceivers > 0 && X_Receiver_Template is not null ? Spawn(X_Receiver_Template, "X_Receiver") : null;
        Y_Receiver = NumReceivers > 2 && Y_Receiver_Template is not null ? Spawn(Y_Receiver_Template, "Y_Receiver") : null;
        Z_Receiver = NumReceivers > 1 && Z_Receiver_Template is not null ? Spawn(Z_Receiver_Template, "Z_Receiver") : null;
        ChangeUniforms(InspectorUniform);
        TeamName = InspectorTeamName;
        ParentBodies();
    }

    /// <summary>A body of the template from the player pool, named after its slot and listed.</summary>
    private FP_Controller_Base? Spawn(Template template, string slot) => TakeBody(SpawnTemplate(template, PlayerFileManagement.PlayerSpawnPoolName), slot);

    public override void ChangeUniforms(int uniformID)
    {
        Dress(X_Receiver, uniformID);
        Dress(Y_Receiver, uniformID);
        Dress(Z_Receiver, uniformID);
        Dress(QB, uniformID);
    }

    /// <summary>Lists the player and puts him in the slot of his position (QB, Receiver1 to 3); other positions are only listed.</summary>
    public override void AssignPlayerFromExternalSource(FP_Controller_Base player, Positions position)
    {
        if (player == null)
            return;
        playerList.Add(player.GameObject);
        switch (position)
        {
            case Positions.QB: QB = player; break;
            case Positions.Receiver1: X_Receiver = player; break;
            case Positions.Receiver2: Y_Receiver = player; break;
            case Positions.Receiver3: Z_Receiver = player; break;
        }
    }

    public override List<FP_Controller_Base> AvailablePlayers()
    {
        var list = new List<FP_Controller_Base>(4);
        if (QB != null) list.Add(QB);
        if (X_Receiver != null) list.Add(X_Receiver);
        if (Y_Receiver != null) list.Add(Y_Receiver);
        if (Z_Receiver != null) list.Add(Z_Receiver);
        return list;
    }
}
