namespace Gridiron.Game.Players;

/// <summary>A drawn route line of a receiver.</summary>
public class FP_Routes : Behaviour
{
    /// <summary>Destroys every drawn route line in the scene.</summary>
    public static void RemoveAllRoutesInScene()
    {
        var routes = FindObjectsOfType<FP_Routes>();
        for (int i = 0; i < routes.Count; i++)
            Destroy(routes[i].GameObject);
    }
}
