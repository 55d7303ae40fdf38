using System.Globalization;
using Gridiron.Engine.Content;
using Gridiron.Engine.Randomness;
using Gridiron.Engine.Timing;
using Gridiron.Engine.UI.DebugGui;

namespace Gridiron.Game.Devtools.TestScripts;

// The class keeps the game's given name, in lower case.
#pragma warning disable CS8981
/// <summary>
/// A runner for trying interception: it runs straight on at its speed, and its interception step
/// aims where a <see cref="DummyTarget"/> will be when the two could meet. "Howdy" places the target
/// and then the runner again as at the start.
/// </summary>
public class locomotive : DebugGuiBehaviour
#pragma warning restore CS8981
{
    public float lookDistanceTrim = 0.05f;
    public Vector3 target;
    public Transform? targetT;
    public Template? predictedImpact;
    public float speed;
    public bool initialRandom = true;

    protected override void Start() => StartPlacement();

    /// <summary>With <see cref="initialRandom"/> clear the runner moves to a random whole x from −5 to 4 and z from 10 to 29, keeping its height.</summary>
    public void StartPlacement()
    {
        if (initialRandom)
            return;
        Log.Info(LogChannel.DevTools, "InitialRANDOM");
        var p = Transform.Position;
        Transform.Position = new Vector3(GameRandom.Range(-5, 5), p.Y, GameRandom.Range(10, 30));
    }

    protected override void Update() => Transform.Position += Transform.Forward * speed * Time.DeltaTime;

    protected override void OnGUI()
    {
        if (!Gui.Button(new Rect(0f, 0f, 60f, 40f), "Howdy"))
            return;
        targetT?.GameObject.GetComponent<DummyTarget>()?.Place();
        StartPlacement();
    }

    /// <summary>Turns toward where the target will be when both could meet, and marks that point for 5 s.</summary>
    public void interSect()
    {
        var dummy = targetT?.GameObject.GetComponent<DummyTarget>();
        if (dummy is null)
            return;
        float t = Vector3.Distance(Transform.Position, dummy.Transform.Position) / (speed + dummy.speed);
        Log.Info(LogChannel.DevTools, "LOOKDIST = " + t.ToString(CultureInfo.InvariantCulture));
        t += t * lookDistanceTrim;
        var predicted = dummy.Transform.Position + dummy.Transform.Forward * dummy.speed * t;
        Transform.LookAt(predicted);
        if (predictedImpact is not null)
        {
            var marker = Resources.Instantiate(predictedImpact);
            marker.Transform.Position = predicted;
            Destroy(marker, 5f);
        }
    }

    public void reTarget() => Transform.LookAt(targetT != null ? targetT.Position : target);

    public void moveWithLerp() => Transform.Position = Vector3.Lerp(Transform.Position, target, Time.DeltaTime);

    public void moveToward() { }
}
