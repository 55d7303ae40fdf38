using System.Collections;
using Gridiron.Game.Match;

namespace Gridiron.Game.Tests.Match;

/// <summary>
/// The standard game's scene script without the stadium intro: loading keeps the active game the
/// test has set, loads the teams and goes straight to the running game.
/// </summary>
public class QuickStartSceneScript : SceneScript_StandardGame
{
    public override IEnumerator GameLoading()
    {
        CleanSweepPlayersAndObjectRenderers();
        LoadTeams();
        CurrentState = SceneStates.GameRunning;
        yield return null;
    }
}
