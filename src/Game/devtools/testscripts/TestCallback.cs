using Gridiron.Game.Core;

namespace Gridiron.Game.Devtools.TestScripts;

/// <summary>Logs, a frame after each, the gameplay event ObjectiveCompleted and the scene event GameStartedFromSS.</summary>
public class TestCallback : MessengerEnabledBehavior
{
    public override IEnumerator ObjectiveCompleted()
    {
        yield return null;
        Log.Info(LogChannel.DevTools, "Objective Complete from Test Callback");
    }

    public override IEnumerator GameStartedFromSS()
    {
        yield return null;
        Log.Info(LogChannel.DevTools, "Game Started From Test");
    }
}
