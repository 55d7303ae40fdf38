using Gridiron.Engine.Pools;
using Gridiron.Engine.Rendering;
using Gridiron.Engine.Timing;
using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Players;

namespace Gridiron.Game.Menus;

/// <summary>
/// A pooled render rig: a camera that draws only the portrait layer into its render texture, and a
/// turntable that carries the object on show. Every rig stands at its own x (0, 5, 10, …) so no
/// camera sees another rig's object. The rig owns the non-player objects put on it and destroys
/// them; player bodies belong to the player pool and are only reparented.
/// </summary>
public partial class UIObjectRenderer : Behaviour
{
    public enum CameraPositions { Torso = 0, FullBody = 1, Square = 2 }

    public const string PoolName = "ObjectRendererSpawnPool";
    public const string TemplateName = "UIObjectRenderer";
    public const string RenderLayerName = "UIObjectRender";

    /// <summary>The gap between the rigs along the world x axis.</summary>
    public const float RigSpacing = 5f;

    public Camera? cam;
    public RenderTexture? renderTex;
    public Transform? objectPositioner;
    public RawImage? tempRawImage;
    public GameObject? renderObject;
    public List<Texture2D> renderedThumbnails = new();
    public List<Vector3> cameraPosList = new();

    public int MaxTexHeight { get; set; } = 512;

    protected override void Awake()
    {
        if (tempRawImage != null)
            tempRawImage.Texture = renderTex;
        AimCameraAtTexture();
    }

    // A camera without a texture would draw over the screen, so it runs only while it has one.
    private void AimCameraAtTexture()
    {
        if (cam == null)
            return;
        cam.TargetTexture = renderTex;
        cam.Enabled = renderTex is not null;
    }

    public void SetRenderObject(GameObject renderObj) => SetRenderObject(renderObj, (int)(MaxTexHeight * 0.5f), MaxTexHeight, 32);

    public void SetRenderObject(GameObject renderObj, int width, int height) => SetRenderObject(renderObj, width, height, 32);

    /// <summary>
    /// Puts the object on the turntable, facing the camera, and draws it into a new texture of the
    /// element's shape, at most <see cref="MaxTexHeight"/> high. The replaced texture is released.
    /// </summary>
    public void SetRenderObject(GameObject renderObj, int width, int height, int depth)
    {
        ReleaseRenderObject();
        if (width < 1 || height < 1)
        {
            Log.Warn(LogChannel.Menus, $"A portrait of {width}×{height} pixels has no area; drawing it at {(int)(MaxTexHeight * 0.5f)}×{MaxTexHeight}.");
            width = (int)(MaxTexHeight * 0.5f);
            height = MaxTexHeight;
        }
        int h = Math.Min(height, MaxTexHeight);
        int w = Math.Max(1, (int)((float)width / height * h));
        renderTex?.Release();
        renderTex = new RenderTexture(w, h, ChooseFormat(), depth) { Name = Name + " portrait" };
        AimCameraAtTexture();
        if (tempRawImage != null)
            tempRawImage.Texture = renderTex;
        renderObject = renderObj;
        if (objectPositioner != null)
            renderObj.Transform.SetParent(objectPositioner, false);
        renderObj.Transform.LocalPosition = Vector3.Zero;
        renderObj.Transform.Rotation = Rotation.Euler(0f, 180f, 0f);
    }

    /// <summary>Destroys the object on show unless it is a player body, which its owner returns to the player pool.</summary>
    private void ReleaseRenderObject()
    {
        if (renderObject != null && renderObject.GetComponent<FP_Controller_Base>() is null)
            Destroy(renderObject);
        renderObject = null;
    }

    /// <summary>Every platform of this game renders 8 bits per channel with alpha.</summary>
    public RenderTextureFormat ChooseFormat() => RenderTextureFormat.Argb32;

    public void SetCameraPosition(CameraPositions camPos)
    {
        if (cam == null)
            return;
        int i = (int)camPos;
        cam.Transform.LocalPosition = i >= 0 && i < cameraPosList.Count ? cameraPosList[i] : Vector3.Zero;
    }

    /// <summary>Turns the turntable about its vertical axis, 90° a second.</summary>
    public void Rotate(bool rotateRight)
    {
        if (objectPositioner != null)
            objectPositioner.Rotate(new Vector3(0f, (rotateRight ? 90f : -90f) * Time.DeltaTime, 0f));
    }

    /// <summary>Turns the turntable about its vertical axis by the angle, positive to the right.</summary>
    public void RotateBy(float degrees)
    {
        if (objectPositioner != null)
            objectPositioner.Rotate(new Vector3(0f, degrees, 0f));
    }

    /// <summary>True when some position has exactly the same x (y and z are not compared).</summary>
    public static bool PositionTaken(Vector3 position, List<Vector3> positions)
    {
        for (int i = 0; i < positions.Count; i++)
            if (positions[i].X == position.X)
                return true;
        return false;
    }

    /// <summary>Puts the rig at the first x of 0, 5, 10, … that no active rig (this one included) stands at.</summary>
    public void SetInitialRigPosition()
    {
        var taken = new List<Vector3>();
        foreach (var rig in FindObjectsOfType<UIObjectRenderer>())
            taken.Add(rig.Transform.LocalPosition);
        var candidate = Vector3.Zero;
        while (PositionTaken(candidate, taken))
            candidate.X += RigSpacing;
        var p = Transform.Position;
        Transform.Position = new Vector3(candidate.X, p.Y, p.Z);
    }

    private void OnSpawned(SpawnPool pool) => SetInitialRigPosition();

    /// <summary>Back in the pool: the non-player object is released, and so is the texture (a fresh rig makes its own).</summary>
    private void OnDespawned(SpawnPool pool)
    {
        ReleaseRenderObject();
        renderTex?.Release();
        renderTex = null;
        AimCameraAtTexture();
        if (tempRawImage != null)
            tempRawImage.Texture = null;
    }

    protected override void OnDestroy()
    {
        renderTex?.Release();
        renderTex = null;
    }
}
