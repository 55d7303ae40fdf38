using Gridiron.Engine.Runtime;

namespace Gridiron.Game.Storage;

/// <summary>
/// Entry of the game scene: starts the menu music, applies the stored quality level and, two
/// seconds in, the star free agents' prices from the remote settings.
/// </summary>
public class GameplaySceneLaunch : Behaviour
{
    public const string MenuMusicCue = "MenuMusic";

    static GameplaySceneLaunch() => ProcessState.RegisterReset(static () =>
    {
        QualityLevel = 1;
        QualityLevelChanged = null;
        MusicRequested = null;
    });

    /// <summary>The engine quality level in use, 0 to 3.</summary>
    public static int QualityLevel { get; private set; } = 1;

    /// <summary>The renderer follows this to switch its preset.</summary>
    public static event Action<int>? QualityLevelChanged;

    /// <summary>The audio layer plays the named music cue.</summary>
    public static event Action<string>? MusicRequested;

    public bool PricesApplied { get; private set; }

    protected override void Start() => StartCoroutine(StartRoutine());

    private IEnumerator StartRoutine()
    {
        // No mobile services package needs initialising on the desktop.
        MusicRequested?.Invoke(MenuMusicCue);
        yield return null;
        UpdateQualitySettings();
        StartCoroutine(UpdatePlayerPricesFromRCPrefs_CR());
    }

    public void UpdateQualitySettings()
    {
        QualityLevel = Math.Clamp(RCPrefs.GetEncryptedInt("QualitySettings", 1), 0, 3);
        QualityLevelChanged?.Invoke(QualityLevel);
    }

    public void UpdatePersistentSettings() => UpdateQualitySettings();

    public IEnumerator UpdatePlayerPricesFromRCPrefs_CR()
    {
        yield return new WaitForSeconds(2f);
        PlayerFileManagement.SetFreeAgentInt("nCost", RCPrefs.GetEncryptedInt("OskelTarrowinCost", 40000), 1);
        PlayerFileManagement.SetFreeAgentInt("nCost", RCPrefs.GetEncryptedInt("JorelCorvanCost", 40000), 2);
        PricesApplied = true;
    }
}
