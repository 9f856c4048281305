
/*
 * Builds a CollectiblesConfig from a content tree, entry by entry, with one set of ids shared by
 * the whole list. The entries keep their order, and CollectiblesConfig.GetFirstCollectable returns
 * the first of them. A repeated id throws, so no partial catalogue is returned.
 */
using Starwick.Framework.Content;
using Starwick.Galaxy.Content;

namespace Starwick.Collectibles.Content;

/// <summary>Reads a collectibles file: the catalogue in order, each with a unique id, a name, a description and a picture.</summary>
internal static class CollectiblesContentReader
{
    public static CollectiblesConfig Read(ContentNode root)
    {
        ContentObject fields = root.AsObject();
        var ids = new HashSet<string>(StringComparer.Ordinal);
        List<CollectibleData> catalogue = fields.Required("collectibles", n => n.AsNonEmptyList(entry =>
        {
            ContentObject item = entry.AsObject();
            ContentNode idNode = item.Required("id");
            string id = idNode.AsIdentifier();
            // Inventories count by id, so two entries with the same id would share one amount; the
            // error is raised from the later entry's id node.
            if (!ids.Add(id))
            {
                throw idNode.Fail($"the collectible id '{id}' is used by an earlier collectible");
            }

            var data = new CollectibleData
            {
                Id = id,
                Name = item.Required("name", n => n.AsNonEmptyString()),
                Description = item.Required("description", n => n.AsNonEmptyString()),
                Icon = item.Required("icon", n => n.AsNonEmptyList(RecipeContentReader.ReadShape)),
            };
            item.EnsureNoOtherFields();
            return data;
        }));
        fields.EnsureNoOtherFields();
        return new CollectiblesConfig { CollectiblesInfo = catalogue };
    }
}
