namespace Gridiron.Game.Core;

/// <summary>Keeps its object across scene loads; a second object tagged "Controllers" removes itself.</summary>
public class DontDestroy : Behaviour
{
    public bool DontDestroyThis = true;

    protected override void Awake()
    {
        if (GameObject.FindGameObjectsWithTag("Controllers").Length > 1)
            Destroy(GameObject);
        if (DontDestroyThis)
            DontDestroyOnLoad(GameObject);
    }
}
