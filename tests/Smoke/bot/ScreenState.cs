using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Gridiron.Smoke.Bot;

/// <summary>
/// One picture of the screen as the game writes it with "--screen-state": the UI tree in drawing
/// order (window pixels from the top left), the game's states, and in a match the players, the
/// ball and the targets with the camera's projection. Read from outside the game's process.
/// </summary>
public sealed class ScreenState
{
    private readonly Dictionary<string, UiElement> _byPath = new(StringComparer.Ordinal);
    private float[]? _camera;

    public long Frame { get; private init; }
    public double Time { get; private init; }
    public int Width { get; private init; }
    public int Height { get; private init; }
    public string Scene { get; private init; } = "";
    public string? Mode { get; private init; }
    public string? SceneState { get; private init; }
    /// <summary>The training camp's lesson while the camp runs.</summary>
    public string? Lesson { get; private init; }
    public string? Gameplay { get; private init; }
    /// <summary>The game clock's seconds left while a match's gameplay runs.</summary>
    public double? Clock { get; private init; }
    public string? Input { get; private init; }
    public string? Ball { get; private set; }
    public string? Carrier { get; private set; }
    public Vector2? BallAt { get; private set; }
    /// <summary>The ball in the world while it is in play.</summary>
    public Vector3? BallPos { get; private set; }
    /// <summary>How many presses and releases of the button, and key presses, the game has taken since it started.</summary>
    public long Presses { get; private init; }
    public long Releases { get; private init; }
    public long Keys { get; private init; }
    /// <summary>Where the game saw the last press come down, and the name of the UI object it met there ("" for none).</summary>
    public Vector2? PressedAt { get; private init; }
    public string PressedOn { get; private init; } = "";
    public List<UiElement> Ui { get; } = new();
    public List<FieldObject> Players { get; } = new();
    public List<FieldObject> Targets { get; } = new();
    public bool InMatch => _camera is not null;

