using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Match;

namespace Gridiron.Game.Minigame;

/// <summary>The time bonus as it follows the clock; shown at a level's start only when the level asks for its countdown.</summary>
public class BonusTimeUI : Core.MessengerEnabledBehavior
{
    public Label? bonusText;
    public int currentBonus = 2000;

    private ScoreKeeper_Base.BonusUpdated? _handler;

    protected override void OnEnable()
    {
        base.OnEnable();
        _handler ??= UpdateBonusDisplay;
        ScoreKeeper_Base.UpdateBonusDisplay += _handler;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_handler is not null)
            ScoreKeeper_Base.UpdateBonusDisplay -= _handler;
    }

    public void UpdateBonusDisplay(int bonus, bool animate)
    {
        currentBonus = bonus;
        if (bonusText != null)
            bonusText.Text = NumberTexts.Of(bonus);
    }

    /// <summary>Shows or hides every object directly below this one.</summary>
    public void ToggleVisibility(bool visible)
    {
        for (int i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).GameObject.SetActive(visible);
    }

    public override IEnumerator GameStartedFromSS()
    {
        ToggleVisibility(LevelController_Base.Instance.CurrentLevel.showTimeBonusCountdown);
        yield return null;
    }
}
