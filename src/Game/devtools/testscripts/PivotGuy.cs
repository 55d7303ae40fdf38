namespace Gridiron.Game.Devtools.TestScripts;

/// <summary>Marks a pivot with a wire sphere of <see cref="size"/> in <see cref="pivotColor"/>, an editor gizmo: a run of the game draws nothing.</summary>
public class PivotGuy : Behaviour
{
    public Color pivotColor = new(0f, 1f, 0f, 1f);
    public float size;
}
