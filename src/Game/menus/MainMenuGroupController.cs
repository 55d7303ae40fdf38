using Gridiron.Engine.Rendering;
using Gridiron.Game.Match.Cameras;
using Gridiron.Game.Players;
using Gridiron.Game.Storage;

namespace Gridiron.Game.Menus;

/// <summary>
/// The main menu's 3D backdrop "MainMenuFieldGroup": the stadium with the two featured celebrities
/// (free agents 1 and 2 in uniform 40) standing at their placements, the backdrop camera flying its
/// path, and a scoreboard camera on the stadium screen. The main menu starts and stops it by message.
/// </summary>
public class MainMenuGroupController : Behaviour
{
    public const int TarrowinFreeAgent = 1;
    public const int CorvanFreeAgent = 2;
    public const int FeaturedUniform = 40;

    public Camera? mainMenuCamera;
    public GameObject? standInPlayer;
    public FP_Controller_Base? _menuPlayerTarrowin;
    public FP_Controller_Base? _menuPlayerCorvan;
    public Transform? tarrowinPlacement;
    public Transform? corvanPlacement;
    public CameraPathAnimator? camPathAnimator;

    // The bodies as loaded: a template without a player controller still stands in its slot.
    private GameObject? _tarrowinBody;
    private GameObject? _corvanBody;

    public GameObject? TarrowinBody => _tarrowinBody;
    public GameObject? CorvanBody => _corvanBody;

    protected override void Start()
    {
        if (standInPlayer != null)
            Destroy(standInPlayer);
    }

    protected override void OnDisable() => StopMainMenuSequence();

    public void StartMainMenuSequence()
    {
        SetElementsActive(true);
        LoadMenuPlayer(tarrowinPlacement, TarrowinFreeAgent, FeaturedUniform, true);
        LoadMenuPlayer(corvanPlacement, CorvanFreeAgent, FeaturedUniform, false);
        if (mainMenuCamera != null)
            mainMenuCamera!.Enabled = true;
        StartAnimations();
    }

    public void StopMainMenuSequence()
    {
        if (mainMenuCamera != null)
            mainMenuCamera!.Enabled = false;
        SetElementsActive(false);
        ScoreBoardCameraController.Instance?.DisableAllCameras();
    }

    /// <summary>Both featured players and every direct child of the group; turning off also turns the group off.</summary>
    public void SetElementsActive(bool active)
    {
        _tarrowinBody?.SetActive(active);
        _corvanBody?.SetActive(active);
        for (int i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).GameObject.SetActive(active);
        if (!active)
            GameObject.SetActive(false);
    }

    public void LoadMenuPlayer(Transform? placement, int freeAgentNumber, int uniformID, bool quarterbackSlot)
    {
        if ((quarterbackSlot ? _tarrowinBody : _corvanBody) != null)
            return;
        // A scene without the player pool (a menu test bed) shows the stadium alone.
        if (Engine.Pools.PoolManager.Get(PlayerFileManagement.PlayerSpawnPoolName) is null)
        {
            Log.Once(LogLevel.Info, LogChannel.Menus, "menu-players", "No player pool in this scene; the backdrop shows no featured players.");
            return;
        }
        var body = PlayerFileManagement.LoadFreeAgent(freeAgentNumber);
        if (body == null)
            return;
        var attributes = body.GetComponent<FP_PlayerAttributes>() ?? body.GetComponentInChildren<FP_PlayerAttributes>();
        if (attributes is null)
            Log.Error(LogChannel.Menus, "Hey, This is Null!!!");
        else
            attributes.ChangeUniform(uniformID);
        if (placement != null)
        {
            body.Transform.Position = placement.Position;
            body.Transform.SetParent(placement, true);
            body.Transform.Rotation = placement.Rotation;
        }
        body.Transform.LocalScale = Vector3.One;
        if (quarterbackSlot)
        {
            _tarrowinBody = body;
            _menuPlayerTarrowin = body.GetComponent<FP_Controller_Base>();
        }
        else
        {
            _corvanBody = body;
            _menuPlayerCorvan = body.GetComponent<FP_Controller_Base>();
        }
    }

    public void StartAnimations()
    {
        if (camPathAnimator == null)
            return;
        camPathAnimator!.Play();
        ScoreBoardCameraController.Instance?.ShowRandomMainMenuCamera();
    }
}
