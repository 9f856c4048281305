
/*
 * Turns themes content into a dictionary of solar system themes keyed by id, plus one colour theme
 * for the faces. Read builds both in a single pass over the root object; Resolve later takes that
 * dictionary and finds the theme for the id a planet names. A repeated or unknown id is thrown as
 * an error made by the id's own node, so no partial result is returned.
 */
using Starwick.Framework.Content;

namespace Starwick.Effects.Content;

/// <summary>Reads a themes file: the solar systems' colour themes by id, and the colours the faces share.</summary>
internal static class ThemeContentReader
{
    public static (IReadOnlyDictionary<string, SolarSystemTheme> Themes, ColorTheme FaceColors) Read(ContentNode root)
    {
        ContentObject fields = root.AsObject();
        var themes = new Dictionary<string, SolarSystemTheme>(StringComparer.Ordinal);
        // The entry reader fills the dictionary as a side effect; the ids it returns only form a
        // list that is dropped here.
        fields.Required("themes", n => n.AsNonEmptyList(entry =>
        {
            ContentObject theme = entry.AsObject();
            ContentNode idNode = theme.Required("id");
            string id = idNode.AsIdentifier();
            // Without this check the indexer below would silently replace the earlier theme. Ids
            // compare ordinally, so a difference in case alone is no clash.
            if (themes.ContainsKey(id))
            {
                throw idNode.Fail($"the theme id '{id}' is used by an earlier theme");
            }

            themes[id] = new SolarSystemTheme
            {
                PlanetColor = theme.Required("planetColor", c => c.AsColor()),
                PlanetShadowColor = theme.Required("planetShadowColor", c => c.AsColor()),
                MainBackgroundColor = theme.Required("mainBackgroundColor", c => c.AsColor()),
                Atmosphere1Color = theme.Required("atmosphere1Color", c => c.AsColor()),
                Atmosphere2Color = theme.Required("atmosphere2Color", c => c.AsColor()),
                Atmosphere3Color = theme.Required("atmosphere3Color", c => c.AsColor()),
                AtmosphereLimit = theme.Required("atmosphereLimitColor", c => c.AsColor()),
            };
            // Has to follow the last read of the entry, because a field counts as known once it
            // has been asked for.
            theme.EnsureNoOtherFields();
            return id;
        }));
        // Without this field the colour list is empty, and the face template falls back to its own
        // cheek and shine colours.
        var faceColors = new ColorTheme { Colors = fields.Optional("faceColors", n => n.AsList(ReadColor), []) };
        fields.EnsureNoOtherFields();
        return (themes, faceColors);
    }

    /// <summary>The theme a planet names; an id the themes file lacks stops the load.</summary>
    public static SolarSystemTheme Resolve(ContentNode idNode, IReadOnlyDictionary<string, SolarSystemTheme> themes)
    {
        string id = idNode.AsString();
        // An empty dictionary is taken to mean that there is no themes file, so the message says
        // so instead of listing no known ids.
        return themes.TryGetValue(id, out SolarSystemTheme? theme)
            ? theme
            : throw idNode.Fail(themes.Count == 0
                ? $"the planet names theme '{id}' but the galaxy has no themes file"
                : $"no theme '{id}' in the galaxy's themes (known: {string.Join(", ", themes.Keys)})");
    }

    private static ColorProperty ReadColor(ContentNode node)
    {
        ContentObject fields = node.AsObject();
        var property = new ColorProperty(fields.Required("name", n => n.AsNonEmptyString()), fields.Required("color", n => n.AsColor()));
        fields.EnsureNoOtherFields();
        return property;
    }
}
