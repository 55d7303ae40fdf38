namespace Gridiron.Engine.Scenes;

public enum LoadSceneMode
{
    /// <summary>Unloads every loaded scene (not the persistent one) first.</summary>
    Single,
    Additive,
}
