/*
 * Pairs an id with its amount for the JSON save.
 */
using System.Text.Json.Serialization;
using Starwick.Save;

namespace Starwick.Collectibles.Records;

/// <summary>How many of one collectible the player owns.</summary>
public sealed class CollectibleSave
{
    /// <summary>
    /// The JSON serializer uses this constructor, then sets the properties.
    /// </summary>
    public CollectibleSave()
    {
    }

    public CollectibleSave(string id)
    {
        Id = id;
    }

    public CollectibleSave(string id, int amount)
    {
        Id = id;
        Amount = amount;
    }

    [JsonRequired]
    public string Id { get; set; } = string.Empty;

    /// <summary>
    /// JSON without this field fails to load instead of reading as 0.
    /// </summary>
    [JsonRequired]
    [NotNegative]
    public int Amount { get; set; }
}