    /// <summary>The file as last written; null while it is missing or being replaced.</summary>
    public static ScreenState? TryRead(string path)
    {
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            using var doc = JsonDocument.Parse(stream);
            return Parse(doc.RootElement);
        }
        catch (Exception ex) when (ex is IOException or JsonException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static ScreenState Parse(JsonElement root)
    {
        var s = new ScreenState
        {
            Frame = root.GetProperty("frame").GetInt64(),
            Time = root.GetProperty("time").GetDouble(),
            Width = root.GetProperty("width").GetInt32(),
            Height = root.GetProperty("height").GetInt32(),
            Scene = root.GetProperty("scene").GetString() ?? "",
            Mode = Text(root, "mode"),
            SceneState = Text(root, "sceneState"),
            Lesson = Text(root, "lesson"),
            Gameplay = Text(root, "gameplay"),
            Clock = root.TryGetProperty("clock", out var clock) ? clock.GetDouble() : null,
            Input = Text(root, "input"),
            Presses = root.TryGetProperty("pointer", out var pointer) ? pointer.GetProperty("presses").GetInt64() : 0,
            Releases = root.TryGetProperty("pointer", out var up) ? up.GetProperty("releases").GetInt64() : 0,
            Keys = root.TryGetProperty("pointer", out var keys) ? keys.GetProperty("keys").GetInt64() : 0,
            PressedAt = root.TryGetProperty("pointer", out var at) && at.TryGetProperty("pressedAt", out var pa) ? FieldObject.Point(pa) : null,
            PressedOn = root.TryGetProperty("pointer", out var pon) && pon.TryGetProperty("pressedOn", out var po) ? po.GetString() ?? "" : "",
        };
        foreach (var n in root.GetProperty("ui").EnumerateArray())
        {
            int parent = n.GetProperty("p").GetInt32();
            var e = new UiElement
            {
                Index = n.GetProperty("i").GetInt32(),
                ParentIndex = parent,
                Name = n.GetProperty("n").GetString() ?? "",
                Rect = Box.Of(n.GetProperty("r")),
                Alpha = n.GetProperty("a").GetSingle(),
                Graphic = Text(n, "g"),
                Hit = n.TryGetProperty("hit", out var hit) && hit.GetBoolean(),
                Clip = n.TryGetProperty("clip", out var clip) ? Box.Of(clip) : null,
                Text = Text(n, "t"),
                TextRect = n.TryGetProperty("tr", out var tr) ? Box.Of(tr) : null,
                Cut = n.TryGetProperty("cut", out var cut) ? cut.GetInt32() : 0,
                Control = Text(n, "c"),
                On = n.TryGetProperty("on", out var on) && on.GetBoolean(),
                IsOn = n.TryGetProperty("v", out var v) && v.ValueKind is JsonValueKind.True,
                World = n.TryGetProperty("world", out var w) && w.GetBoolean(),
            };
            e.Parent = parent >= 0 ? s.Ui[parent] : null;
            e.Path = e.Parent is null ? e.Name : e.Parent.Path + "/" + e.Name;
            s.Ui.Add(e);
            // The last of a name in drawing order is the one on top.
            s._byPath[e.Path] = e;
        }
        if (root.TryGetProperty("field", out var field))
        {
            s._camera = field.GetProperty("camera").EnumerateArray().Select(x => x.GetSingle()).ToArray();
            foreach (var p in field.GetProperty("players").EnumerateArray())
                s.Players.Add(FieldObject.Of(p));
            if (field.TryGetProperty("targets", out var targets))
                foreach (var t in targets.EnumerateArray())
                    s.Targets.Add(FieldObject.Of(t));
            s.Ball = Text(field, "ball");
            s.Carrier = Text(field, "carrier");
            s.BallAt = field.TryGetProperty("ballAt", out var b) ? FieldObject.Point(b) : null;
            if (field.TryGetProperty("ballPos", out var bp) && bp.ValueKind == JsonValueKind.Array)
                s.BallPos = new Vector3(bp[0].GetSingle(), bp[1].GetSingle(), bp[2].GetSingle());
        }
        return s;
    }

    private static string? Text(JsonElement e, string name) =>
        e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

    public Box Window => new(0, 0, Width, Height);

    /// <summary>
    /// The element at that path ("UI2/Panel-MainMenu/PlayButton"), or the top-most one whose path
    /// ends with it after a slash ("MainMenu/PlayButton"); "PATH#k" is the k-th (from 0) of those
    /// that share it, in drawing order. Null when there is none.
    /// </summary>
    public UiElement? Find(string path)
    {
        int hash = path.LastIndexOf('#');
        if (hash > 0 && int.TryParse(path.AsSpan(hash + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int k))
            return FindAll(path[..hash]).Skip(k).FirstOrDefault();
        if (_byPath.TryGetValue(path, out var exact))
            return exact;
        string tail = "/" + path;
        for (int i = Ui.Count - 1; i >= 0; i--)
            if (Ui[i].Path.EndsWith(tail, StringComparison.Ordinal))
                return Ui[i];
        return null;
    }

    /// <summary>The elements whose path ends with that one, in drawing order.</summary>
    public IEnumerable<UiElement> FindAll(string path)
    {
        string tail = "/" + path;
        return Ui.Where(e => e.Path == path || e.Path.EndsWith(tail, StringComparison.Ordinal));
    }

    /// <summary>The screens (objects named "Panel-…" under a UI root) in drawing order.</summary>
    public IEnumerable<UiElement> Panels =>
        Ui.Where(e => e.Name.StartsWith("Panel-", StringComparison.Ordinal) && e.Parent is { } p && !p.Name.StartsWith("Panel-", StringComparison.Ordinal));

    /// <summary>Whether the screen is up: active and drawing something inside the window.</summary>
    public bool Shown(string panel) =>
        Find("UI2/Panel-" + panel) is { } p && Descendants(p).Any(e => e.Visible(this));

    /// <summary>The element at a path below this one (of this one's own subtree, where siblings share names).</summary>
    public UiElement? Under(UiElement root, string relative)
    {
        string path = root.Path + "/" + relative;
        return Descendants(root).FirstOrDefault(e => e.Path == path);
    }

    public IEnumerable<UiElement> Descendants(UiElement root)
    {
        for (int i = root.Index + 1; i < Ui.Count; i++)
        {
            var e = Ui[i];
            if (!IsUnder(e, root))
                yield break;
            yield return e;
        }
    }

    public static bool IsUnderOrSelf(UiElement? e, UiElement ancestor) => e is not null && (ReferenceEquals(e, ancestor) || IsUnder(e, ancestor));

    public static bool IsUnder(UiElement e, UiElement ancestor)
    {
        for (var p = e.Parent; p is not null; p = p.Parent)
            if (ReferenceEquals(p, ancestor))
                return true;
        return false;
    }

    /// <summary>The top-most element under the point that stops touches, as the game's hit test picks it.</summary>
    public UiElement? TopHitAt(Vector2 point)
    {
        for (int i = Ui.Count - 1; i >= 0; i--)
        {
            var e = Ui[i];
            if (!e.Hit || !e.Rect.Contains(point) || (e.Clip is { } c && !c.Contains(point)))
                continue;
            return e;
        }
        return null;
    }

    public FieldObject? Player(string name) => Players.FirstOrDefault(p => p.Name == name);

    /// <summary>Whether the match camera shows the field as it did in the picture before (it has stopped moving).</summary>
    public bool CameraStill(ScreenState? before)
    {
        if (_camera is not { } m || before?._camera is not { } b)
            return false;
        for (int i = 0; i < m.Length; i++)
            if (MathF.Abs(m[i] - b[i]) > 1e-4f * MathF.Max(1f, MathF.Abs(m[i])))
                return false;
        return true;
    }

    /// <summary>A world point as window pixels from the top left through the match camera; null behind it.</summary>
    public Vector2? Project(Vector3 world)
    {
        if (_camera is not { } m)
            return null;
        float cx = world.X * m[0] + world.Y * m[4] + world.Z * m[8] + m[12];
        float cy = world.X * m[1] + world.Y * m[5] + world.Z * m[9] + m[13];
        float cw = world.X * m[3] + world.Y * m[7] + world.Z * m[11] + m[15];
        if (cw <= 0f)
            return null;
        return new Vector2((cx / cw * 0.5f + 0.5f) * Width, (1f - (cy / cw * 0.5f + 0.5f)) * Height);
    }

    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"frame {Frame} (game time {Time:0.0} s, {Releases} clicks and {Keys} keys taken): mode {Mode}, scene {SceneState}{(Lesson is null ? "" : ", lesson " + Lesson)}, gameplay {Gameplay}{(Clock is null ? "" : $", clock {Clock:0.0}")}, input {Input}, screens {string.Join(" ", Panels.Where(p => Shown(p.Name[6..])).Select(p => p.Name[6..]))}");
}
