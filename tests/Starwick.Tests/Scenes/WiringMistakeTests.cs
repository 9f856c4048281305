using Starwick.Framework.Numbers;
using Starwick.Framework.UI;
using Starwick.Framework.UI.Layout;
using Starwick.Galaxy.Content;
using Starwick.Localization;
using Starwick.Scenes;
using Starwick.Testing;

namespace Starwick.Tests.Scenes;

// A builder handed nothing where a view needs something stops the game scene while it is built,
// naming the view and what it lacked, instead of showing an empty screen later.
public sealed class WiringMistakeTests
{
    public static TheoryData<string, Func<ScreenKit, ScreenKit>, string> Mistakes => new()
    {
        { "no screen stack", kit => kit with { Screens = null! }, "ViewStatistics is missing its required Screens." },
        { "no notation", kit => kit with { Notation = null! }, "ViewResourceContainers is missing its required Notation." },
    };

    [Theory]
    [MemberData(nameof(Mistakes))]
    public void A_kit_missing_a_part_fails_the_game_scene_build_naming_the_view(string label, Func<ScreenKit, ScreenKit> break_, string expected)
    {
        var host = new HeadlessHost();
        GameContent.AddTo(host.Texts);

        var error = Assert.Throws<InvalidOperationException>(() => host.Load(GameScene.Name, scene =>
        {
            var kit = new ScreenKit(GameLocalization.Of(scene.Services), UIController.GetInstance(scene), NumberNotationChoice.Of(scene.Services), MotionPreference.Of(scene.Services));
            GameScene.Build(scene, GalaxyContentLoader.Load(host.Texts), break_(kit));
        }));

        Assert.True(error.Message == expected, $"{label}: {error.Message}");
    }
}
