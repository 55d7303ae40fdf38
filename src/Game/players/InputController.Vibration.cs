using Gridiron.Engine.Platform;
using Gridiron.Engine.Timing;
using Gridiron.Game.Core;
using Gridiron.Game.Storage;

namespace Gridiron.Game.Players;

// Vibration for hits: asked of the device every frame while it lasts.
public partial class InputController
{
    public const string DisableVibrateKey = "DisableVibrate";

    /// <summary>How long a vibration lasts: 0.05 s short, 0.2 s long, 0.1 s for the others.</summary>
    public static float VibrateSeconds(VibrateDurations duration) => duration switch
    {
        VibrateDurations.Short => 0.05f,
        VibrateDurations.Long => 0.2f,
        _ => 0.1f,
    };

    /// <summary>Vibrates for the duration's time: every frame, the first at once; never in developer runs or when "DisableVibrate" is set.</summary>
    public void StartVibratePhone(VibrateDurations duration)
    {
        if (IsActiveAndEnabled)
            StartCoroutine(Vibrate(duration));
    }

    private IEnumerator Vibrate(VibrateDurations duration)
    {
        float until = Time.TimeSinceStart + VibrateSeconds(duration);
        // Read once: the switch does not change within a fifth of a second.
        bool allowed = !DeveloperSettings.Enabled && RCPrefs.GetEncryptedInt(DisableVibrateKey) == 0;
        while (Time.TimeSinceStart < until - 1e-5f)
        {
            if (allowed)
                Handheld.Vibrate();
            yield return null;
        }
    }
}
