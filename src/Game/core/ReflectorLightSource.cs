namespace Gridiron.Game.Core;

/// <summary>A light position for the players' shadows; every source made in the process is listed.</summary>
public class ReflectorLightSource : Behaviour
{
    public static readonly List<ReflectorLightSource> Sources = new();

    public Vector3 Position;

    static ReflectorLightSource() => Gridiron.Engine.Runtime.ProcessState.RegisterReset(static () => Sources.Clear());

    protected override void Awake()
    {
        Sources.Add(this);
        Position = Transform.Position;
    }
}
