using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Core;
using Gridiron.Game.Match;

namespace Gridiron.Game.Devtools;

/// <summary>
/// Shows the last score the score keeper displayed, whichever team it belongs to: it listens from
/// the scene event GameStartedFromSS until GameEndedFromSS, while its object is active.
/// </summary>
public class DebugScoreUI : MessengerEnabledBehavior
{
    public Label? scoreDisplay;

    private bool _listening;

    protected override void Awake() => scoreDisplay = GetComponent<Label>();

    public override IEnumerator GameStartedFromSS()
    {
        if (!_listening)
            ScoreKeeper_Base.UpdateScoreDisplay += ShowScore;
        _listening = true;
        yield return null;
    }

    public override IEnumerator GameEndedFromSS()
    {
        StopListening();
        yield return null;
    }

    private void StopListening()
    {
        if (_listening)
            ScoreKeeper_Base.UpdateScoreDisplay -= ShowScore;
        _listening = false;
    }

    public void ShowScore(bool isPlayerTeam, int score, bool animate)
    {
        if (scoreDisplay != null)
            scoreDisplay.Text = score.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    protected override void OnDestroy() => StopListening();
}
