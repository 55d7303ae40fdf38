using System.Text.Json.Serialization;

namespace Gridiron.Engine.Prefs;

/// <summary>
/// The preference file's shape for the serializer, generated at build time: the first read of the
/// file at start-up then costs no reflection over the serializer's types.
/// </summary>
[JsonSerializable(typeof(Dictionary<string, Dictionary<string, string>>))]
internal sealed partial class PreferenceJsonContext : JsonSerializerContext;
