using System.Numerics;
using System.Text.Json;

namespace Gridiron.Smoke.Bot;

/// <summary>A player or a target on the field: where it stands and how it moves in the world, and where the camera shows it.</summary>
public sealed class FieldObject
{
    public string Name { get; init; } = "";
    public string Team { get; init; } = "";
    public Vector3 Pos { get; init; }
    /// <summary>Velocity over the ground: x across the field, y down the field (world z).</summary>
    public Vector2 Vel { get; init; }
    public Vector2? Feet { get; init; }
    public Vector2? Head { get; init; }

    public bool IsReceiver => Name.EndsWith("_Receiver", StringComparison.Ordinal);

    internal static FieldObject Of(JsonElement e)
    {
        var pos = e.GetProperty("pos").EnumerateArray().Select(x => x.GetSingle()).ToArray();
        var vel = e.TryGetProperty("vel", out var v) ? v.EnumerateArray().Select(x => x.GetSingle()).ToArray() : new float[2];
        return new FieldObject
        {
            Name = e.GetProperty("n").GetString() ?? "",
            Team = e.TryGetProperty("team", out var t) ? t.GetString() ?? "" : "",
            Pos = new Vector3(pos[0], pos[1], pos[2]),
            Vel = new Vector2(vel[0], vel[1]),
            Feet = e.TryGetProperty("feet", out var f) ? Point(f) : e.TryGetProperty("at", out var at) ? Point(at) : null,
            Head = e.TryGetProperty("head", out var h) ? Point(h) : null,
        };
    }

    internal static Vector2? Point(JsonElement e) =>
        e.ValueKind == JsonValueKind.Array ? new Vector2(e[0].GetSingle(), e[1].GetSingle()) : null;

    public override string ToString() => $"{Name} at ({Pos.X:0.0}, {Pos.Z:0.0}) on screen {Feet}";
}
