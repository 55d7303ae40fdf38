/*
 * Draws the scene's shadows, text, lines, trails and particles. Text becomes a flat, bent or
 * arched mesh, cached by shape and placed by a world matrix; the rest is sent straight to rlgl as
 * quads or triangles. Lines and trails both fill the shared strip buffer and pass it to EmitStrip,
 * which widens the points into a ribbon. The camera position, axes and frustum are read from
 * fields, so these must already belong to the camera being drawn.
 */
using System.Numerics;
using Gridiron.Engine.Mathematics;
using Gridiron.Engine.Rendering;
using Raylib_cs;
using EngineColor = Gridiron.Engine.Mathematics.Color;
using EngineMesh = Gridiron.Engine.Rendering.Mesh;

namespace Gridiron.Engine.Raylib;

internal sealed unsafe partial class SceneDrawer
{
    /// <summary>
    /// One point of a ribbon; the half width is measured from the centre line to either edge.
    /// </summary>
    private struct StripPoint
    {
        public Vector3 Position;
        public float HalfWidth;
        public Raylib_cs.Color Color;
    }

    /// <summary>
    /// Scratch space reused by each line and trail; only the first count entries are valid, and
    /// only until the next one is filled.
    /// </summary>
    private StripPoint[] _strip = new StripPoint[64];

    /// <summary>Every blob shadow of the camera's view in one draw: a quad each, on the ground under its caster.</summary>
    private void DrawShadows(Camera cam, RenderRegistry registry)
    {
        var sun = Light.Sun;
        if (!QualitySettings.ShadowsEnabled || sun is null || sun.Shadows == LightShadows.None)
            return;
        Vector3 dir = sun.Direction;
        // Strength becomes the opacity of the black quads: 0.5 gives alpha 128.
        byte alpha = (byte)Math.Clamp((int)MathF.Round(Math.Clamp(sun.ShadowStrength, 0f, 1f) * 255f), 0, 255);
        var blob = _textures.Get(_blob!);
        Section(ProfileSection.Shadows);
        // rlgl batches its vertices, so what is pending must be drawn before the depth mask
        // changes, or it would lose its depth writes too. With the mask off, overlapping shadows
        // don't hide one another.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.SetTexture(blob.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(0, 0, 0, alpha);
        Rlgl.Normal3f(0, 1, 0);
        var list = registry.Renderers;
        for (int i = 0; i < list.Count; i++)
        {
            var r = list[i];
            if (!r.CastShadows || !Visible(cam, r))
                continue;
            Vector3 p = r.Transform.Position;
            // Slides the caster's position along the sunlight to y = 0: from (0, 2, 0) with
            // direction (0.6, -0.8, 0) the factor is 2.5 and the shadow lands at x = 1.5. Under a
            // sun lower than this limit the slide would grow very long, so the shadow stays
            // straight below the caster.
            if (dir.Y < -0.2f)
                p += dir * (-p.Y / dir.Y);
            var scale = r.Transform.LossyScale;
            float radius = r.ShadowRadius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z));
            // Slightly above y = 0, so the quad does not fight with ground at that height in the
            // depth test.
            const float y = 0.015f;
            // The corners run counter-clockwise seen from above, which makes the quad face up.
            Rlgl.TexCoord2f(0f, 0f);
            Rlgl.Vertex3f(p.X - radius, y, p.Z - radius);
            Rlgl.TexCoord2f(0f, 1f);
            Rlgl.Vertex3f(p.X - radius, y, p.Z + radius);
            Rlgl.TexCoord2f(1f, 1f);
            Rlgl.Vertex3f(p.X + radius, y, p.Z + radius);
            Rlgl.TexCoord2f(1f, 0f);
            Rlgl.Vertex3f(p.X + radius, y, p.Z - radius);
            Profile?.CountShadow();
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        // The quads must reach the GPU while the depth mask is still off.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    private void DrawText(TextMesh tm)
    {
        if (tm.Text.Length == 0)
            return;
        var tex = _text.Get(tm.Text, tm.Color, tm.OutlineColor, tm.OutlineWidth);
        // The world height follows the texture's height relative to the font's base size, and the
        // width keeps the texture's proportions.
        float h = tm.CharacterSize * tex.Height / FontProvider.BaseSize;
        float w = h * tex.Width / tex.Height;
        var (px, py) = tm.AnchorPivot;
        var t = tm.Transform;
        Quaternion rotation = t.Rotation;
        if (tm.FaceCamera)
            rotation = Rotation.LookRotation(t.Position - _camPos);
        var mesh = tm.ArchDegrees != 0f ? ArchedQuad(tm.ArchDegrees, h / w) : BentQuad(tm.BendDegrees);
        // Factors apply from left to right: size the unit mesh, shift it so the anchor sits at the
        // origin, then apply the object's scale, rotation and position. A pivot of 0 across moves
        // the text right by half its width; 0.5 leaves it centred. Depth is scaled by the width as
        // well, so a bent quad keeps its circular curve.
        var world = Matrix4x4.CreateScale(w, h, w)
            * Matrix4x4.CreateTranslation((0.5f - px) * w, (0.5f - py) * h, 0f)
            * Matrix4x4.CreateScale(t.LossyScale)
            * Matrix4x4.CreateFromQuaternion(rotation)
            * Matrix4x4.CreateTranslation(t.Position);
        if (_frustum.Intersects(mesh, world))
            DrawTextured(mesh, tex, EngineColor.White, world);
    }

