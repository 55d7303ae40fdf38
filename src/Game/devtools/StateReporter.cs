using Gridiron.Engine.Messages;
using Gridiron.Engine.Platform;
using Gridiron.Game.Core;

namespace Gridiron.Game.Devtools;

/// <summary>
/// Keeps the last state text a controller reported, for inspection. Reports are sent only in an
/// editor run or with the developer setting on; otherwise nothing is sent and the text stays empty.
/// </summary>
public class StateReporter : Behaviour
{
    public string CurrentState = "";

    public void UpdateStateDisplay(string state) => CurrentState = state;

    public static void UpdateStateDisplay(GameObject? target, string state)
    {
        if (target is null || !(Application.IsEditor || DeveloperSettings.Enabled))
            return;
        target.SendMessage("UpdateStateDisplay", state, SendMessageOptions.DontRequireReceiver);
    }
}
