/*
 * Switches audio listeners by the name of the object they sit on, choosing the name from the
 * active scene at start or from the type a caller passes.
 */
using Gridiron.Engine.Audio;
using Gridiron.Engine.Scenes;

namespace Gridiron.Game.Core;

/// <summary>Keeps exactly the audio listener of the camera in use enabled.</summary>
public class FP_ManageListeners : Behaviour
{
    public enum ListenerTypes { Menu = 0, GamePlay = 1 }

    public const string MainMenuCamera = "MainMenuCamera";
    public const string GamePlayCamera = "GamePlayCamera";
    public const string MenuScreenCamera = "UI2 Screen Camera";

    protected override void Start() => ManageListeners();

    public void ManageListeners() =>
        EnableOnly(SceneManager.GetActiveScene().Name.Contains("Loader", StringComparison.Ordinal) ? MainMenuCamera : GamePlayCamera);

    /// <summary>
    /// Menu selects the screen camera here, not the MainMenuCamera that ManageListeners picks for a
    /// "Loader" scene.
    /// </summary>
    public void SetAudioListener(ListenerTypes type) => EnableOnly(type == ListenerTypes.GamePlay ? GamePlayCamera : MenuScreenCamera);

    private static void EnableOnly(string objectName)
    {
        var listeners = EngineObject.FindObjectsOfType<AudioListener>(true);
        // Listeners whose object has another name are turned off in the same pass.
        for (int i = 0; i < listeners.Count; i++)
            listeners[i].Enabled = listeners[i].GameObject.Name == objectName;
    }
}
