using Gridiron.Engine.Input;
using Gridiron.Engine.Runtime;
using Gridiron.Game.Core;
using Gridiron.Game.Match;
using Gridiron.Game.Players;

namespace Gridiron.Game.Devtools.TestScripts;

/// <summary>A singleton on "__GlobalTests" with two key and lookup probes that nothing calls.</summary>
public class GlobalTests : Behaviour
{
    public const string HolderName = "__GlobalTests";

    private static GlobalTests? _instance;

    public float TestB = 0.8f;
    public float ArrivalSpeed = 0.1f;

    static GlobalTests() => ProcessState.RegisterReset(static () => _instance = null);

    public static GlobalTests Instance => Singletons.ReuseHolder(ref _instance, HolderName);

    /// <summary>The key "o" released: the offense's X receiver starts his open-receiver wave.</summary>
    public void CheckKeys()
    {
        if (Input.GetKeyUp(KeyCode.O))
            FindObjectOfType<Team_Offense>()?.X_Receiver?.Avatar?.ImOpen(true);
    }

    public void Test2()
    {
        _ = Clocks.Instance;
        _ = Clocks.Instance;
        Log.Info(LogChannel.DevTools, "this");
    }
}
