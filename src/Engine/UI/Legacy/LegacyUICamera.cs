using Gridiron.Engine.Core;

namespace Gridiron.Engine.UI.Legacy;

/// <summary>The older toolkit's camera object under "UI Root": which devices reach its panels.</summary>
public sealed class LegacyUICamera : Behaviour
{
    public bool UseMouse { get; set; } = true;
    public bool UseTouch { get; set; } = true;

    /// <summary>Turning both off makes the older root's panels ignore touches (its canvas group stops blocking).</summary>
    protected override void Update()
    {
        var group = Transform.Parent?.GameObject.GetComponent<CanvasGroup>();
        if (group is not null)
            group.BlocksRaycasts = UseMouse || UseTouch;
    }
}
