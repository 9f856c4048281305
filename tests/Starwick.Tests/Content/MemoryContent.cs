/*
 * Stands in for the content files on disk, so that tests can spoil a galaxy without touching the
 * real ones. The constructor reads the files once; after that Load serves the loader from the
 * dictionary, and Replace, Remove and Edit change the stored text.
 */
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Starwick.Engine.Services;
using Starwick.Galaxy.Content;

namespace Starwick.Tests.Content;

/// <summary>Content files in memory, starting as a copy of the shipped default galaxy, edited by JSON path.</summary>
internal sealed partial class MemoryContent : ITextResources
{
    /// <summary>
    /// Load expects this prefix in its path, while the editing methods take a bare file name and
    /// add it themselves.
    /// </summary>
    public const string Folder = "galaxies/galaxy_0/";

    private readonly Dictionary<string, string> files = new(StringComparer.Ordinal);

    public MemoryContent()
    {
        string root = Path.Combine(GalaxyContentLoader.ApplicationContentRoot, "galaxies", "galaxy_0");
        foreach (string path in Directory.GetFiles(root, "*.json"))
        {
            files[Folder + Path.GetFileName(path)] = File.ReadAllText(path);
        }
    }

    /// <summary>
    /// An unknown path gives null, which is how a removed file looks to the loader.
    /// </summary>
    public string? Load(string path) => files.GetValueOrDefault(path);

    public void Replace(string file, string text) => files[Folder + file] = text;

    public void Remove(string file) => files.Remove(Folder + file);

    /// <summary>Sets the value at a path such as "buildings[1].Id", or removes that field when the value is none.</summary>
    public void Edit(string file, string path, JsonNode? value, bool remove = false)
    {
        JsonNode root = JsonNode.Parse(files[Folder + file])!;
        string[] steps = path.Split('.');
        JsonNode parent = root;
        // Walks to the parent of the last step, because a value is set through its parent.
        for (int i = 0; i < steps.Length - 1; i++)
        {
            parent = Step(parent, steps[i]);
        }

        Match last = Segment().Match(steps[^1]);
        if (last.Groups[2].Success)
        {
            JsonArray array = Step(parent, last.Groups[1].Value).AsArray();
            int index = int.Parse(last.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture);
            array[index] = value;
        }
        else if (remove)
        {
            parent.AsObject().Remove(steps[^1]);
        }
        else
        {
            // Creates the field if it is absent, which is how tests add unknown fields.
            parent[steps[^1]] = value;
        }

        // Stored again as text, so successive edits add up.
        files[Folder + file] = root.ToJsonString();
    }

    private static JsonNode Step(JsonNode node, string step)
    {
        Match match = Segment().Match(step);
        JsonNode next = node[match.Groups[1].Value]!;
        return match.Groups[2].Success
            ? next[int.Parse(match.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture)]!
            : next;
    }

    /// <summary>
    /// Splits "buildings[1]" into "buildings" and "1"; the index is optional.
    /// </summary>
    [GeneratedRegex(@"^(\w+)(?:\[(\d+)\])?$")]
    private static partial Regex Segment();
}
