using System.Globalization;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;

namespace Starwick.Save;

/// <summary>
/// Takes out of a record's text the list entries that cannot be read or that <see cref="RecordCheck"/>
/// finds faulty, so that one bad entry costs only itself and not the whole record. Lists inside an
/// entry are pruned first, so a bad part costs its entry only when the entry cannot do without it.
/// </summary>
internal static class UnusableEntries
{
    /// <summary>Removes the unusable entries from the record's text in place; each one taken out, as "field[i]: problem".</summary>
    public static List<string> Remove(JsonObject record, JsonTypeInfo recordType)
    {
        var removed = new List<string>();
        Prune(record, recordType, path: null, removed, new NullabilityInfoContext());
        return removed;
    }

    private static void Prune(JsonObject record, JsonTypeInfo type, string? path, List<string> removed, NullabilityInfoContext nullability)
    {
        foreach (JsonPropertyInfo property in type.Properties)
        {
            string field = path is null ? property.Name : $"{path}.{property.Name}";
            JsonNode? value = record[property.Name];
            if (value is JsonArray entries && EntryType(property.PropertyType) is { } entryType)
            {
                JsonTypeInfo entryInfo = type.Options.GetTypeInfo(entryType);
                bool nullAllowed = property.AttributeProvider is PropertyInfo declared
                    && nullability.Create(declared).GenericTypeArguments is [{ ReadState: NullabilityState.Nullable }];
                PruneList(entries, entryInfo, field, nullAllowed, removed, nullability);
            }
            else if (value is JsonObject nested && IsRecordClass(property.PropertyType))
            {
                Prune(nested, type.Options.GetTypeInfo(property.PropertyType), field, removed, nullability);
            }
        }
    }

    private static void PruneList(JsonArray entries, JsonTypeInfo entryInfo, string field, bool nullAllowed, List<string> removed, NullabilityInfoContext nullability)
    {
        // Backwards, so that the indexes named are those of the file as read.
        for (int i = entries.Count - 1; i >= 0; i--)
        {
            string entry = $"{field}[{i.ToString(CultureInfo.InvariantCulture)}]";
            JsonNode? node = entries[i];
            if (node is JsonObject parts && IsRecordClass(entryInfo.Type))
            {
                Prune(parts, entryInfo, entry, removed, nullability);
            }

            if (Problem(node, entryInfo, nullAllowed, entry) is { } problem)
            {
                entries.RemoveAt(i);
                removed.Insert(0, problem);
            }
        }
    }

    private static string? Problem(JsonNode? node, JsonTypeInfo entryInfo, bool nullAllowed, string name)
    {
        if (node is null)
        {
            return nullAllowed ? null : $"{name}: missing";
        }

        object? entry;
        try
        {
            entry = node.Deserialize(entryInfo);
        }
        catch (JsonException exception)
        {
            return $"{name}: not readable: {exception.Message}";
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            return $"{name}: reading it failed: {exception.GetType().Name}: {exception.Message}";
        }

        if (entry is null)
        {
            return nullAllowed ? null : $"{name}: missing";
        }

        return IsRecordClass(entryInfo.Type) ? RecordCheck.FindEntryProblem(entry, entryInfo.Type, name) : null;
    }

    private static Type? EntryType(Type type) =>
        type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GetGenericArguments()[0] : null;

    // The game's own record classes; the framework's (a text, a list) are values, walked no further.
    private static bool IsRecordClass(Type type) =>
        type.IsClass && type.Namespace?.StartsWith(nameof(System), StringComparison.Ordinal) == false;
}
