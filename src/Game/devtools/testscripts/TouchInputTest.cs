using Gridiron.Engine.Input;
using Gridiron.Game.Core;

namespace Gridiron.Game.Devtools.TestScripts;

/// <summary>Every frame with a touch, sends the first touch's phase, movement and pressure to the debug graph.</summary>
public class TouchInputTest : Behaviour
{
    protected override void Update()
    {
        if (Input.TouchCount < 1)
            return;
        var touch = Input.GetTouch(0);
        DebugGraph.Add("Phase", (float)touch.Phase);
        DebugGraph.Add("Delta Pos", touch.DeltaPosition.Length());
        DebugGraph.Add("3D Pressure", touch.Pressure);
    }
}
