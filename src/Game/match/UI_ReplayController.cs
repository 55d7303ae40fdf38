using Gridiron.Engine.Platform;
using Gridiron.Engine.Timing;
using Gridiron.Engine.Video;
using Gridiron.Game.Core;

namespace Gridiron.Game.Match;

/// <summary>
/// The replay viewer "ShowReplay": plays the newest replay on real time with the match frozen
/// (time scale 0 while it is open) and passes the file to the share sheet.
/// </summary>
public class UI_ReplayController : Behaviour
{
    public const string ShareSubject = "Check Out This Tarrowin Replay!";

    private VideoPlayer? _videoPlayer;
    public GameObject? ShareIconIOS;
    public GameObject? ShareIconAndroid;

    /// <summary>The viewer's picture of the video: it shows the player's newest frame, once there is one.</summary>
    public Engine.UI.Widgets.RawImage? videoImage;

    public VideoPlayer? VideoPlayer => _videoPlayer;

    protected override void Awake() => _videoPlayer = GetComponentInChildren<VideoPlayer>(true);

    protected override void OnEnable()
    {
        Time.TimeScale = 0f;
        StartCoroutine(DelayPlay());
    }

    protected override void OnDisable()
    {
        _videoPlayer?.Stop();
        Time.TimeScale = 1f;
    }

    protected override void Start() => UpdateShareIcon();

    protected override void LateUpdate()
    {
        if (videoImage == null)
            return;
        bool frame = _videoPlayer is { Texture: not null, FrameIndex: >= 0 };
        videoImage.Texture = frame ? _videoPlayer!.Texture : null;
        videoImage.Color = frame ? Color.White : Color.Clear;
    }

    private IEnumerator DelayPlay()
    {
        yield return null;
        LoadLastReplay();
    }

    public void UpdateShareIcon()
    {
        if (ShareIconIOS == null || ShareIconAndroid == null)
            return;
        ShareIconAndroid!.SetActive(true);
        ShareIconIOS!.SetActive(false);
    }

    public void LoadLastReplay()
    {
        string path = NV_ReplayController.GetLastReplayPath();
        if (string.IsNullOrEmpty(path))
        {
            Log.Debug(LogChannel.Match, "No Replays");
            return;
        }
        Log.Debug(LogChannel.Match, $"UI REPLAY CONTROLLER FILE {(File.Exists(path) ? "EXISTS!!!!" : "DOES NOT EXIST!!!!")}");
        _videoPlayer?.Play(path);
    }

    /// <summary>The share button: the desktop's share sheet keeps a copy in the Videos folder and says where.</summary>
    public void ShareReplay()
    {
        string? copy = ShareSheet.ShareFile(NV_ReplayController.GetLastReplayPath(), ShareSubject, ShareSubject);
        if (copy is not null)
            Messenger.ReportNotification("Replay saved to " + copy);
    }

    /// <summary>
    /// The close button. Time runs again before the screen leaves: a leaving animation on game time
    /// would otherwise never end at time scale 0 and the match would stay frozen.
    /// </summary>
    public void CloseReplay()
    {
        Time.TimeScale = 1f;
        PanelController2.Instance.HidePanel(NV_ReplayController.ReplayScreen);
    }
}
