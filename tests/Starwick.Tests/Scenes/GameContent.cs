using System.Text.Json.Nodes;
using Starwick.Engine.Services;
using Starwick.Galaxy.Content;

namespace Starwick.Tests.Scenes;

/// <summary>The shipped galaxy's content files, language files and sound recipes, copied from the build output into a host's text resources.</summary>
internal static class GameContent
{
    public const string Folder = "galaxies/galaxy_0/";

    /// <summary>Adds every content file; <paramref name="edit"/> may change one file's JSON on the way.</summary>
    public static InMemoryTextResources AddTo(InMemoryTextResources texts, string? editedFile = null, Action<JsonNode>? edit = null)
    {
        string root = Path.Combine(GalaxyContentLoader.ApplicationContentRoot, "galaxies", "galaxy_0");
        foreach (string path in Directory.GetFiles(root, "*.json"))
        {
            string name = Path.GetFileName(path);
            string text = File.ReadAllText(path);
            if (name == editedFile && edit is not null)
            {
                JsonNode json = JsonNode.Parse(text)!;
                edit(json);
                text = json.ToJsonString();
            }

            texts.Add(Folder + name, text);
        }

        string languages = Path.Combine(GalaxyContentLoader.ApplicationContentRoot, "Localization");
        foreach (string path in Directory.GetFiles(languages, "*.json"))
        {
            texts.Add("Localization/" + Path.GetFileNameWithoutExtension(path), File.ReadAllText(path));
        }

        AddSounds(texts);
        AddFolder(texts, "purchases");
        return texts;
    }

    /// <summary>Adds the sound and music recipes alone.</summary>
    public static InMemoryTextResources AddSounds(InMemoryTextResources texts) => AddFolder(texts, "audio");

    private static InMemoryTextResources AddFolder(InMemoryTextResources texts, string folder)
    {
        foreach (string path in Directory.GetFiles(Path.Combine(GalaxyContentLoader.ApplicationContentRoot, folder), "*.json"))
        {
            texts.Add(folder + "/" + Path.GetFileName(path), File.ReadAllText(path));
        }

        return texts;
    }
}
