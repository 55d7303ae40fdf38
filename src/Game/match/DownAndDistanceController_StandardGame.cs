namespace Gridiron.Game.Match;

/// <summary>The standard game's downs and distance: the base rules, without the base's delayed first display.</summary>
public class DownAndDistanceController_StandardGame : DownAndDistanceController
{
    protected override IEnumerator FirstFrame()
    {
        Inits();
        yield return null;
    }
}
