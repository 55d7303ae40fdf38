using Gridiron.Engine.UI.DebugGui;

namespace Gridiron.Game.Devtools.TestScripts;

/// <summary>"ResetTarget" puts the target back where it stood at the start.</summary>
public class Resets : DebugGuiBehaviour
{
    public Transform? target;
    public Vector3 startPosition;

    protected override void Start()
    {
        if (target != null)
            startPosition = target.Position;
    }

    protected override void OnGUI()
    {
        if (Gui.Button(new Rect(0f, 0f, 80f, 30f), "ResetTarget") && target != null)
            target.Position = startPosition;
    }
}
