using Gridiron.Engine.Audio;
using Gridiron.Engine.Rendering;

namespace Gridiron.Game.Storage;

/// <summary>
/// Entry of the game scene: starts the menu music, applies the stored quality level and shadow switch and, two
/// seconds in, the star free agents' prices from the remote settings.
/// </summary>
public class GameplaySceneLaunch : Behaviour
{
    public const string MenuMusicCue = "MenuMusic";

    public bool PricesApplied { get; private set; }

    protected override void Start() => StartCoroutine(StartRoutine());

    private IEnumerator StartRoutine()
    {
        // No mobile services package needs initialising on the desktop.
        AudioSystem.Current.PlayMusic(MenuMusicCue);
        yield return null;
        UpdatePersistentSettings();
        StartCoroutine(UpdatePlayerPricesFromRCPrefs_CR());
    }

    public void UpdateQualitySettings()
    {
        QualitySettings.SetQualityLevel(Math.Clamp(RCPrefs.GetEncryptedInt("QualitySettings", 1), 0, 3));
    }

    /// <summary>The stored quality level and shadow switch, as the settings screen left them.</summary>
    public void UpdatePersistentSettings()
    {
        UpdateQualitySettings();
        Core.Settings.ShadowToggle(RCPrefs.GetEncryptedInt("DisableShadows") <= 0);
    }

    public IEnumerator UpdatePlayerPricesFromRCPrefs_CR()
    {
        yield return new WaitForSeconds(2f);
        // A save that cannot be written keeps the prices it has.
        if (DB.SaveIsReadOnly)
            yield break;
        PlayerFileManagement.SetFreeAgentInt("nCost", RCPrefs.GetEncryptedInt("OskelTarrowinCost", 40000), 1);
        PlayerFileManagement.SetFreeAgentInt("nCost", RCPrefs.GetEncryptedInt("JorelCorvanCost", 40000), 2);
        PricesApplied = true;
    }
}
