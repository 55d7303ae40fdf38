using Gridiron.Game.Core;
using Gridiron.Game.Match;

namespace Gridiron.Game.Minigame;

/// <summary>"MiniGame1_GameOver": the short banner at a level's end; the scene script hides it two seconds later.</summary>
public class Panel_MiniGame1_GameOver : Panel_Base
{
    public void CloseAndAdvance()
    {
        HidePanel();
        if (SceneScript_Base.Instance is { } script)
            script.CurrentState = SceneScript_Base.SceneStates.None;
    }
}
