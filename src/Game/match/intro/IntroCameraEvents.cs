/*
 * Turns clip events into panel calls and a scene state change; the first flag passed to
 * IntroTeamPanel shows or dismisses the title, the second picks offence (true) or defence (false).
 */
using Gridiron.Engine.Audio;
using Gridiron.Game.Core;

namespace Gridiron.Game.Match.Intro;

/// <summary>Receives the events of the intro camera's clip: team titles in and out, and the intro's end.</summary>
public class IntroCameraEvents : Behaviour
{
    public void animationEnded()
    {
        if (SceneScript_Base.Instance is { } script)
            script.CurrentState = SceneScript_Base.SceneStates.GameRunning;
    }

    public void ShowOffenseName()
    {
        AudioSystem.Current.Play("CrowdExcited");
        PanelController2.Instance.IntroTeamPanel(true, true);
    }

    public void DismissOffenseName() => PanelController2.Instance.IntroTeamPanel(false, true);

    public void ShowDefenseName() => PanelController2.Instance.IntroTeamPanel(true, false);

    public void DismissDefenseName() { }

    /// <summary>
    /// Must be run as a coroutine: the panel call happens only when it resumes after the
    /// half-second wait.
    /// </summary>
    public IEnumerator DelayDefense()
    {
        yield return new WaitForSeconds(0.5f);
        ShowDefenseName();
    }
}