    /// <summary>
    /// A unit quad facing −z, arched within its plane over the arc, its middle highest: a ring
    /// sector whose inner radius holds the text's bottom edge (cached per whole degree and per
    /// height to width ratio in hundredths).
    /// </summary>
    private EngineMesh ArchedQuad(float degrees, float heightOverWidth)
    {
        // Packs both roundings into one number: 30 degrees at a ratio of 0.25 gives 30025. The
        // clamp to 999 keeps a ratio from spilling into the next degree's keys.
        int key = (int)MathF.Round(degrees) * 1000 + Math.Clamp((int)MathF.Round(heightOverWidth * 100f), 1, 999);
        if (_archedQuads.TryGetValue(key, out var mesh))
            return mesh;
        const int segments = 16;
        // The arc is at least one degree, so the radius stays finite. A negative angle makes the
        // radius negative, which puts the middle lowest.
        float arc = MathF.Max(1f, MathF.Abs(degrees)) * Mathf.Deg2Rad * MathF.Sign(degrees == 0f ? 1f : degrees);
        float radius = 1f / arc;
        // In the quad's units the text is 1 wide and heightOverWidth tall before the draw scales it.
        float h = MathF.Max(0.01f, heightOverWidth);
        var v = new Vector3[(segments + 1) * 2];
        var n = new Vector3[v.Length];
        var uv = new Vector2[v.Length];
        for (int i = 0; i <= segments; i++)
        {
            float u = (float)i / segments;
            float theta = (u - 0.5f) * arc;
            float sin = MathF.Sin(theta), cos = MathF.Cos(theta);
            // Bottom on a circle of the radius round a centre below the text; the top a text height further out.
            float inner = radius, outer = radius + h;
            // Heights are divided by h because the draw multiplies them by the text's height
            // again. The middle column therefore runs from -0.5 to 0.5, while at 90 degrees and a
            // ratio of 0.25 the bottom corners drop to about -1.25.
            v[i * 2] = new Vector3(inner * sin, (inner * cos - radius) / h - 0.5f, 0f);
            v[i * 2 + 1] = new Vector3(outer * sin, (outer * cos - radius) / h - 0.5f, 0f);
            n[i * 2] = n[i * 2 + 1] = -Vector3.UnitZ;
            uv[i * 2] = new Vector2(u, 0);
            uv[i * 2 + 1] = new Vector2(u, 1);
        }
        return _archedQuads[key] = Strip("ArchedText", v, n, uv, segments);
    }

    /// <summary>A unit quad facing −z, bent over the arc (cached per whole degree).</summary>
    private EngineMesh BentQuad(float degrees)
    {
        int key = (int)MathF.Round(degrees);
        // Zero would divide by zero in the radius below, and the plain quad already has the right
        // shape.
        if (key == 0)
            return PrimitiveMeshes.Get(PrimitiveType.Quad);
        if (_bentQuads.TryGetValue(key, out var mesh))
            return mesh;
        const int segments = 16;
        float arc = key * Mathf.Deg2Rad;
        // This radius makes the arc's length 1, so bending doesn't stretch the text. At 180
        // degrees it is about 0.318, with the ends at x = ±0.318 and z = 0.318, behind the middle;
        // a negative angle brings the ends forward.
        float radius = 1f / arc;
        var v = new Vector3[(segments + 1) * 2];
        var n = new Vector3[v.Length];
        var uv = new Vector2[v.Length];
        for (int i = 0; i <= segments; i++)
        {
            float u = (float)i / segments;
            float theta = (u - 0.5f) * arc;
            float x = radius * MathF.Sin(theta), z = radius * (1f - MathF.Cos(theta));
            var normal = new Vector3(MathF.Sin(theta), 0, -MathF.Cos(theta));
            v[i * 2] = new Vector3(x, -0.5f, z);
            v[i * 2 + 1] = new Vector3(x, 0.5f, z);
            n[i * 2] = n[i * 2 + 1] = normal;
            uv[i * 2] = new Vector2(u, 0);
            uv[i * 2 + 1] = new Vector2(u, 1);
        }
        return _bentQuads[key] = Strip("BentText", v, n, uv, segments);
    }

