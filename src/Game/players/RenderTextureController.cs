using Gridiron.Engine.Content;
using Gridiron.Engine.Rendering;
using Gridiron.Game.Content.Players;

namespace Gridiron.Game.Players;

/// <summary>
/// The jersey baker: an off-screen rig (the jersey plane painted in the uniform's colours, the
/// name and the two numbers as 3D text, a decoration plane, a camera) that it sets up for one
/// player, draws into a 512 × 512 render texture and copies into a new texture that the player's
/// appearance wears. Players queue up and are baked one a frame, in the order they asked: a bake
/// cycle is one frame per queued player plus one at each end. The camera draws only when a bake
/// asks it to.
/// </summary>
public partial class RenderTextureController : Behaviour
{
    public const string RigPath = "PlayerTextures/RenderTextureRig";
    public const string SkinColorProperty = "_SkinC";

    public Camera? renderCamera;
    public RenderTexture? renderTexture;
    public TextMesh? frontNumber;
    public TextMesh? backNumber;
    public TextMesh? playerName;
    public Renderer? uniformPlane;
    public GameObject? tarrowinSpecificPlane;
    public bool hideAfterTextureCreated = true;

    private readonly List<FP_Controller_Base> _playerQueue = new();
    private int _textureSize = 512;
    private bool _processing;
    private static RenderTextureController? _instance;

    /// <summary>The cached baker, else the first in the scene, else the rig made from its template.</summary>
    public static RenderTextureController Instance
    {
        get
        {
            if (_instance == null)
                _instance = FindObjectOfType<RenderTextureController>();
            if (_instance == null)
            {
                var rig = PlayerLookAssets.Load<Template>(RigPath);
                var go = rig is null ? new GameObject("RenderTextureRig") : Resources.Instantiate(rig);
                _instance = go.GetComponent<RenderTextureController>() ?? go.AddComponent<RenderTextureController>();
            }
            return _instance!;
        }
    }

    /// <summary>Players waiting for their bake, the next one first.</summary>
    public IReadOnlyList<FP_Controller_Base> Queue => _playerQueue;

    /// <summary>Bakes made by this baker, for tests and the benchmark.</summary>
    public int BakeCount { get; private set; }

    protected override void Start() => ToggleVisibility(false);

    // Players queued while the rig was still being made (or was switched off) are baked once it is on.
    protected override void OnEnable() => StartProcessing();

    // A stopped processor must not keep the next request from starting a new one.
    protected override void OnDisable() => _processing = false;

    /// <summary>Queues a player; a baker with nothing running starts working through the queue at once.</summary>
    public void AddPlayerToUniformRenderer(FP_Controller_Base? player)
    {
        if (player == null)
            return;
        _playerQueue.Add(player!);
        StartProcessing();
    }

    private void StartProcessing()
    {
        if (_processing || _playerQueue.Count == 0 || !IsActiveAndEnabled)
            return;
        _processing = true;
        if (StartCoroutine(ProcessQueue()) is null)
            _processing = false;
    }

    private IEnumerator ProcessQueue()
    {
        ToggleVisibility(true);
        while (_playerQueue.Count > 0)
        {
            var player = _playerQueue[0];
            UpdateRenderTextureItems(player);
            CheckAndUpdateRenderTexture();
            yield return null;
            ApplyRenderTextureToPlayer(player);
            _playerQueue.RemoveAt(0);
        }
        _processing = false;
        if (hideAfterTextureCreated)
            ToggleVisibility(false);
        yield return null;
    }

    /// <summary>Shows the plane, the camera and the texts while baking, or always when <see cref="hideAfterTextureCreated"/> is off.</summary>
    public void ToggleVisibility(bool active)
    {
        bool show = active || !hideAfterTextureCreated;
        SetActive(uniformPlane, show);
        SetActive(renderCamera, show);
        SetActive(frontNumber, show);
        SetActive(backNumber, show);
        SetActive(playerName, show);
        // The star patch after the plane, so it is drawn over it.
        if (tarrowinSpecificPlane != null)
            tarrowinSpecificPlane!.SetActive(show && _starPatch);
    }

    // Whether the player being baked is the star, who wears the patch.
    private bool _starPatch;

    private static void SetActive(Component? c, bool active)
    {
        if (c != null)
            c!.GameObject.SetActive(active);
    }

    /// <summary>Keeps one 512 × 512 render texture (24-bit depth, 8 bits a channel) as the camera's target.</summary>
    public void CheckAndUpdateRenderTexture()
    {
        _textureSize = 512;
        if (renderTexture is null || renderTexture.IsReleased || renderTexture.Width != _textureSize)
        {
            renderTexture = new RenderTexture(_textureSize, _textureSize, RenderTextureFormat.Argb32, 24) { Name = "JerseyRenderTexture" };
            if (renderCamera != null)
                renderCamera!.TargetTexture = renderTexture;
        }
    }

    public void Log(string text) => Gridiron.Engine.Logging.Log.Info(LogChannel.Players, text);
}
