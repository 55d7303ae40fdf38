using Gridiron.Engine.Runtime;

namespace Gridiron.Game.Devtools.TestScripts;

/// <summary>Stores itself as the static instance when created, and logs what the other instance says every frame.</summary>
public class TestInstanceB : Behaviour
{
    public static TestInstanceB? Instance;

    public string TalkToMe = "Hey, I'm B";

    static TestInstanceB() => ProcessState.RegisterReset(static () => Instance = null);

    protected override void Awake() => Instance = this;

    protected override void Update()
    {
        if (TestInstanceA.Instance != null)
            Log.Info(LogChannel.DevTools, TestInstanceA.Instance.TalkToMe);
    }
}
