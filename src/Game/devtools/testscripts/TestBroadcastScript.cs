namespace Gridiron.Game.Devtools.TestScripts;

/// <summary>A receiver of the message "TestBroadcast".</summary>
public class TestBroadcastScript : Behaviour
{
    public void TestBroadcast() => Log.Info(LogChannel.DevTools, "TestingBroadcast!!!!");
}
