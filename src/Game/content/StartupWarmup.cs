using System.Text.Json;
using Gridiron.Engine.Animation.Humanoid;
using Gridiron.Game.Career;
using Gridiron.Game.Content.Players;

namespace Gridiron.Game.Content;

/// <summary>
/// Pure data the game scene's first frame builds when it poses the menus' players, made ahead on
/// the thread pool while the window opens and the loader waits for the save: the players' clips
/// and animator, the body meshes of each build, the jersey's region map, the serializer of the
/// reminders file the notifications rewrite at their first frame, and the time zone rules and the
/// crypto library the save's first reads load. Each is a process-wide
/// cache that is safe to fill from any thread, so the main thread either finds it made or waits
/// for the piece still being made; nothing here depends on the save or the scene.
/// </summary>
internal static class StartupWarmup
{
    public static void Begin()
    {
        Queue(static () => _ = JsonSerializer.Serialize(new List<LocalNotificationSchedule.Reminder>(), LocalJsonContext.Default.ListReminder));
        Queue(static () => _ = PlayerAnimator.Controller);
        Queue(static () => _ = PlayerClips.All);
        Queue(JerseyLayoutMap.Prepare);
        // The first date read from the save loads the time zone rules, and the first enciphered
        // preference key the crypto library: both once per process.
        Queue(static () => Gridiron.Engine.Timing.TimeStamps.TryParse(Gridiron.Engine.Timing.TimeStamps.FormatForDatabase(DateTime.UtcNow), out _));
        Queue(static () =>
        {
            using var aes = System.Security.Cryptography.Aes.Create();
            aes.Key = System.Security.Cryptography.Rfc2898DeriveBytes.Pbkdf2("warm-up"u8, "salt"u8, 5, System.Security.Cryptography.HashAlgorithmName.SHA1, 32);
            _ = aes.EncryptCbc(new byte[16], new byte[16]);
        });
        Queue(static () =>
        {
            foreach (var body in PlayerTemplates.Bodies)
            {
                HumanoidMeshes.For(body.Build);
                HumanoidMeshes.Visor(body.Build);
            }
        });
    }

    private static void Queue(Action work) => ThreadPool.QueueUserWorkItem(static w =>
    {
        try
        {
            w();
        }
        catch (Exception e)
        {
            // The main thread meets the same fault when it asks for the piece, and reports it there.
            Log.Debug(LogChannel.Engine, $"A start-up warm-up failed ({e.GetType().Name}): {e.Message}");
        }
    }, work, preferLocal: false);
}
