/*
 * Renders a camera's view by setting scissor, viewport, matrices, frustum and light, then running
 * the opaque, shadow and blended passes in that order. DrawOpaque draws what it can at once and
 * gathers the rest in _blended, which DrawBlended sorts and draws. Static meshes go through one
 * shared _material, rewritten before each draw, while jointed bodies go through SkinnedBatches.
 * Init must run before the first DrawCamera, and Dispose releases the shader programs and body
 * buffers.
 */
using System.Numerics;
using Gridiron.Engine.Mathematics;
using Gridiron.Engine.Rendering;
using Raylib_cs;
using EngineColor = Gridiron.Engine.Mathematics.Color;
using RL = Raylib_cs.Raylib;

namespace Gridiron.Engine.Raylib;

/// <summary>
/// Draws what one camera sees into the bound target: opaque meshes, blob shadows, then blended
/// meshes, text, lines, trails and particles.
/// </summary>
internal sealed unsafe partial class SceneDrawer : IDisposable
{
    private readonly GpuMeshCache _meshes;
    private readonly GpuTextureCache _textures;
    private readonly TextTextureCache _text;
    /// <summary>
    /// Holds one camera's leftovers: DrawOpaque clears and refills it, DrawBlended reorders it in
    /// place.
    /// </summary>
    private readonly List<Renderer> _blended = new();
    private LitShader? _shader;
    private PlainShader? _plain;
    private PlayerShader? _player;
    private JerseyShader? _jersey;
    private NumberShader? _numbers;
    /// <summary>
    /// Shared by the static draws, so its shader, colour and texture are whatever the last draw
    /// left; set them before drawing.
    /// </summary>
    private Raylib_cs.Material _material;
    private Gridiron.Engine.Rendering.Texture2D? _blob;
    private readonly Dictionary<int, Gridiron.Engine.Rendering.Mesh> _bentQuads = new();
    private readonly Dictionary<int, Gridiron.Engine.Rendering.Mesh> _archedQuads = new();
    private Vector3 _camPos;
    private Vector3 _camRight;
    private Vector3 _camUp;
    private Frustum _frustum;

    /// <summary>Counts the frame's sections and draws; null counts nothing.</summary>
    public FrameProfile? Profile { get; set; }

    /// <summary>Set while the screen's cameras draw: their passes count as sections of their own (else all is a target's).</summary>
    public bool ToScreen { get; set; }

    /// <summary>
    /// Acts only while ToScreen is set and a profile is attached, and skips a switch to the section
    /// already running.
    /// </summary>
    private void Section(ProfileSection section)
    {
        if (ToScreen && Profile is { } p && p.Current != section)
            p.Switch(section);
    }

    public SceneDrawer(GpuMeshCache meshes, GpuTextureCache textures, TextTextureCache text)
    {
        _meshes = meshes;
        _textures = textures;
        _text = text;
    }

    /// <summary>
    /// Needs a live GL context, since it compiles shaders. DrawCamera uses these programs without
    /// null checks.
    /// </summary>
    public void Init()
    {
        _shader = new LitShader();
        _plain = new PlainShader();
        _player = new PlayerShader();
        _jersey = new JerseyShader();
        _numbers = new NumberShader();
        _material = RL.LoadMaterialDefault();
        _material.Shader = _shader.Shader;
        InitSkinned();
        _blob = BuildBlobTexture();
    }

    /// <summary>Draws the camera into the rectangle of a target of the given size.</summary>
    public void DrawCamera(Camera cam, int targetWidth, int targetHeight, RenderRegistry registry)
    {
        var vp = cam.Viewport;
        // Viewport fractions become pixels: x 0.5 and width 0.5 of a 1280 target give x = 640, w =
        // 640. The minimum of 1 keeps the aspect ratio below from dividing by zero.
        int x = (int)(vp.X * targetWidth), y = (int)(vp.Y * targetHeight);
        int w = Math.Max(1, (int)MathF.Round(vp.Width * targetWidth)), h = Math.Max(1, (int)MathF.Round(vp.Height * targetHeight));
        bool partial = x != 0 || y != 0 || w != targetWidth || h != targetHeight;

        // Draws still batched by raylib must go out before the scissor, viewport and matrices
        // change under them.
        Rlgl.DrawRenderBatchActive();
        if (partial)
        {
            // A clear ignores the viewport but obeys the scissor, so without this a partial camera
            // would wipe the whole target.
            Rlgl.EnableScissorTest();
            Rlgl.Scissor(x, y, w, h);
        }
        switch (cam.ClearFlags)
        {
            case CameraClearFlags.Skybox:
            case CameraClearFlags.SolidColor:
                RL.ClearBackground(cam.BackgroundColor.ToRaylib());
                break;
            case CameraClearFlags.Depth:
                // Keeps the colours already in the target, so this camera draws over them.
                GlNative.ClearDepth();
                break;
        }

        var view = cam.ViewMatrix;
        var projection = cam.GetProjectionMatrix((float)w / h);
        Rlgl.Viewport(x, y, w, h);
        Rlgl.MatrixMode(MatrixMode.Projection);
        // Saves the caller's projection, popped again after the passes; the model-view matrix is
        // only reset to identity.
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        // Passed untransposed: row-vector matrices stored by rows have the same memory layout as
        // the column-vector, column-stored ones rlgl reads.
        Rlgl.MultMatrixf(&projection.M11);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(&view.M11);
        Rlgl.EnableDepthTest();
        Rlgl.DisableBackfaceCulling();

        // Row-vector order: a world point goes through the view first, then the projection.
        _frustum = new Frustum(view * projection);
        _camPos = cam.Transform.Position;
        _camRight = cam.Transform.Right;
        _camUp = cam.Transform.Up;
        _player!.SetViewPosition(_camPos);
        _skinnedShader!.SetViewPosition(_camPos);
        // The camera's own light wins only while active and enabled; otherwise the sun is used,
        // and SetLight copes with null.
        SetLight(cam.Light is { IsActiveAndEnabled: true } own ? own : Light.Sun);
        DrawOpaque(cam, registry);
        DrawShadows(cam, registry);
        DrawBlended(cam, registry);

        // Flushes what is batched while this camera's matrices and depth test still apply.
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        Rlgl.EnableBackfaceCulling();
        if (cam.AlphaAfterRender is { } alpha)
            WriteAlpha(x, y, w, h, targetWidth, targetHeight, alpha);
        if (partial)
            Rlgl.DisableScissorTest();
        Rlgl.Viewport(0, 0, targetWidth, targetHeight);
    }

