using System.Diagnostics;
using System.Globalization;
using System.Text;
using Raylib_cs;

namespace Gridiron.Engine.Raylib;

/// <summary>Where a frame's time goes, in the order a frame spends it.</summary>
public enum ProfileSection
{
    /// <summary>The game's own work: input, behaviours, routines, animation, physics, layout.</summary>
    Logic,
    /// <summary>Cameras drawing into render textures (the stadium screen, portraits, bakes).</summary>
    Targets,
    /// <summary>The screen cameras' meshes that are not bodies: the stadium, its stands and crowd, the field.</summary>
    Static,
    /// <summary>The players' jointed bodies.</summary>
    Players,
    /// <summary>The blob shadows under the players and the ball.</summary>
    Shadows,
    /// <summary>What is drawn blended: 3D text, route lines, trails, particles, see-through meshes.</summary>
    Effects,
    /// <summary>The UI's layout before it draws: which widgets show, where, at what alpha.</summary>
    UiLayout,
    /// <summary>Drawing the screens, HUD and menus.</summary>
    Ui,
    /// <summary>The fade, the debug overlays and the frame counter.</summary>
    Overlays,
    /// <summary>The video recorder's frame.</summary>
    Capture,
    /// <summary>Handing the frame to the window system (the buffer swap and the frame cap's wait).</summary>
    Swap,
}

/// <summary>
/// Counts where each frame's time goes by <see cref="ProfileSection"/>, with the draw calls and
/// vertices each section sent to OpenGL, the skinned vertices and the shadows. The software GL
/// of a server draws on worker threads when a frame is flushed, so a section's own figure would
/// leave its drawing to whichever section flushes next: every <see cref="SyncInterval"/>th frame
/// waits for the GPU at each section's end, and the section times come from those frames alone
/// (the frame time and the counts come from every frame).
/// </summary>
public sealed class FrameProfile
{
    public const int SyncInterval = 7;
    public static readonly int SectionCount = Enum.GetValues<ProfileSection>().Length;

    private readonly ProfileSection[] _stack = new ProfileSection[8];
    private int _depth;
    private ProfileSection _current;
    private long _since;
    private long _frameStart;
    private readonly long[] _frameTicks = new long[SectionCount];

    /// <summary>Totals since the last <see cref="Reset"/>.</summary>
    public sealed class Totals
    {
        public long Frames;
        public long SyncedFrames;
        public double FrameMs;
        public readonly double[] SectionMs = new double[SectionCount];
        public readonly long[] Draws = new long[SectionCount];
        public readonly long[] Vertices = new long[SectionCount];
        public long SkinnedVertices;
        public long Shadows;

        public void CopyTo(Totals other)
        {
            other.Frames = Frames;
            other.SyncedFrames = SyncedFrames;
            other.FrameMs = FrameMs;
            other.SkinnedVertices = SkinnedVertices;
            other.Shadows = Shadows;
            Array.Copy(SectionMs, other.SectionMs, SectionCount);
            Array.Copy(Draws, other.Draws, SectionCount);
            Array.Copy(Vertices, other.Vertices, SectionCount);
        }

        public void Clear()
        {
            Frames = SyncedFrames = SkinnedVertices = Shadows = 0;
            FrameMs = 0;
            Array.Clear(SectionMs);
            Array.Clear(Draws);
            Array.Clear(Vertices);
        }
    }

    public Totals Total { get; } = new();

    /// <summary>Whether this frame waits for the GPU at each section's end.</summary>
    public bool Synced { get; private set; }

    /// <summary>Off, frames are neither counted nor waited for (a benchmark's set-up frames).</summary>
    public bool Enabled { get; set; } = true;

    public ProfileSection Current => _current;

    public void Reset() => Total.Clear();

    internal void BeginFrame()
    {
        Synced = Enabled && (Total.Frames % SyncInterval) == SyncInterval - 1;
        Array.Clear(_frameTicks);
        _depth = 0;
        _current = ProfileSection.Logic;
        _frameStart = _since = Stopwatch.GetTimestamp();
    }

    /// <summary>Time so far goes to the current section; what follows to <paramref name="section"/>.</summary>
    public void Switch(ProfileSection section)
    {
        Flush();
        _current = section;
    }

    /// <summary>A section inside the current one (a bake inside the logic); <see cref="Leave"/> returns to it.</summary>
    public void Enter(ProfileSection section)
    {
        Flush();
        if (_depth < _stack.Length)
            _stack[_depth++] = _current;
        _current = section;
    }

