namespace Gridiron.Game.Devtools.TestScripts;

/// <summary>At its start, broadcasts "TestBroadcast" to its object and everything below it; it answers the message itself too.</summary>
public class TestBroadcastSender : Behaviour
{
    protected override void Start() => GameObject.BroadcastMessage("TestBroadcast");

    public void TestBroadcast() => Log.Info(LogChannel.DevTools, "TestingBroadcast!!!!");
}
