using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text.Json.Serialization;

namespace Starwick.Save;

/// <summary>
/// Checks a save record whole, by walking its public properties the way the file holds them: a null
/// where the type allows none (a list, a nested record, a text, an entry of a list), an entry of
/// another type than its list's, a number that is not finite, an enumeration value that is not
/// declared and any value rule a property carries are problems. Then the record's own
/// <see cref="ISaveRecord.FindInconsistency"/>. Every record kind goes through here, so a field a
/// record gains later is checked with no code of its own.
/// </summary>
public static class RecordCheck
{
    /// <summary>The first problem, as "field: problem" ("Slots[2].Id: missing"), or none when the record is sound.</summary>
    public static string? FindProblem(ISaveRecord record)
    {
        ArgumentNullException.ThrowIfNull(record);

        // A sound record, the usual case, is walked once with no field names made; only a faulty one is
        // walked again to name the field.
        var walk = new Walk(new NullabilityInfoContext(), namesFields: false);
        if (walk.Record(record, record.GetType(), path: null) is null)
        {
            return record.FindInconsistency();
        }

        return new Walk(new NullabilityInfoContext(), namesFields: true).Record(record, record.GetType(), path: null);
    }

    /// <summary>
    /// The first problem of one entry of a record's list, named under the entry's own name
    /// ("Slots[2].Id: missing"), or none when the entry is sound. The entry's type must be one of the
    /// game's record classes.
    /// </summary>
    internal static string? FindEntryProblem(object entry, Type declared, string name)
    {
        ArgumentNullException.ThrowIfNull(entry);
        ArgumentNullException.ThrowIfNull(declared);
        return new Walk(new NullabilityInfoContext(), namesFields: true).Record(entry, declared, name);
    }

    // The context caches what it has read of the types; one per check, as it is not thread-safe. The
    // walk reads each type's properties once, however many entries of it the record holds.
    private sealed class Walk(NullabilityInfoContext nullability, bool namesFields)
    {
        private readonly Dictionary<Type, Field[]> fields = new();

        public string? Record(object record, Type declared, string? path)
        {
            if (record.GetType() != declared)
            {
                return $"{path ?? declared.Name}: a {record.GetType().Name} where a {declared.Name} belongs";
            }

            // A framework class (a dictionary, an array) is not a record: walking its properties checks nothing.
            if (declared.Namespace?.StartsWith(nameof(System), StringComparison.Ordinal) != false)
            {
                throw new NotSupportedException($"{path ?? declared.Name} is a {declared.Name}, which a save record cannot hold.");
            }

            foreach (Field field in FieldsOf(declared))
            {
                string name = namesFields ? (path is null ? field.Property.Name : $"{path}.{field.Property.Name}") : string.Empty;
                object? value = field.Property.GetValue(record);
                string? problem = Value(value, field.Property.PropertyType, field.Nullability, name) ?? Rules(field.Rules, value, name);
                if (problem is not null)
                {
                    return problem;
                }
            }

            return null;
        }

        private static string? Rules(ValueRuleAttribute[] rules, object? value, string field)
        {
            if (value is null)
            {
                return null;
            }

            foreach (ValueRuleAttribute rule in rules)
            {
                if (rule.Check(value) is { } problem)
                {
                    return $"{field}: {problem}";
                }
            }

            return null;
        }

        private static bool IsList(Type type) => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>);

        private Field[] FieldsOf(Type type)
        {
            if (!fields.TryGetValue(type, out Field[]? found))
            {
                found = [.. type.GetProperties(BindingFlags.Public | BindingFlags.Instance)
                    .Where(p => p.GetIndexParameters().Length == 0 && p.GetCustomAttribute<JsonIgnoreAttribute>() is null)
                    .Select(p => new Field(p, nullability.Create(p), [.. p.GetCustomAttributes<ValueRuleAttribute>()]))];
                fields[type] = found;
            }

            return found;
        }

        private string? Value(object? value, Type declared, NullabilityInfo info, string field)
        {
            if (value is null)
            {
                return info.ReadState == NullabilityState.Nullable ? null : $"{field}: missing";
            }

            Type type = Nullable.GetUnderlyingType(declared) ?? declared;
            if (IsList(type))
            {
                return List((IList)value, type.GetGenericArguments()[0], info.GenericTypeArguments[0], field);
            }

            if (type == typeof(string) || type == typeof(bool) || type == typeof(int) || type == typeof(long)
                || type == typeof(DateTime) || type == typeof(TimeSpan))
            {
                return null;
            }

            if (type.IsEnum)
            {
                return Enum.IsDefined(type, value) ? null : $"{field}: {Convert.ToInt64(value, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture)} is not a {type.Name}";
            }

            if (value is double or float)
            {
                double number = Convert.ToDouble(value, CultureInfo.InvariantCulture);
                return double.IsFinite(number) ? null : $"{field}: {number.ToString(CultureInfo.InvariantCulture)} is not a finite number";
            }

            if (type.IsClass)
            {
                return Record(value, type, field);
            }

            throw new NotSupportedException($"{field} is a {type.Name}, which a save record cannot hold.");
        }

        private string? List(IList list, Type entryType, NullabilityInfo entryInfo, string field)
        {
            for (int i = 0; i < list.Count; i++)
            {
                string entry = namesFields ? $"{field}[{i.ToString(CultureInfo.InvariantCulture)}]" : string.Empty;
                if (Value(list[i], entryType, entryInfo, entry) is { } problem)
                {
                    return problem;
                }
            }

            return null;
        }

        private sealed record Field(PropertyInfo Property, NullabilityInfo Nullability, ValueRuleAttribute[] Rules);
    }
}
