using System.Text.Json.Serialization;

namespace Starwick.Analytics;

[JsonSourceGenerationOptions(WriteIndented = false)]
[JsonSerializable(typeof(BugReportModel))]
internal sealed partial class BugReportJsonContext : JsonSerializerContext
{
}
