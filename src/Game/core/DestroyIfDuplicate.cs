namespace Gridiron.Game.Core;

/// <summary>When it wakes, destroys its own object at once if another active object of the same name carries one too.</summary>
public class DestroyIfDuplicate : Behaviour
{
    protected override void Awake()
    {
        foreach (var other in FindObjectsOfType<DestroyIfDuplicate>())
        {
            if (ReferenceEquals(other.GameObject, GameObject) || other.GameObject.Name != GameObject.Name)
                continue;
            Log.Debug(LogChannel.Game, "Should be Destroying this: " + GameObject.Name);
            DestroyImmediate(GameObject);
            return;
        }
    }
}