    /// <summary>Writes alpha alone over the rectangle (GL coordinates, origin bottom left).</summary>
    private static void WriteAlpha(int x, int y, int w, int h, int targetWidth, int targetHeight, float alpha)
    {
        // The rectangle is given in pixels of the whole target, so the viewport must cover all of
        // it.
        Rlgl.Viewport(0, 0, targetWidth, targetHeight);
        Rlgl.DrawRenderBatchActive();
        // Masks and blending take effect when a batch is flushed, hence the flush before and
        // after. With blending off, the alpha is stored as it is instead of being mixed.
        Rlgl.ColorMask(false, false, false, true);
        Rlgl.DisableColorBlend();
        // For example, 0.5 gives 127.5, which rounds to 128.
        byte a = (byte)Math.Clamp((int)MathF.Round(alpha * 255f), 0, 255);
        // Turns the bottom-left origin into a top-left one: with a target 720 high, y = 0 and h =
        // 360 give a top edge of 360.
        RL.DrawRectangle(x, targetHeight - y - h, w, h, new Raylib_cs.Color((byte)0, (byte)0, (byte)0, a));
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Rlgl.ColorMask(true, true, true, true);
    }

    /// <summary>
    /// Tests the layer's bit in the camera's mask: layer 3 is bit 8. The &amp; 31 keeps the shift
    /// within the mask's 32 bits.
    /// </summary>
    private static bool Visible(Camera cam, Renderer r) => (cam.CullingMask & (1 << (r.GameObject.Layer & 31))) != 0;

    private void SetLight(Light? sun)
    {
        // With no light, full ambient and a black light colour show surfaces at their own colours.
        // The direction stays non-zero because ShaderProgram.SetLight normalizes it.
        Vector3 dir = new(0, -1, 0), color = Vector3.Zero, ambient = Vector3.One;
        if (sun is not null)
        {
            var c = sun.Color * sun.Intensity;
            var a = sun.AmbientColor;
            (dir, color, ambient) = (sun.Direction, new Vector3(c.R, c.G, c.B), new Vector3(a.R, a.G, a.B));
        }
        _shader!.SetLight(dir, color, ambient);
        _plain!.SetLight(dir, color, ambient);
        _player!.SetLight(dir, color, ambient);
        _jersey!.SetLight(dir, color, ambient);
        _numbers!.SetLight(dir, color, ambient);
        _skinnedShader!.SetLight(dir, color, ambient);
    }

    /// <summary>
    /// Must run before DrawBlended, which reads the list filled here. Transparent meshes join it
    /// already culled; renderers of other kinds join without a frustum test in this loop.
    /// </summary>
    private void DrawOpaque(Camera cam, RenderRegistry registry)
    {
        _blended.Clear();
        var list = registry.Renderers;
        Section(ProfileSection.Static);
        for (int i = 0; i < list.Count; i++)
        {
            var r = list[i];
            if (!Visible(cam, r))
                continue;
            if (r is MeshRenderer mr)
            {
                // What lies wholly outside the camera's view is left out, blended or not.
                var world = WorldMatrix(mr.Transform);
                if (!_frustum.Intersects(mr.Mesh, world))
                    continue;
                if (!mr.Material.IsTransparent)
                {
                    DrawMesh(mr.Mesh, mr.Material, world);
                    continue;
                }
            }
            _blended.Add(r);
        }
        // The bodies after the meshes: one shader for all of them. Those without see-through parts,
        // and those out of view, leave the blended list.
        Section(ProfileSection.Players);
        // Compacts the list in place. kept never passes i, so no unread entry is overwritten:
        // text, opaque body, trail becomes text, trail with kept = 2, and the tail is cut off.
        int kept = 0;
        for (int i = 0; i < _blended.Count; i++)
        {
            var r = _blended[i];
            if (r is SkinnedMeshRenderer sr && !DrawSkinned(sr))
                continue;
            _blended[kept++] = r;
        }
        _blended.RemoveRange(kept, _blended.Count - kept);
    }

