using Gridiron.Engine.Scenes;

namespace Gridiron.Game.Storage;

/// <summary>Loads the scene of build index 1 at its first frame.</summary>
public class LaunchScene : Behaviour
{
    protected override void Start() => SceneManager.LoadScene(1);
}
