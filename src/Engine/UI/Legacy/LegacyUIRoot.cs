using System.Numerics;
using Gridiron.Engine.Core;
using Gridiron.Engine.UI.Building;

namespace Gridiron.Engine.UI.Legacy;

/// <summary>
/// The older toolkit's root: an object named "UI Root" holding a camera-space canvas scaled to a
/// reference height, its "UICamera" child and, under that, the stretched "Anchor" that panels hang
/// from ("UI Root/UICamera/Anchor"). It is the same canvas machinery as the newer toolkit.
/// </summary>
public sealed class LegacyUIRoot : Behaviour
{
    public const string RootName = "UI Root";
    public const string CameraName = "UICamera";
    public const string AnchorName = "Anchor";

    public Canvas Canvas => GameObject.GetComponent<Canvas>()!;
    public LegacyUICamera UICamera => Transform.Find(CameraName)!.GameObject.GetComponent<LegacyUICamera>()!;
    public RectTransform Anchor => Transform.Find($"{CameraName}/{AnchorName}")!.GameObject.GetComponent<RectTransform>()!;

    /// <summary>Builds the root; <paramref name="sortingOrder"/> places it among the newer canvases.</summary>
    public static LegacyUIRoot Create(float manualHeight = 640f, int sortingOrder = 10)
    {
        var canvas = UiFactory.CreateCanvas(RootName, new Vector2(manualHeight * 1.5f, manualHeight), 1f, sortingOrder);
        canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        canvas.GameObject.AddComponent<CanvasGroup>();
        var root = canvas.GameObject.AddComponent<LegacyUIRoot>();
        var cam = UiFactory.CreateRect(CameraName, canvas);
        cam.Stretch();
        cam.GameObject.AddComponent<LegacyUICamera>();
        canvas.WorldCamera = cam.GameObject;
        var anchor = UiFactory.CreateRect(AnchorName, cam);
        anchor.Stretch();
        return root;
    }
}
