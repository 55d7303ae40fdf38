using Gridiron.Engine.Core;
using Gridiron.Engine.Runtime;

namespace Gridiron.Engine.UI.DebugGui;

/// <summary>
/// A behaviour that draws an immediate-mode overlay: <see cref="OnGUI"/> runs once per frame in the
/// render phase, after all other UI, while the behaviour is active and enabled. Inside it, call
/// <see cref="Gui"/>'s methods.
/// </summary>
public abstract class DebugGuiBehaviour : Behaviour
{
    internal long GuiOrder;

    protected internal abstract void OnGUI();

    protected override void OnEnable()
    {
        var runtime = EngineRuntime.Current;
        GuiOrder = runtime.NextSequence();
        runtime.GetSystem<DebugGuiSystem>().Add(this);
    }

    protected override void OnDisable() => EngineRuntime.Current.FindSystem<DebugGuiSystem>()?.Remove(this);
}
