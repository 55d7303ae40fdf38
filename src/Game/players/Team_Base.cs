using Gridiron.Game.Core;
using Gridiron.Game.Match;
using Gridiron.Game.Storage;
using GameModes = Gridiron.Game.Match.NV_GameModeController.GameModes;

namespace Gridiron.Game.Players;

/// <summary>
/// The base of the two on-field teams. A team loads its players for the game being played (from
/// the database, or from templates set on it), dresses them in its uniform, keeps them listed in
/// load order and, before every play, lines them up through the strategy of the game mode. The
/// base's loading, set-up and uniform operations do nothing.
/// </summary>
public class Team_Base : MessengerEnabledBehavior
{
    public readonly List<GameObject> playerList = new();
    protected string _teamName = "";
    public int teamID;
    public bool loadTeamFromInspector;
    protected PlayerAssignments_Base? _assignments;
    protected OffensivePlay _currentOffPlay = OffensivePlaybook.GetOffensivePlay(0);

    public virtual PlayerAssignments_Base? Assignments { get => _assignments; set => _assignments = value; }

    public virtual string TeamName { get => _teamName; set => _teamName = value ?? ""; }

    /// <summary>The strategy comes a frame after the team starts, when the game mode is known.</summary>
    protected override void Start() => StartCoroutine(StartRoutine());

    protected virtual IEnumerator StartRoutine()
    {
        yield return null;
        InitPlayerAssignments();
    }

    /// <summary>The line-up strategy of the current game mode: the standard game's, or none.</summary>
    public virtual void InitPlayerAssignments()
    {
        switch (NV_GameModeController.Instance.CurrentGameMode)
        {
            case GameModes.StandardGame:
                Assignments = new PlayerAssignments_StandardGame(this);
                break;
            case GameModes.MiniGame1:
                Assignments = new Minigame.PlayerAssignments_MiniGame1(this);
                break;
            case GameModes.Menu or GameModes.Tutorial:
                Assignments = null;
                break;
            default:
                Log.Warn(LogChannel.Players, "In Default for Some Reason");
                Assignments = null;
                break;
        }
    }

    public virtual void LoadTeamData() { }

    public virtual void LoadTeam()
    {
        if (loadTeamFromInspector)
            LoadTeamFromInspector();
        else
            LoadTeamFromDB();
    }

    public virtual void SetPlayAndPositions() { }
    public virtual void LoadTeamFromDB() { }
    public virtual void LoadTeamFromInspector() { }
    public virtual void ChangeUniforms(string uniformName) { }
    public virtual void ChangeUniforms(int uniformID) { }

    /// <summary>Every listed body goes back to the player pool that spawned it; the slots keep what they hold.</summary>
    public virtual void ClearTeam()
    {
        for (int i = 0; i < playerList.Count; i++)
            PlayerFileManagement.UnloadPlayer(playerList[i]);
        playerList.Clear();
    }

    public virtual void AssignPlayerFromExternalSource(FP_Controller_Base player, FP_PlayerAttributes.Positions position) { }

    public virtual List<FP_Controller_Base> AvailablePlayers() => new();

    /// <summary>Answers the message "CleanUp" sent at the removal of the match controllers.</summary>
    public virtual void CleanUp() => ClearTeam();

    public virtual OffensivePlay CurrentPlay { get => _currentOffPlay; set => _currentOffPlay = value; }

    /// <summary>Names the body after its slot, lists it and puts it under the match's spawned objects.</summary>
    protected FP_Controller_Base? TakeBody(GameObject? body, string slotName)
    {
        if (body == null)
            return null;
        body.Name = slotName;
        playerList.Add(body);
        return body.GetComponent<FP_Controller_Base>();
    }

    /// <summary>A body of the template from the named pool (the pool learns the template when it lacks it); none without the pool.</summary>
    public static GameObject? SpawnTemplate(Gridiron.Engine.Content.Template template, string poolName)
    {
        var pool = Gridiron.Engine.Pools.PoolManager.Get(poolName);
        if (pool == null)
        {
            Log.Warn(LogChannel.Players, $"No pool \"{poolName}\"; \"{template.Name}\" is not spawned.");
            return null;
        }
        if (pool.GetPrefab(template.Name) is null)
            pool.AddPrefab(template);
        return pool.Spawn(template.Name)?.GameObject;
    }

    /// <summary>Every listed body under the gameplay controller's root for spawned objects.</summary>
    protected void ParentBodies()
    {
        var root = GameplayController_Base.Instance?.InstantiatedObjectsRoot;
        if (root == null)
            return;
        for (int i = 0; i < playerList.Count; i++)
            playerList[i].Transform.SetParent(root.Transform, true);
    }

    /// <summary>The uniform on one player's ratings, and on his body until it has an appearance of its own.</summary>
    protected static void Dress(FP_Controller_Base? player, int uniformID)
    {
        if (player == null)
            return;
        player.Attributes?.ChangeUniform(uniformID);
        TeamKit.Dress(player, uniformID);
    }
}
