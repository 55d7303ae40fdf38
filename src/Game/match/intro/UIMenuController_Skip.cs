using SS = Gridiron.Game.Match.SceneScript_Base.SceneStates;

namespace Gridiron.Game.Match.Intro;

/// <summary>The "Skip" screen's button: cuts the intro, the trophy ceremony or the end-of-play pause short.</summary>
public class UIMenuController_Skip : Behaviour
{
    public void SkipState()
    {
        if (SceneScript_Base.Instance is { } script)
        {
            if (script.CurrentState == SS.Intro)
                script.CurrentState = SS.None;
            if (script.CurrentState == SS.FinishEntireGame)
                script.CurrentState = SS.None;
        }
        if (GameplayController_Base.Instance is { CurrentState: GameplayController_Base.GameplayStates.EndPlay } gameplay)
            gameplay.CurrentState = GameplayController_Base.GameplayStates.None;
    }
}
