namespace Gridiron.Game.Storage;

/// <summary>Removes its own object as soon as it is created.</summary>
public class PreloadDestroy : Behaviour
{
    protected override void Awake() => DestroyImmediate(GameObject);
}
