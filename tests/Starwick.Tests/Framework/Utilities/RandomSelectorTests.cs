/*
 * Checks that a selector leaves one of its nodes active after being added to a scene and after
 * each further selection, and that repeated selections reach all three nodes.
 */
using Starwick.Engine.Scenes;
using Starwick.Framework.Utilities;
using Starwick.Testing;

namespace Starwick.Tests.Framework.Utilities;

public class RandomSelectorTests
{
    [Fact]
    public void Enabling_shows_exactly_one_object_and_each_can_be_chosen()
    {
        var host = new HeadlessHost();
        List<Node> faces = null!;
        RandomSelector selector = null!;
        host.Load("t", scene =>
        {
            Node planet = scene.CreateNode("Planet");
            faces = [planet.CreateChild("Happy"), planet.CreateChild("Sleepy"), planet.CreateChild("Grumpy")];
            selector = planet.AddComponent(new RandomSelector(faces, host.Random));
        });
        // No selection has been requested yet, so this one comes from adding the component to the
        // scene.
        Assert.Single(faces, f => f.ActiveSelf);

        var shown = new HashSet<string>();
        // With even draws, the chance that 60 of them miss one of the three names is about 1 in 10
        // billion.
        for (int i = 0; i < 60; i++)
        {
            selector.SelectRandomObject();
            Assert.Single(faces, f => f.ActiveSelf);
            shown.Add(faces.Single(f => f.ActiveSelf).Name);
        }

        Assert.Equal(3, shown.Count);
    }
}
