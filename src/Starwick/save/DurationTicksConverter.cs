/*
 * Round-trips a TimeSpan through JSON without rounding, as one whole number.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Starwick.Save;

/// <summary>Stores a duration as its signed 64-bit tick count.</summary>
internal sealed class DurationTicksConverter : JsonConverter<TimeSpan>
{
    /// <summary>
    /// Throws on a string, a fraction or a number beyond 64 bits.
    /// </summary>
    public override TimeSpan Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        new(reader.GetInt64());

    /// <summary>
    /// One second becomes 10000000.
    /// </summary>
    public override void Write(Utf8JsonWriter writer, TimeSpan value, JsonSerializerOptions options) =>
        writer.WriteNumberValue(value.Ticks);
}