    public void Leave()
    {
        Flush();
        if (_depth > 0)
            _current = _stack[--_depth];
    }

    private void Flush()
    {
        if (Synced)
        {
            Rlgl.DrawRenderBatchActive();
            GlNative.Finish();
        }
        long now = Stopwatch.GetTimestamp();
        _frameTicks[(int)_current] += now - _since;
        _since = now;
    }

    /// <summary>A draw call of <paramref name="vertices"/> vertices (indices for an indexed draw), in the current section.</summary>
    internal void CountDraw(long vertices)
    {
        if (!Enabled)
            return;
        Total.Draws[(int)_current]++;
        Total.Vertices[(int)_current] += vertices;
    }

    internal void CountSkinned(int vertices)
    {
        if (Enabled)
            Total.SkinnedVertices += vertices;
    }

    internal void CountShadow()
    {
        if (Enabled)
            Total.Shadows++;
    }

    internal void EndFrame()
    {
        if (!Enabled)
            return;
        Flush();
        Total.Frames++;
        Total.FrameMs += Ms(_since - _frameStart);
        if (!Synced)
            return;
        Total.SyncedFrames++;
        for (int s = 0; s < SectionCount; s++)
            Total.SectionMs[s] += Ms(_frameTicks[s]);
    }

    private static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    /// <summary>
    /// One line of per-frame figures between two totals (<paramref name="from"/> the earlier):
    /// frames per second, each section's milliseconds, draw calls, skinned vertices and shadows.
    /// </summary>
    public static string Describe(Totals now, Totals? from = null)
    {
        long frames = now.Frames - (from?.Frames ?? 0);
        long synced = now.SyncedFrames - (from?.SyncedFrames ?? 0);
        if (frames <= 0)
            return "no frames";
        double frameMs = (now.FrameMs - (from?.FrameMs ?? 0)) / frames;
        var inv = CultureInfo.InvariantCulture;
        var sb = new StringBuilder();
        sb.Append(inv, $"{1000.0 / frameMs:0} fps, {frameMs:0.00} ms a frame");
        if (synced > 0)
        {
            sb.Append(" (");
            double sum = 0;
            for (int s = 0; s < SectionCount; s++)
                sum += now.SectionMs[s] - (from?.SectionMs[s] ?? 0);
            bool first = true;
            for (int s = 0; s < SectionCount; s++)
            {
                double ms = (now.SectionMs[s] - (from?.SectionMs[s] ?? 0)) / synced;
                if (ms < 0.005)
                    continue;
                sb.Append(first ? "" : ", ").Append(Name((ProfileSection)s)).Append(' ').Append(ms.ToString("0.00", inv));
                first = false;
            }
            sb.Append(inv, $"; {sum / synced:0.00} ms with the GPU waited out)");
        }
        long draws = 0, vertices = 0;
        for (int s = 0; s < SectionCount; s++)
        {
            draws += now.Draws[s] - (from?.Draws[s] ?? 0);
            vertices += now.Vertices[s] - (from?.Vertices[s] ?? 0);
        }
        sb.Append(inv, $"; {draws / (double)frames:0} draws");
        bool any = false;
        for (int s = 0; s < SectionCount; s++)
        {
            long d = now.Draws[s] - (from?.Draws[s] ?? 0);
            if (d == 0)
                continue;
            sb.Append(any ? ", " : " (").Append(Name((ProfileSection)s)).Append(' ').Append((d / (double)frames).ToString("0", inv));
            any = true;
        }
        if (any)
            sb.Append(')');
        sb.Append(inv, $", {vertices / (double)frames:0} vertices");
        sb.Append(inv, $", {(now.SkinnedVertices - (from?.SkinnedVertices ?? 0)) / (double)frames:0} skinned vertices");
        sb.Append(inv, $", {(now.Shadows - (from?.Shadows ?? 0)) / (double)frames:0} shadows a frame");
        return sb.ToString();
    }

    public static string Name(ProfileSection s) => s switch
    {
        ProfileSection.Logic => "logic",
        ProfileSection.Targets => "targets",
        ProfileSection.Static => "stadium",
        ProfileSection.Players => "players",
        ProfileSection.Shadows => "shadows",
        ProfileSection.Effects => "effects",
        ProfileSection.UiLayout => "UI layout",
        ProfileSection.Ui => "UI",
        ProfileSection.Overlays => "overlays",
        ProfileSection.Capture => "capture",
        _ => "swap",
    };
}
