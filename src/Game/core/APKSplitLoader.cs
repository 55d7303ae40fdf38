namespace Gridiron.Game.Core;

/// <summary>A stub that scenes still carry: it never loads its next scene.</summary>
public class APKSplitLoader : Behaviour
{
    public GameObject? downloadingTextGO;
    public string expPath = "";
    public bool downloadStarted;
    public string nextScene = "NV_Preloader";

    protected override void Start()
    {
    }

    public void CheckAndLoad()
    {
    }

    public IEnumerator loadLevel()
    {
        yield return null;
    }
}
