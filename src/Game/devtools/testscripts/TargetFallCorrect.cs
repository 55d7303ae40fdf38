namespace Gridiron.Game.Devtools.TestScripts;

/// <summary>Put back where it started whenever it falls below −0.5.</summary>
public class TargetFallCorrect : Behaviour
{
    public Vector3 startPosition;

    protected override void Start() => startPosition = Transform.Position;

    protected override void Update()
    {
        if (Transform.Position.Y < -0.5f)
            Transform.Position = startPosition;
    }
}
