namespace Gridiron.Game.Career;

/// <summary>Switches the stadium's billboards on whenever its object becomes active.</summary>
public class AnzuAdTrigger : Behaviour
{
    protected override void OnEnable() => AnzuMasterController.Instance?.EnableAnzuAds();
}
