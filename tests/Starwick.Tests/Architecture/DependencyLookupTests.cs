using System.Reflection;
using System.Text.RegularExpressions;
using Starwick.Engine.Scenes;
using Starwick.Engine.Services;
using Starwick.Framework.Patterns;

namespace Starwick.Tests.Architecture;

/// <summary>
/// Views and controllers are handed what they use; only the composition looks things up. The
/// composition is every file under scenes/ and under a subsystem's screens/ folder (the screen
/// builders), and a subsystem's set-up (a file named ...Setup.cs, which the composition hands the
/// scene). Besides it, a scene singleton's own class, the class that defines a service look-up and
/// the files allowed below may look up. The scene's log (<c>Scene.Log</c>) is the engine's, like
/// its time, and is no look-up.
/// </summary>
public sealed partial class DependencyLookupTests
{
    // Each with why it may look up rather than be handed the value.
    private static readonly Dictionary<string, string> Allowed = new()
    {
        ["framework/patterns/SceneSingleton.cs"] = "the singletons' slots themselves",
        ["framework/patterns/SceneSingletonSlots.cs"] = "the singletons' slots themselves",
        ["framework/ui/UIScreen.cs"] = "a screen leaves the runner's screen stack when it is destroyed and takes its place there when it opens on start",
        ["framework/ui/UIDefaultScreen.cs"] = "a screen that closes when covered asks the stack that covered it",
        ["framework/ui/utilities/UITweener.cs"] = "every tweened element follows the player's reduced-motion choice as it plays, and the layout helpers and templates that make tweeners see no composition",
        ["audio/ButtonClickSound.cs"] = "every styled button clicks through the one audio manager, and the layout helpers make buttons below any builder that holds the audio",
    };

    [Fact]
    public void Only_the_composition_looks_dependencies_up()
    {
        string root = Path.Combine(RepositoryRoot(), "src", "Starwick");
        Regex lookUps = LookUps();
        var offences = new List<string>();
        foreach (string file in Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories))
        {
            string relative = Path.GetRelativePath(root, file).Replace('\\', '/');
            if (relative.StartsWith("bin/", StringComparison.Ordinal) || relative.StartsWith("obj/", StringComparison.Ordinal) || IsComposition(relative) || Allowed.ContainsKey(relative))
            {
                continue;
            }

            string[] lines = File.ReadAllLines(file);
            if (lines.Any(line => SingletonDeclaration().IsMatch(line) || LookUpDeclaration().IsMatch(line)))
            {
                continue;
            }

            for (int i = 0; i < lines.Length; i++)
            {
                string code = lines[i].TrimStart();
                if (!code.StartsWith("//", StringComparison.Ordinal) && lookUps.IsMatch(code))
                {
                    offences.Add($"{relative}:{i + 1}: {code}");
                }
            }
        }

        Assert.True(offences.Count == 0, "These files look a dependency up instead of being handed it by their builder:\n" + string.Join("\n", offences));
    }

    [Theory]
    [InlineData("UIController.GetInstance(AttachedScene).OpenScreen(Screen);")]
    [InlineData("log = AttachedScene.Services.Get<ILog>();")]
    [InlineData("if (scene.Services.TryGet(out IWindowMode? window))")]
    [InlineData("Notation = NumberNotationChoice.Of(ScreenServices.Of(bar)),")]
    [InlineData("var localization = GameLocalization.Of(services);")]
    public void The_scan_recognises_each_kind_of_look_up(string line) => Assert.Matches(LookUps(), line);

    [Theory]
    [InlineData("RectTransform.Of(node).Stretch();")]
    [InlineData("TargetMask = LayerMask.Of(WorldLayers.Buildings),")]
    [InlineData("Text.SetText(BuildingNames.Of(Localization, Kind));")]
    [InlineData("PlayTime.SetText(DurationText.Of(Statistics.PlayTime));")]
    public void The_scan_leaves_values_that_are_not_look_ups_alone(string line) => Assert.DoesNotMatch(LookUps(), line);

    private static bool IsComposition(string relative) =>
        relative.StartsWith("scenes/", StringComparison.Ordinal)
        || relative.Contains("/screens/", StringComparison.Ordinal)
        || relative.EndsWith("Setup.cs", StringComparison.Ordinal);

    // A service look-up is a static Of that takes the scene or its services, or that hands the services out.
    private static Regex LookUps()
    {
        IEnumerable<string> names = typeof(SceneSingleton<>).Assembly.GetTypes()
            .Where(type => type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic).Any(IsServiceLookUp))
            .Select(type => type.Name)
            .Distinct();
        string ofs = string.Join("|", names);
        return new Regex($@"\.GetInstance\(|\.IsInstanceAvailable\(|\.CreateDefaultInstance\(|\b[sS]ervices\.(Get|TryGet)\b|ServiceRegistry\.Get|\b({ofs})\.Of\(");
    }

    private static bool IsServiceLookUp(MethodInfo method) =>
        method.Name == "Of"
        && (method.ReturnType == typeof(ServiceRegistry)
            || method.GetParameters().Any(parameter => parameter.ParameterType == typeof(ServiceRegistry) || parameter.ParameterType == typeof(Scene)));

    private static string RepositoryRoot()
    {
        for (DirectoryInfo? directory = new(AppContext.BaseDirectory); directory is not null; directory = directory.Parent)
        {
            if (File.Exists(Path.Combine(directory.FullName, "Starwick.sln")))
            {
                return directory.FullName;
            }
        }

        throw new DirectoryNotFoundException("No Starwick.sln above " + AppContext.BaseDirectory);
    }

    [GeneratedRegex(@":\s*SceneSingleton<")]
    private static partial Regex SingletonDeclaration();

    [GeneratedRegex(@"static\s+\S+\??\s+Of\((Scene|ServiceRegistry)\s")]
    private static partial Regex LookUpDeclaration();
}
