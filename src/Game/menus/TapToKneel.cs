using Gridiron.Engine.Input;
using Gridiron.Engine.Rendering;
using Gridiron.Engine.UI.Events;

namespace Gridiron.Game.Menus;

/// <summary>
/// On the backdrop: a tap on the celebrity quarterback (not on a menu control) asks the main menu
/// to make him kneel. The tap counts within his screen box, from his feet to above his helmet.
/// </summary>
public class TapToKneel : Behaviour
{
    public Camera? viewCamera;
    public Transform? target;
    public float height = 2.2f;
    public float halfWidth = 0.7f;

    protected override void Update()
    {
        if (!Input.GetMouseButtonUp(0) || viewCamera == null || target == null || EventSystem.IsPointerOverUI())
            return;
        if (Hits(Input.MousePosition))
            FindObjectOfType<UIMenuController_MainMenu2>()?.TarrowinKneel();
    }

    /// <summary>Whether a screen point (pixels, origin bottom left) falls on the quarterback.</summary>
    public bool Hits(Vector2 screen)
    {
        if (viewCamera == null || target == null)
            return false;
        var feet = viewCamera.WorldToScreenPoint(target.Position);
        var head = viewCamera.WorldToScreenPoint(target.Position + new Vector3(0f, height, 0f));
        var side = viewCamera.WorldToScreenPoint(target.Position + viewCamera.Transform.Right * halfWidth);
        if (feet.Z <= 0f)
            return false;
        float half = MathF.Abs(side.X - feet.X);
        return MathF.Abs(screen.X - feet.X) <= half && screen.Y >= MathF.Min(feet.Y, head.Y) && screen.Y <= MathF.Max(feet.Y, head.Y);
    }
}
