using System.Globalization;
using Gridiron.Engine.Randomness;
using Gridiron.Engine.Timing;

namespace Gridiron.Game.Devtools.TestScripts;

/// <summary>A target that starts at its place on a random heading from −45 to 44 degrees and runs straight on at its speed.</summary>
public class DummyTarget : Behaviour
{
    public float speed;
    public Vector3 initialPosition;

    protected override void Start() => Place();

    public void Place()
    {
        Transform.Position = initialPosition;
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, GameRandom.Range(-45, 45) * MathF.PI / 180f);
        Log.Info(LogChannel.DevTools, "MAG " + Transform.Forward.Length().ToString(CultureInfo.InvariantCulture));
        Log.Info(LogChannel.DevTools, "VEL " + speed.ToString(CultureInfo.InvariantCulture));
    }

    protected override void Update() => Transform.Position += Transform.Forward * speed * Time.DeltaTime;
}