    /// <summary>
    /// Draws by sorting order alone; distance to the camera plays no part. Particles come last,
    /// whatever the orders in the list.
    /// </summary>
    private void DrawBlended(Camera cam, RenderRegistry registry)
    {
        // Stable by sorting order: insertion sort keeps registration order within one order.
        for (int i = 1; i < _blended.Count; i++)
        {
            var r = _blended[i];
            int j = i - 1;
            // The strict comparison stops at an equal order, which is what keeps ties in place.
            while (j >= 0 && _blended[j].SortingOrder > r.SortingOrder)
            {
                _blended[j + 1] = _blended[j];
                j--;
            }
            _blended[j + 1] = r;
        }
        Section(ProfileSection.Effects);
        Rlgl.DrawRenderBatchActive();
        // Blended draws are still hidden by nearer opaque ones, but write no depth and so cannot
        // hide each other. The flush before it keeps earlier batched draws writing theirs.
        Rlgl.DisableDepthMask();
        for (int i = 0; i < _blended.Count; i++)
        {
            switch (_blended[i])
            {
                case MeshRenderer mr:
                    DrawMesh(mr.Mesh, mr.Material, WorldMatrix(mr.Transform));
                    break;
                case SkinnedMeshRenderer sr:
                    // Relies on DrawSkinned having updated the bone matrices in the opaque pass,
                    // as DrawSegments does not do so for see-through parts.
                    DrawSegments(sr, transparent: true);
                    break;
                case TextMesh tm:
                    DrawText(tm);
                    break;
                case LineRenderer lr:
                    DrawLine(lr);
                    break;
                case TrailRenderer tr:
                    DrawTrail(tr);
                    break;
            }
        }
        var emitters = registry.Emitters;
        for (int i = 0; i < emitters.Count; i++)
            if ((cam.CullingMask & (1 << (emitters[i].GameObject.Layer & 31))) != 0)
                DrawParticles(emitters[i]);
        // Sends out the batched effects before depth writes come back on.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    /// <summary>
    /// Scales, then rotates, then moves: with scale 2, no rotation and position (5, 0, 0), the
    /// point (1, 0, 0) lands at (7, 0, 0).
    /// </summary>
    private static Matrix4x4 WorldMatrix(Gridiron.Engine.Core.Transform t) =>
        Matrix4x4.CreateScale(t.LossyScale) * Matrix4x4.CreateFromQuaternion(t.Rotation) * Matrix4x4.CreateTranslation(t.Position);

    /// <summary>
    /// Use picks the program and its values; the albedo slot is then set here for whichever program
    /// was chosen, with white for a missing texture so the colour shows unchanged.
    /// </summary>
    private void DrawMesh(Gridiron.Engine.Rendering.Mesh mesh, Gridiron.Engine.Rendering.Material material, Matrix4x4 world)
    {
        var gpu = _meshes.Get(mesh);
        Use(material);
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = material.Color.ToRaylib();
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = material.MainTexture is null ? _textures.White : _textures.Get(material.MainTexture);
        // raylib's matrix struct keeps the translation in its fourth column, System.Numerics in
        // the fourth row, hence the transpose.
        RL.DrawMesh(gpu, _material, Matrix4x4.Transpose(world));
    }

    /// <summary>
    /// Takes a ready raylib texture and bypasses Use, drawing unlit with the lit program. That
    /// switch stays on until the next SetUnlit, which Use calls whenever it picks this program.
    /// </summary>
    private void DrawTextured(Gridiron.Engine.Rendering.Mesh mesh, Raylib_cs.Texture2D texture, EngineColor tint, Matrix4x4 world)
    {
        var gpu = _meshes.Get(mesh);
        _material.Shader = _shader!.Shader;
        _shader!.SetUnlit(true);
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = tint.ToRaylib();
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        RL.DrawMesh(gpu, _material, Matrix4x4.Transpose(world));
    }

    /// <summary>
    /// Leaves the mesh, texture and text caches alone, as they were handed in through the
    /// constructor. The null checks let it run even if Init never did.
    /// </summary>
    public void Dispose()
    {
        _skinned.Dispose();
        _skinnedShader?.Dispose();
        _shader?.Dispose();
        _plain?.Dispose();
        _player?.Dispose();
        _jersey?.Dispose();
        _numbers?.Dispose();
        _shader = null;
        _plain = null;
        _player = null;
        _jersey = null;
        _numbers = null;
    }
}
