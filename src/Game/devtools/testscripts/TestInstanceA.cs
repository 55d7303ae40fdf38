using Gridiron.Engine.Runtime;

namespace Gridiron.Game.Devtools.TestScripts;

/// <summary>Stores itself as the static instance when created.</summary>
public class TestInstanceA : Behaviour
{
    public static TestInstanceA? Instance;

    public string TalkToMe = "Hey, I'm A";

    static TestInstanceA() => ProcessState.RegisterReset(static () => Instance = null);

    protected override void Awake() => Instance = this;
}
