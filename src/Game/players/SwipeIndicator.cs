using Gridiron.Engine.Input;
using Gridiron.Engine.Rendering;
using Gridiron.Engine.UI;
using Gridiron.Game.Core;

namespace Gridiron.Game.Players;

/// <summary>
/// A marker that follows the finger: each frame with a finger down it moves to the finger's point
/// as the older UI root's "UICamera" sees it, one unit in front of that camera. Our older root's
/// camera is its canvas's own space, so a marker on that canvas stands under the finger.
/// </summary>
public class SwipeIndicator : Behaviour
{
    public const string CameraPath = "UICamera";

    public Transform? myTransform;
    private GameObject? _swipeCamera;

    protected override void OnEnable()
    {
        myTransform = Transform;
        FindCamera();
    }

    protected override void Update()
    {
        if (Input.TouchCount == 0)
            return;
        if (_swipeCamera == null)
            FindCamera();
        if (_swipeCamera == null || myTransform == null)
            return;
        var screen = Input.GetTouch(0).Position;
        if (_swipeCamera.GetComponent<Camera>() is { } camera)
        {
            myTransform.Position = camera.ScreenToWorldPoint(new Vector3(screen, 1f));
            return;
        }
        var canvas = _swipeCamera.GetComponentInParent<Canvas>();
        var rt = GetComponent<RectTransform>();
        if (canvas == null || rt == null)
            return;
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0.5f);
        rt.AnchoredPosition = canvas.ScreenToCanvasPosition(screen);
    }

    private void FindCamera() => _swipeCamera = GameObject.Find(Settings.UIRoot)?.Transform.Find(CameraPath)?.GameObject;
}
