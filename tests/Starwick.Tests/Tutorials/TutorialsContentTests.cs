/*
 * Checks the tutorial scripts in tutorials.json, from refusing broken ones to the shipped ones
 * being complete. Faults within the script itself are caught by GalaxyContentLoader.Load, while a
 * key that names no scene object passes the loader and is caught by
 * TutorialsSetup.EnsureKeysExist. Both report a ContentException carrying the file, the field path
 * and the problem, and the tests compare these so that an author is led to the right spot. The
 * remaining tests tie the scripts to the scene's registered objects and to the texts in both
 * languages.
 */
using System.Text.Json.Nodes;
using Starwick.Framework.Content;
using Starwick.Galaxy.Content;
using Starwick.Localization;
using Starwick.Scenes;
using Starwick.Testing;
using Starwick.Tests.Content;
using Starwick.Tests.Scenes;
using Starwick.Tutorials;
using Starwick.Tutorials.Screens;

namespace Starwick.Tests.Tutorials;

public class TutorialsContentTests
{
    /// <summary>
    /// Each row breaks one thing in otherwise valid content, so the error can only come from that
    /// edit. Values are JSON text, which is why strings carry their own escaped quotes. Where two
    /// entries clash, the later one is named: a repeated id is reported at tutorials[1], not at
    /// tutorials[0].
    /// </summary>
    public static TheoryData<string, string?, string, string> Edits() => new()
    {
        // path in tutorials.json, new JSON value (none removes the field), field named, problem named
        { "tutorials[0].steps[0].step", "\"TSOpenPackage\"", "tutorials[0].steps[0].step", "'TSOpenPackage' is not one of TSUnlockBuilding, TSMergeBuilding" },
        { "tutorials[0].steps[4].totalClicks", null, "tutorials[0].steps[4].totalClicks", "missing required field" },
        { "tutorials[0].steps[4].totalClicks", "0", "tutorials[0].steps[4].totalClicks", "0 is outside 1..1000" },
        { "tutorials[0].steps[2].homeScreenRef", "\"homeScreen\"", "tutorials[0].steps[2].homeScreenRef", "does not apply to TSMergeBuilding" },
        { "tutorials[0].steps[2].pointerOfset", "[0, 1]", "tutorials[0].steps[2].pointerOfset", "unknown field" },
        { "tutorials[0].steps[0].pointerOffset", "[0, 1, 2]", "tutorials[0].steps[0].pointerOffset", "expected two numbers [x, y], found 3" },
        { "tutorials[0].steps", "[]", "tutorials[0].steps", "the list must not be empty" },
        { "tutorials[1].id", "\"coreLoop\"", "tutorials[1].id", "the tutorial id 'coreLoop' is used by an earlier tutorial" },
        { "tutorials[1].tutorial", "\"CoreLoopTutorial\"", "tutorials[1].tutorial", "CoreLoopTutorial is set up by an earlier entry" },
        { "tutorials[1].tutorial", "\"ShopTutorial\"", "tutorials[1].tutorial", "'ShopTutorial' is not one of CoreLoopTutorial, SwapPlanetTutorial, ExpeditionsTutorial" },
        { "tutorials[1].steps[1].secondsToWait", "-1", "tutorials[1].steps[1].secondsToWait", "is negative" },
        { "tutorials[0].objectsToHideKeys[0]", "\"home bar\"", "tutorials[0].objectsToHideKeys[0]", "may only hold letters, digits" },
    };

    [Theory]
    [MemberData(nameof(Edits))]
    public void A_broken_tutorial_script_is_refused_naming_file_field_and_problem(string path, string? value, string field, string problem)
    {
        var content = new MemoryContent();
        // A null value means the field is taken out, not set to a JSON null, so the missing-field
        // row tests real absence.
        content.Edit("tutorials.json", path, value is null ? null : JsonNode.Parse(value), remove: value is null);

        var error = Assert.Throws<ContentException>(() => GalaxyContentLoader.Load(content));

        Assert.Equal(MemoryContent.Folder + "tutorials.json", error.File);
        Assert.Equal(field, error.Field);
        // Only a fragment has to match, so a row can quote the start of a long list of allowed
        // names without repeating it all.
        Assert.Contains(problem, error.Problem);
    }

    [Fact]
    public void A_key_no_scene_object_answers_to_is_refused_with_the_content()
    {
        var host = new HeadlessHost();
        // The misspelt key is well formed, so the loader on the next line accepts it and the fault
        // is left for the check against known keys.
        GameContent.AddTo(host.Texts, "tutorials.json", json => json["tutorials"]![0]!["steps"]![4]!["viewHomeScreenRef"] = "homeScren");
        TutorialsConfig tutorials = GalaxyContentLoader.Load(host.Texts).Tutorials;

        var error = Assert.Throws<ContentException>(() => TutorialsSetup.EnsureKeysExist(tutorials));
        // Building the scene has to refuse the same content, so a bad key stops the game at load
        // and not in the middle of a tutorial.
        Assert.Throws<ContentException>(() => host.Load(GameScene.Name, scene => GameScene.Build(scene)));

        Assert.Equal(MemoryContent.Folder + "tutorials.json", error.File);
        Assert.Equal("tutorials[0].steps[4].viewHomeScreenRef", error.Field);
        Assert.Contains("no scene object is registered under the key 'homeScren'", error.Problem);
    }

    [Fact]
    public void Every_key_a_script_may_name_has_its_object_in_the_scene()
    {
        GameSession game = GameSession.Start();

        // Covers the other direction from the check of script keys: a key accepted there must also
        // lead to a real object once the scene is built.
        Assert.All(TutorialKeys.All, key => Assert.NotNull(game.Objects.Tutorials.References.GetReference(key)));
    }

    [Fact]
    public void The_shipped_scripts_set_up_the_three_tutorials_with_hints_in_every_language()
    {
        var host = new HeadlessHost();
        GameContent.AddTo(host.Texts);
        TutorialsConfig tutorials = GalaxyContentLoader.Load(host.Texts).Tutorials;
        // Sequences are compared in order, so reordering the scripts fails here as surely as
        // dropping one; the conditions below must line up with the kinds.
        Assert.Equal([TutorialKind.CoreLoop, TutorialKind.SwapPlanet, TutorialKind.Expeditions], tutorials.Tutorials.Select(t => t.Tutorial));
        Assert.Equal(["coreLoopTutorial", "swapPlanetsTutorial", "expeditionsTutorial"], tutorials.Tutorials.Select(t => t.Condition));

        LocalizationConnector localization = GameLocalization.Of(host.Services);
        // OfType drops the null hints of steps that have none. The check for an empty list is
        // needed because Assert.All passes when there is nothing to go through.
        List<string> hints = tutorials.Tutorials.SelectMany(t => t.Steps).Select(s => s.Hint).OfType<string>().ToList();
        Assert.NotEmpty(hints);
        foreach (string language in new[] { "English", "Spanish" })
        {
            Assert.True(localization.LoadLocalization(language));
            // A key without a translation yields text holding the missing prefix, so its absence
            // shows that the key was found in the language just loaded.
            Assert.All(hints, key => Assert.DoesNotContain(LocalizationConnector.MissingPrefix, localization.GetLocalizedText(key), StringComparison.Ordinal));
        }
    }
}
