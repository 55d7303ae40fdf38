namespace Gridiron.Game.Devtools.TestScripts;

/// <summary>Moves the ball 0.005 units along its own forward direction every frame.</summary>
public class ControlBall : Behaviour
{
    public Transform? ball;

    protected override void Update()
    {
        if (ball != null)
            ball.Position += ball.Forward * 0.005f;
    }
}
