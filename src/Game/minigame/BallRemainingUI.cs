/*
 * Copies the ball controller's count into a label: three game events share one coroutine that
 * waits a frame, while UpdateBallText refreshes at once.
 */
using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Core;
using Gridiron.Game.Match;

namespace Gridiron.Game.Minigame;

/// <summary>The balls left, shown a frame after each line-up, throw and level start.</summary>
public class BallRemainingUI : Core.MessengerEnabledBehavior
{
    public Label? ballCountLabel;

    /// <summary>
    /// A label already assigned is kept; otherwise the one on this object is used.
    /// </summary>
    protected override void Start() => ballCountLabel ??= GetComponent<Label>();

    public void UpdateBallText()
    {
        if (ballCountLabel != null)
            ballCountLabel.Text = NumberTexts.Of(GameBallController_Base.Instance.BallsRemaining);
    }

    public override IEnumerator PreSnapStart() => UpdateNextFrame();

    public override IEnumerator Passed(BallBehaviour? football) => UpdateNextFrame();

    public override IEnumerator GameStartedFromSS() => UpdateNextFrame();

    private IEnumerator UpdateNextFrame()
    {
        // Waiting lets changes made during the event's own frame reach the count first.
        yield return null;
        UpdateBallText();
    }
}
