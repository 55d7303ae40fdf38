/*
 * Writes the player team's score into a label, listening to the score keeper's static event only
 * while enabled.
 */
using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Match;

namespace Gridiron.Game.Minigame;

/// <summary>The HUD's running score of the level, as the score keeper reports it.</summary>
public class MiniGameScoreUI : Behaviour
{
    public Label? scoreLabel;

    private ScoreKeeper_Base.ScoreUpdated? _handler;

    protected override void OnEnable()
    {
        _handler ??= ScoreUpdated;
        ScoreKeeper_Base.UpdateScoreDisplay += _handler;
        // Reports raised while this was disabled were missed, so the label catches up at once from
        // an existing keeper's score.
        if (FindObjectOfType<ScoreKeeper_Base>() is { } keeper)
            ScoreUpdated(true, keeper.CurrentScore, false);
    }

    protected override void OnDisable()
    {
        if (_handler is not null)
            ScoreKeeper_Base.UpdateScoreDisplay -= _handler;
    }

    public void ScoreUpdated(bool isPlayerTeam, int score, bool animate)
    {
        // The other team's reports leave the text unchanged.
        if (isPlayerTeam && scoreLabel != null)
            scoreLabel.Text = NumberTexts.Of(score);
    }
}
