/*
 * Picks the banner's text each time it is enabled: a notice when there is no active game,
 * otherwise won or lost by comparing the score keeper's two scores. A win also starts a coroutine
 * that lights the fireworks a quarter of a second later, and disabling the banner puts them out.
 */
using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Match;

namespace Gridiron.Game.Menus;

/// <summary>The banner "GameOver" at the final whistle: YOU WON! with fireworks, or YOU LOST.</summary>
public class UIMenuController_GameOver2 : Behaviour
{
    public const string WonText = "YOU WON!";
    public const string LostText = "YOU LOST";
    public const string NotPlayedText = "Game Hasn't been played";

    public Label? resultLabel;
    public GameObject? fireworks;

    protected override void OnEnable()
    {
        fireworks?.SetActive(false);
        if (SceneScript_Base.DoesExist is false || SceneScript_Base.Instance?.ActiveGame is null)
        {
            SetText(NotPlayedText);
            return;
        }
        // The score must be beaten, not equalled: 21 against 21 shows YOU LOST, and so does a
        // missing score keeper.
        if (ScoreKeeper_Base.Instance is { } keeper && keeper.CurrentScore > keeper.ScoreToBeat)
        {
            SetText(WonText);
            StartCoroutine(nameof(EnableFireworksWithDelay));
        }
        else
            SetText(LostText);
    }

    protected override void OnDisable() => fireworks?.SetActive(false);

    public IEnumerator EnableFireworksWithDelay()
    {
        yield return new WaitForSeconds(0.25f);
        fireworks?.SetActive(true);
    }

    private void SetText(string text)
    {
        if (resultLabel != null)
            resultLabel!.Text = text;
    }
}
