using Gridiron.Engine.Prefs;
using Gridiron.Engine.Scenes;
using Gridiron.Engine.Timing;
using Gridiron.Engine.UI.Widgets;

namespace Gridiron.Game.Storage;

/// <summary>
/// The loader scene's component: waits until the database reports ready (or, after a damaged save
/// was rebuilt, until the player confirms the notice), then loads the game scene in the background
/// behind the progress bar and lets it activate once the load reaches 0.89. A set-up that fails or
/// never reports ends on the error screen with its reason instead of waiting for ever.
/// </summary>
public class InitialGameLoader : Behaviour
{
    public enum TestingModes { None = 0, MainMenu = 1, ProStore = 2, FreeAgency = 3, TeamManager = 4, GameModesMenu = 5 }

    public const float ActivationThreshold = 0.89f;

    public Slider? progressBar;
    public GameObject? CorruptionRootUI;
    public GameObject? ErrorRootUI;
    public Label? errorText;

    /// <summary>Says what the start-up waits for (a save in use by another program); empty while nothing holds it up.</summary>
    public Label? statusText;
    public TestingModes currentTestingMode;

    /// <summary>Seconds of real time the loader waits for the database before it shows the error screen.</summary>
    public float setupTimeout = 30f;

    private bool _proceedToMainMenu;
    private AsyncOperation? _load;

    /// <summary>The bar's value, 0 to 1, also shown on <see cref="progressBar"/>.</summary>
    public float Progress { get; private set; }

    /// <summary>Why the start-up stopped, shown on the error screen; null while all is well.</summary>
    public string? SetupError { get; private set; }

    public bool ProceedAllowed => _proceedToMainMenu;

    /// <summary>Raised when <see cref="Progress"/> changes, for the widget that draws the bar.</summary>
    public event Action<float>? ProgressChanged;

    protected override void Awake()
    {
        PlayerPrefs.SetInt("SMSUsed", 0);
        PlayerPrefs.SetInt("EmergencyBracketReset", 0);
    }

    protected override void Start() => StartCoroutine(StartRoutine());

    private IEnumerator StartRoutine()
    {
        SetProgress(0f);
        yield return null;
        yield return null;
        yield return VerifyingDB();
        if (SetupError is not null)
            yield break;
        Log.Debug(LogChannel.Storage, "Verified DB");
        StartCoroutine(LoadSceneWithProgressBar(Preloader.GameplaySceneName));
    }

    public void ProceedToMainMenu(bool value) => _proceedToMainMenu = value;

    public void ShowCorruptionDialogue(bool value)
    {
        CorruptionRootUI?.SetActive(value);
        Log.Debug(LogChannel.Storage, "Should Show Corruption Dialogue");
        CorruptionShown = value;
    }

    /// <summary>The notice is up and waits for <see cref="CorruptionConfirmed"/>.</summary>
    public bool CorruptionShown { get; private set; }

    public void CorruptionConfirmed()
    {
        _proceedToMainMenu = true;
        CorruptionShown = false;
        CorruptionRootUI?.SetActive(false);
    }

    public IEnumerator VerifyingDB()
    {
        float waited = 0f;
        int frames = 0;
        while (!_proceedToMainMenu)
        {
            var db = EngineObject.FindObjectOfType<DB>();
            if (db?.SetupFailure is { } failure)
            {
                ShowStatus(null);
                Fail("The game data could not be prepared: " + failure);
                yield break;
            }
            ShowStatus(db?.SetupStatus);
            // The notice waits for the player as long as it takes.
            if (!CorruptionShown)
            {
                waited += Time.UnscaledDeltaTime;
                if (waited > setupTimeout)
                {
                    Fail($"The game data was not ready after {setupTimeout:0} seconds.");
                    yield break;
                }
            }
            yield return null;
            if (frames++ % 60 == 0)
                Log.Debug(LogChannel.Storage, "Waiting for DB to be set up");
        }
    }

    public IEnumerator LoadSceneWithProgressBar(string sceneName)
    {
        progressBar?.GameObject.SetActive(true);
        SetProgress(0f);
        yield return null;
        _load = SceneManager.LoadSceneAsync(sceneName);
        if (_load is null)
        {
            Log.Error(LogChannel.Storage, "It's NULL For Some Reason");
            yield break;
        }
        _load.AllowSceneActivation = false;
        while (_load.Progress < ActivationThreshold)
        {
            SetProgress(_load.Progress);
            yield return null;
        }
        SetProgress(1f);
        _load.AllowSceneActivation = true;
    }

    private void ShowStatus(string? status)
    {
        if (statusText == null || statusText!.Text == (status ?? ""))
            return;
        statusText.Text = status ?? "";
    }

    private void Fail(string reason)
    {
        SetupError = reason;
        Log.Error(LogChannel.Storage, reason);
        CorruptionRootUI?.SetActive(false);
        if (errorText != null)
            errorText!.Text = reason;
        ErrorRootUI?.SetActive(true);
    }

    private void SetProgress(float value)
    {
        Progress = value;
        if (progressBar != null)
            progressBar!.Value = value;
        ProgressChanged?.Invoke(value);
    }
}
