namespace Gridiron.Game.Match.Intro;

/// <summary>Switches groups of scene objects on when introduced, and optionally off again after a while.</summary>
public class IntroToggle : Behaviour
{
    public readonly List<GameObject> toggleGroups = new();
    public float autoShutoffTime = 1f;

    public void Introduction() => ToggleGroupVis(true);

    public void ToggleGroupVis(bool isVisible)
    {
        for (int i = 0; i < toggleGroups.Count; i++)
            if (toggleGroups[i] != null)
                toggleGroups[i].SetActive(isVisible);
    }

    public IEnumerator AutoShutOff()
    {
        yield return new WaitForSeconds(autoShutoffTime);
        ToggleGroupVis(false);
    }
}
