using System.Text.Json;
using System.Text.Json.Serialization;

namespace Vexmoor.Bot;

/// <summary>How the bot's orders and reports are written to cross from one load of the game to another.</summary>
internal static class BotJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        Converters = { new LanePlanConverter() },
        // A line played to the end has an infinite horizon.
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    private sealed class LanePlanConverter : JsonConverter<LanePlan>
    {
        public override LanePlan Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            LanePlan.Parse(reader.GetString() ?? "");

        public override void Write(Utf8JsonWriter writer, LanePlan value, JsonSerializerOptions options) =>
            writer.WriteStringValue(value.Count == 0 ? "" : value.ToString());
    }
}
