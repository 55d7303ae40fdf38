using Gridiron.Engine.Platform;
using Gridiron.Engine.Rendering;
using Gridiron.Engine.Timing;
using Gridiron.Engine.Video;
using Gridiron.Game.Core;
using Gridiron.Game.Players;

namespace Gridiron.Game.Match;

/// <summary>
/// Records each play of a standard game as an MP4, from half a second after the pre-snap starts
/// until the end-of-play pause is over, and keeps the path of the newest file in the plain
/// preference "ReplayPaths". Finishing a file runs off the frame loop; the path is listed on the
/// main thread when the file is complete.
/// </summary>
public partial class NV_ReplayController : MessengerEnabledBehavior
{
    public const string REPLAYPATHSPREF = "ReplayPaths";
    public const int MaxReplayWidth = 1280;
    public const float EmergencyTimeoutSeconds = 30f;

    private static NV_ReplayController? _instance;
    private static int _fileSerial;

    private VideoRecorder? _recorder;
    private bool _isRecording;

    // Files being finished, oldest first.
    private readonly List<Task<string?>> _finishing = new();

    static NV_ReplayController() => Gridiron.Engine.Runtime.ProcessState.RegisterReset(static () => _instance = null);

    public static NV_ReplayController Instance => Singletons.NewHolder(ref _instance, "__GameplayControllers");

    /// <summary>The controller when one exists; null rather than making one (a new one has nothing to stop).</summary>
    public static NV_ReplayController? ExistingInstance
    {
        get
        {
            if (_instance == null)
                _instance = FindObjectOfType<NV_ReplayController>();
            return _instance;
        }
    }

    public bool IsRecording => _isRecording;

    /// <summary>Files still being finished; each is listed when it completes.</summary>
    public int FinishingCount => _finishing.Count;

    /// <summary>The newest file still being finished (tests wait on it), or null.</summary>
    public Task<string?>? LastFinishing => _finishing.Count > 0 ? _finishing[^1] : null;

    protected override void Start() => DetermineIfReplaysShouldBeDisabled();

    protected override void OnEnable()
    {
        Cameras.CameraSwitch.EOnMainCameraSwitched += OnMainCameraSwitched;
        base.OnEnable();
    }

    private void OnMainCameraSwitched(Camera? cam)
    {
        if (cam != null)
            SwitchReplayCamera(cam);
    }

    protected override void OnDisable()
    {
        StopReplayRecording();
        Cameras.CameraSwitch.EOnMainCameraSwitched -= OnMainCameraSwitched;
        DeleteOldReplays();
        // A file still being finished would outlive the list that owns it: delete it when done.
        for (int i = 0; i < _finishing.Count; i++)
            _ = _finishing[i].ContinueWith(static t => DeleteQuietly(t), TaskScheduler.Default);
        _finishing.Clear();
        base.OnDisable();
    }

    private static void DeleteQuietly(Task<string?> finished)
    {
        if (finished.Status != TaskStatus.RanToCompletion || finished.Result is not { } path)
            return;
        try
        {
            if (File.Exists(path))
                File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
        }
    }

    public override IEnumerator PreSnapStart()
    {
        yield return new WaitForSeconds(0.5f);
        StartReplayRecording();
    }

    public override IEnumerator Snapped(BallBehaviour? football)
    {
        StopCoroutine("EmergencyTimeout");
        return base.Snapped(football);
    }

    /// <summary>The recorded size for a screen: at most 1280 wide, the height scaled alike, each made even.</summary>
    public static (int Width, int Height) ReplaySize(int screenWidth, int screenHeight)
    {
        int width = Math.Min(screenWidth, MaxReplayWidth);
        int height = screenHeight;
        if (screenWidth > MaxReplayWidth)
            height = (int)((float)MaxReplayWidth / screenWidth * screenHeight);
        return (width + (width & 1), height + (height & 1));
    }

    public static int ReplayFrameRate => Application.Platform == "Android" ? 15 : 30;

    public void StartReplayRecording()
    {
        if (!IsReplaySystemActive())
            return;
        if (_isRecording)
        {
            // Another pre-snap without a play between (a time-out): the unfinished pre-snap is dropped.
            Log.Warn(LogChannel.Match, "A replay was still recording at the next pre-snap; dropping it.");
            StopCoroutine("EmergencyTimeout");
            _recorder?.CancelRecording();
            _isRecording = false;
        }
        var (width, height) = ReplaySize(Screen.Width, Screen.Height);
        _recorder = VideoRecorder.Current;
        _recorder.Source = Camera.Main;
        if (!_recorder.StartRecording(NewReplayPath(), width, height, ReplayFrameRate))
            return;
        _isRecording = true;
        StartCoroutine("EmergencyTimeout");
    }

    private static string NewReplayPath()
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss-fff", System.Globalization.CultureInfo.InvariantCulture);
        return Path.Combine(Application.PersistentDataPath, "Replays", $"replay-{stamp}-{Interlocked.Increment(ref _fileSerial)}.mp4");
    }

    /// <summary>A recording whose ball is never snapped ends after 30 s of game time.</summary>
    public IEnumerator EmergencyTimeout()
    {
        float left = EmergencyTimeoutSeconds;
        while (_isRecording && left > 0f)
        {
            left -= Time.DeltaTime;
            yield return null;
        }
        if (_isRecording)
            StopReplayRecording();
    }

    /// <summary>Follows the main camera when another one takes over the view.</summary>
    public void SwitchReplayCamera(Camera switchToCam)
    {
        if (_isRecording && _recorder is not null)
            _recorder.Source = switchToCam;
    }

    /// <summary>Returns at once; the file is listed when it has been written.</summary>
    public void StopReplayRecording()
    {
        Log.Debug(LogChannel.Match, "****REPLAY STOP Recording - 1");
        if (!IsReplaySystemActive())
        {
            // Turned off while recording: nothing is kept, and the recorder is not left running.
            if (_isRecording)
            {
                StopCoroutine("EmergencyTimeout");
                _recorder?.CancelRecording();
                _isRecording = false;
            }
            return;
        }
        if (!_isRecording || _recorder is null)
            return;
        Log.Debug(LogChannel.Match, "****REPLAY STOP Recording - 2");
        _isRecording = false;
        StopCoroutine("EmergencyTimeout");
        _recorder.Source = null;
        _finishing.Add(_recorder.FinishRecordingAsync());
    }

    protected override void Update()
    {
        // Completions are taken in order, on the main thread.
        while (_finishing.Count > 0 && _finishing[0].IsCompleted)
        {
            var done = _finishing[0];
            _finishing.RemoveAt(0);
            if (done.Status != TaskStatus.RanToCompletion)
            {
                Log.Error(LogChannel.Match, $"The replay could not be finished: {done.Exception?.GetBaseException().Message}");
                continue;
            }
            if (done.Result is not { } path)
                continue;
            DeleteOldReplays();
            SaveReplayFilePathToCache(path);
        }
    }
}
