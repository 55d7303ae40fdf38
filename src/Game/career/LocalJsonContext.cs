using System.Text.Json.Serialization;

namespace Gridiron.Game.Career;

/// <summary>The shapes of the small JSON files in the data folder, generated at build time (no reflection at start-up).</summary>
[JsonSerializable(typeof(List<LocalNotificationSchedule.Reminder>))]
[JsonSerializable(typeof(LocalGameServices.Store))]
internal sealed partial class LocalJsonContext : JsonSerializerContext;
