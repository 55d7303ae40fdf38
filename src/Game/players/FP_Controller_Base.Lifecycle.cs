using Gridiron.Engine.Physics;
using Gridiron.Engine.Platform;
using Gridiron.Engine.Pools;
using Gridiron.Engine.Rendering;
using Gridiron.Game.Core;

namespace Gridiron.Game.Players;

// Creation, first activation, the pool's spawn and return, and the debug label.
public partial class FP_Controller_Base
{
    public const string RotatorName = "Rotator", StatePivotName = "StatePivot", StateTextPath = "StatePivot/StateText", CatchIndicatorName = "CatchIndicator";
    public const int PlayerModelLayer = 8, QBModelLayer = 12;

    protected override void Awake() => InitialSetup();

    /// <summary>
    /// Finds the companions and the "Rotator", and takes away the debug elements: the state label
    /// under "StatePivot" and the catch indicator's renderer stay only in a development run with
    /// the settings' state text switched on.
    /// </summary>
    public virtual void InitialSetup()
    {
        _avatar = GetComponent<FP_AvatarController>();
        _attributes = GetComponent<FP_PlayerAttributes>();
        _characterController = GetComponent<CharacterMover>();
        _motor = GetComponent<FP_Motor>();
        _target = GetComponent<FP_Target>();
        _routes = GetComponent<FP_Routes>();
        _pursuers = GetComponent<Pursuers>();
        Fsm.Store(PlayerStates.None);
        _rotator = Transform.Find(RotatorName);
        _animator = GameObject.GetComponentInChildren<Gridiron.Engine.Animation.Animator>(includeInactive: true);
        PrepareDirectionIndicator();
        bool keepDebug = Application.IsEditor && Settings.Instance.ShowStateText;
        var pivot = Transform.Find(StatePivotName);
        if (keepDebug)
            _stateDisplayTextMesh = Transform.Find(StateTextPath)?.GameObject.GetComponent<TextMesh>();
        else if (pivot != null)
            Destroy(pivot.GameObject);
        if (!keepDebug && Transform.Find(CatchIndicatorName)?.GameObject.GetComponent<Renderer>() is { } indicator)
            indicator.Enabled = false;
    }

    protected override void Start() => CurrentCatchOffsetPosition = InitialCatchPosition;

    private bool _spawnHandled;

    /// <summary>Taken from the pool: a clean start in None with the state driver running.</summary>
    protected virtual void OnSpawned(SpawnPool pool)
    {
        // The activation just before may already have done it (see OnEnable).
        if (_spawnHandled)
        {
            _spawnHandled = false;
            return;
        }
        Spawned();
    }

    private void Spawned()
    {
        CurrentState = PlayerStates.None;
        StartFSM();
        if (_ballHand.Found == null)
            SetBallHand(Attributes?.IsRightHanded ?? true);
    }

    /// <summary>
    /// A body spawned while a scene is being built is inactive when the pool sends its spawn
    /// message, which therefore reaches nobody; its first activation in the pool does the spawn
    /// step instead.
    /// </summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        MatchView.LookAgain();
        if (_fsmRunning || PoolManager.Get(Gridiron.Game.Storage.PlayerFileManagement.PlayerSpawnPoolName) is not { } pool || !pool.IsSpawned(Transform))
            return;
        Spawned();
        _spawnHandled = true;
    }

    protected virtual void OnDespawned(SpawnPool pool) => ResetToInitialSettings();

    /// <summary>Back in the pool: None, no ball in hand, the base scale, every collider on, the model on its layer.</summary>
    public virtual void ResetToInitialSettings()
    {
        CurrentState = PlayerStates.None;
        _fsmRunning = false;
        DespawnFootballInHand();
        Transform.LocalScale = new Vector3(BaseScale);
        foreach (var c in GameObject.GetComponentsInChildren<Collider>(includeInactive: true))
            c.Enabled = true;
        NV_Helpers.ChangePlayerModelLayer(this, Attributes?.Position == FP_PlayerAttributes.Positions.QB ? QBModelLayer : PlayerModelLayer);
    }

    protected override void Update()
    {
        if (_stateDisplayTextMesh != null)
            UpdateStateDisplay();
    }
}
