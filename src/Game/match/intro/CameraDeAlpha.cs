using Gridiron.Engine.Rendering;

namespace Gridiron.Game.Match.Intro;

/// <summary>
/// Forces the alpha of its camera's rendered frame to 1. The renderer writes alpha only over the
/// whole frame after the camera has drawn, which is what the pass asks for.
/// </summary>
public class CameraDeAlpha : Behaviour
{
    public Material? mat;

    protected override void OnEnable()
    {
        mat ??= new Material("Hidden/Alpha") { Color = Color.White };
        if (GetComponent<Camera>() is { } cam)
            cam.AlphaAfterRender = 1f;
    }

    protected override void OnDisable()
    {
        if (GetComponent<Camera>() is { } cam)
            cam.AlphaAfterRender = null;
    }
}
