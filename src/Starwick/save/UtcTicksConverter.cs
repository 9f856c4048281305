using System.Text.Json;
using System.Text.Json.Serialization;

namespace Starwick.Save;

/// <summary>Stores a UTC date-time as its 64-bit tick count.</summary>
internal sealed class UtcTicksConverter : JsonConverter<DateTime>
{
    public override DateTime Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        long ticks = reader.GetInt64();
        if (ticks < DateTime.MinValue.Ticks || ticks > DateTime.MaxValue.Ticks)
        {
            throw new JsonException($"{ticks} is not a date-time tick count.");
        }

        return new DateTime(ticks, DateTimeKind.Utc);
    }

    // Unspecified times are taken as UTC: the game only ever makes UTC ones.
    public override void Write(Utf8JsonWriter writer, DateTime value, JsonSerializerOptions options) =>
        writer.WriteNumberValue(value.Kind == DateTimeKind.Local ? value.ToUniversalTime().Ticks : value.Ticks);
}