    /// <summary>A strip of quads over pairs of vertices (bottom, top), one pair per step across.</summary>
    private static EngineMesh Strip(string name, Vector3[] v, Vector3[] n, Vector2[] uv, int segments)
    {
        // Two triangles per step share the diagonal from bottom left to top right: the first step
        // uses 0, 1, 3 and 0, 3, 2.
        var tris = new int[segments * 6];
        for (int i = 0; i < segments; i++)
        {
            int a = i * 2;
            tris[i * 6] = a; tris[i * 6 + 1] = a + 1; tris[i * 6 + 2] = a + 3;
            tris[i * 6 + 3] = a; tris[i * 6 + 4] = a + 3; tris[i * 6 + 5] = a + 2;
        }
        var mesh = new EngineMesh(name) { Vertices = v };
        mesh.Normals = n;
        mesh.Uv = uv;
        mesh.Triangles = tris;
        return mesh;
    }

    private void DrawLine(LineRenderer lr)
    {
        var points = lr.GetDrawPoints();
        int count = points.Count;
        // A single point has no direction, and would also divide by zero in the step below.
        if (count < 2)
            return;
        EnsureStrip(count);
        for (int i = 0; i < count; i++)
        {
            float t = (float)i / (count - 1);
            _strip[i] = new StripPoint { Position = points[i], HalfWidth = lr.WidthAt(t) * 0.5f, Color = (lr.ColorAt(t) * lr.Material.Color).ToRaylib() };
        }
        EmitStrip(count, lr.Alignment == LineAlignment.Flat);
    }

    private void DrawTrail(TrailRenderer tr)
    {
        var points = tr.Points;
        int count = points.Count;
        if (count < 2)
            return;
        EnsureStrip(count);
        for (int i = 0; i < count; i++)
        {
            // The age serves as the blend factor from start to end: widths 0.4 to 0 at age 0.25
            // give 0.3, so a half width of 0.15.
            float age = tr.AgeOf(i);
            _strip[i] = new StripPoint
            {
                Position = points[i],
                HalfWidth = (tr.StartWidth + (tr.EndWidth - tr.StartWidth) * age) * 0.5f,
                Color = EngineColor.Lerp(tr.StartColor, tr.EndColor, age).ToRaylib(),
            };
        }
        EmitStrip(count, flat: false);
    }

    private void EnsureStrip(int count)
    {
        // At least doubles when it grows, so lengthening trails rarely reallocate: 65 points turn
        // 64 entries into 128.
        if (_strip.Length < count)
            Array.Resize(ref _strip, Math.Max(count, _strip.Length * 2));
    }

    private void EmitStrip(int count, bool flat)
    {
        Rlgl.SetTexture(_textures.White.Id);
        Rlgl.Begin(DrawMode.Triangles);
        Vector3 lift = flat ? new Vector3(0, 0.02f, 0) : Vector3.Zero;
        Vector3 prevL = default, prevR = default;
        for (int i = 0; i < count; i++)
        {
            var p = _strip[i].Position + lift;
            // The direction runs from the previous point to the next, which smooths the corners;
            // the end points use their only neighbour.
            Vector3 dir = _strip[Math.Min(i + 1, count - 1)].Position - _strip[Math.Max(i - 1, 0)].Position;
            // A flat ribbon widens parallel to the ground; any other widens across the line of
            // sight, so its face turns to the camera.
            Vector3 side = flat ? Vector3.Cross(Vector3.UnitY, dir) : Vector3.Cross(dir, p - _camPos);
            // Coinciding points, or a ribbon seen end-on, give no usable side vector; zero width
            // avoids normalizing it into NaN.
            side = side.LengthSquared() > 1e-12f ? Vector3.Normalize(side) * _strip[i].HalfWidth : Vector3.Zero;
            Vector3 l = p - side, r = p + side;
            // The first point only supplies the starting edge, so count points make count - 1
            // quads.
            if (i > 0)
            {
                var c0 = _strip[i - 1].Color;
                var c1 = _strip[i].Color;
                Vertex(prevL, c0); Vertex(prevR, c0); Vertex(r, c1);
                Vertex(prevL, c0); Vertex(r, c1); Vertex(l, c1);
            }
            prevL = l;
            prevR = r;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector3 p, Raylib_cs.Color c)
    {
        // rlgl gives a vertex the colour current at that moment, so the colour has to come first.
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private void DrawParticles(ParticleEmitter emitter)
    {
        var particles = emitter.Particles;
        if (particles.Length == 0)
            return;
        Rlgl.SetTexture(_textures.White.Id);
        Rlgl.Begin(DrawMode.Quads);
        for (int i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            var c = p.Color.ToRaylib();
            // Half the size along the camera's right and up axes makes a square of side Size that
            // faces the view.
            Vector3 r = _camRight * (p.Size * 0.5f), u = _camUp * (p.Size * 0.5f);
            Rlgl.Normal3f(0, 0, 1);
            Vertex(p.Position - r - u, c);
            Vertex(p.Position + r - u, c);
            Vertex(p.Position + r + u, c);
            Vertex(p.Position - r + u, c);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>A soft round spot: opaque in the middle, clear at the rim.</summary>
    private static Gridiron.Engine.Rendering.Texture2D BuildBlobTexture() => BlobTexture.Build("BlobShadow", 64, 1.6f);
}
