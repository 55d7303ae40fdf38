using Gridiron.Game.Core;

namespace Gridiron.Game.Match;

/// <summary>The screen of the field labels: shown at each pre-snap, it hides itself at the snap and at the end of the game.</summary>
public class UIMenuController_PlayerFieldLabels : MessengerEnabledBehavior
{
    private bool _started;

    protected override void Start() => _started = true;

    public bool Started => _started;

    public override IEnumerator Snapped(BallBehaviour? football)
    {
        GameObject.SetActive(false);
        yield return null;
    }

    public override IEnumerator GameOver()
    {
        GameObject.SetActive(false);
        yield break;
    }

    public override IEnumerator GameEndedFromSS()
    {
        GameObject.SetActive(false);
        yield break;
    }
}
