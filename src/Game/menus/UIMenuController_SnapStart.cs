namespace Gridiron.Game.Menus;

/// <summary>The snap button screen: a press sets the snap flag that the input's pre-snap wait polls.</summary>
public class UIMenuController_SnapStart : Behaviour
{
    /// <summary>Set by the snap button; the input controller reads and clears it when it snaps.</summary>
    public static bool SnapRequested { get; set; }

    static UIMenuController_SnapStart() => Gridiron.Engine.Runtime.ProcessState.RegisterReset(static () => SnapRequested = false);

    public void SnapPressed() => SnapRequested = true;
}
