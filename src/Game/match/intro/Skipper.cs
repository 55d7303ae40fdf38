namespace Gridiron.Game.Match.Intro;

/// <summary>A skip button bound with an argument: "Gameplay" advances the gameplay, anything else the scene script.</summary>
public class Skipper : Behaviour
{
    public void Skip(string sceneOrGameplayStr)
    {
        GameObject.SetActive(false);
        if (sceneOrGameplayStr == "Gameplay")
            GameplayController_Base.Instance?.AdvanceToNextState();
        else
            SceneScript_Base.Instance?.AdvanceToNextState();
    }
}
