using System.Text.Json;

namespace Starwick.Framework.Content;

/// <summary>
/// A JSON object of a content file read field by field. Fields that are never asked for are
/// reported by <see cref="EnsureNoOtherFields"/>, so a misspelt field is an error, not a silent default.
/// </summary>
internal sealed class ContentObject
{
    private readonly ContentNode node;
    private readonly HashSet<string> read = new(StringComparer.Ordinal);

    public ContentObject(ContentNode node)
    {
        if (node.Element.ValueKind != JsonValueKind.Object)
        {
            throw node.Fail($"expected an object, found {node.Describe()}");
        }

        this.node = node;
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (JsonProperty property in node.Element.EnumerateObject())
        {
            if (!seen.Add(property.Name))
            {
                throw At(property.Name).Fail("the field appears twice");
            }
        }
    }

    public ContentNode Node => node;

    public ContentNode Required(string name) =>
        TryGet(name, out ContentNode value) ? value : throw At(name).Fail("missing required field");

    public T Required<T>(string name, Func<ContentNode, T> readValue) => readValue(Required(name));

    public T Optional<T>(string name, Func<ContentNode, T> readValue, T fallback) =>
        TryGet(name, out ContentNode value) ? readValue(value) : fallback;

    public bool Has(string name) => node.Element.TryGetProperty(name, out _);

    /// <summary>Refuses every field not read; those in <paramref name="inapplicable"/> are named as not applying here.</summary>
    public void EnsureNoOtherFields(IReadOnlyCollection<string>? inapplicable = null, string? owner = null)
    {
        foreach (JsonProperty property in node.Element.EnumerateObject())
        {
            if (read.Contains(property.Name))
            {
                continue;
            }

            throw inapplicable is not null && inapplicable.Contains(property.Name)
                ? At(property.Name).Fail($"does not apply to {owner}")
                : At(property.Name).Fail("unknown field");
        }
    }

    private bool TryGet(string name, out ContentNode value)
    {
        read.Add(name);
        if (node.Element.TryGetProperty(name, out JsonElement element))
        {
            value = At(name, element);
            return true;
        }

        value = default;
        return false;
    }

    private ContentNode At(string name, JsonElement element = default) =>
        new(node.File, node.Path.Length == 0 ? name : node.Path + "." + name, element);
}
