/*
 * Checks which tweener a screen picks as its longest, and that this choice governs closing. A
 * tweener's length is its fade duration plus its start delay; those on inactive elements are left
 * out, and on a tie the screen's own comes first, then the dependant added earlier. The theory
 * builds a screen from short timing strings and compares the chosen object, while the fact opens
 * and closes a screen through the UIController. Both build their tweeners with the Tweener helper.
 */
using Starwick.Engine.Scenes;
using Starwick.Engine.UI;
using Starwick.Framework.UI;
using Starwick.Framework.UI.Utilities;
using Starwick.Testing;

namespace Starwick.Tests.UI;

public class LongestTweenerTests
{
    // Tweeners are "duration+delay", a trailing "!" for one on an inactive element; "own" is the screen's own.
    [Theory]
    [InlineData("0.4", "0.5", "dependant 0")]
    [InlineData("0.4", "0.4", "own")]
    [InlineData("0.4", "0.2+0.3", "dependant 0")]
    [InlineData("", "0.3,0.3", "dependant 0")]
    [InlineData("", "0.3,0.5,0.5", "dependant 1")]
    [InlineData("", "0.5!,0.2", "dependant 1")]
    [InlineData("", "0.5!", "none")]
    [InlineData("0.6", "0.5,0.9!", "own")]
    public void The_longest_fade_gates_the_screen_and_ties_keep_the_earlier(string own, string dependants, string expected)
    {
        var host = new HeadlessHost();
        UIDefaultScreen screen = null!;
        var made = new List<UITweener>();
        UITweener? ownTweener = null;
        host.Load("screen", scene =>
        {
            Node canvas = scene.CreateNode("Canvas");
            canvas.AddComponent<Canvas>();
            Node node = RectTransform.CreateChild(canvas, "Screen").Node;
            // An empty string stands for a screen without a tweener of its own, which leaves only
            // the dependants to choose from.
            ownTweener = own.Length > 0 ? Tweener(node.CreateChild("Own"), own) : null;
            screen = node.AddComponent(new UIDefaultScreen { Tweener = ownTweener });
            foreach (string entry in dependants.Split(',', StringSplitOptions.RemoveEmptyEntries))
            {
                Node element = node.CreateChild("Dependant" + made.Count);
                // With "0.5!,0.2" the longer tweener sits on an inactive element, so the shorter
                // active one at index 1 is expected.
                element.SetActive(!entry.EndsWith('!'));
                UITweener tweener = Tweener(element, entry.TrimEnd('!'));
                // The list keeps the order of adding, so the number in "dependant 1" is an index
                // into it; for "0.3,0.5,0.5" it picks the first of the two equal ones.
                made.Add(tweener);
                screen.AddDependantTweener(tweener);
            }
        });

        UITweener? chosen = expected switch
        {
            "own" => ownTweener,
            "none" => null,
            _ => made[int.Parse(expected["dependant ".Length..], System.Globalization.CultureInfo.InvariantCulture)],
        };
        // Compares identity, since equal timings would make two tweeners look alike; for "none"
        // both sides must be null.
        Assert.Same(chosen, screen.LongestTweener);
    }

    [Fact]
    public void The_first_of_two_equal_dependants_decides_when_the_screen_may_close()
    {
        var host = new HeadlessHost();
        UIDefaultScreen screen = null!;
        UITweener first = null!;
        host.Load("screen", scene =>
        {
            Node canvas = scene.CreateNode("Canvas");
            canvas.AddComponent<Canvas>();
            Node node = RectTransform.CreateChild(canvas, "Screen").Node;
            node.SetActive(false);
            screen = node.AddComponent(new UIDefaultScreen());
            // 0.2 of fade and 0.2 of delay equal the second's plain 0.4, so only the order of
            // adding can decide between them.
            first = Tweener(node.CreateChild("First"), "0.2+0.2");
            UITweener second = Tweener(node.CreateChild("Second"), "0.4");
            second.ForceFade = true;
            screen.AddDependantTweener(first);
            screen.AddDependantTweener(second);
        });
        UIController controller = UIController.GetInstance(host.Scene);

        controller.OpenScreen(screen);
        host.Step();
        // The close is asked for just one step after the opening, while the 0.4 is still running,
        // so the screen has to remain the last open one.
        controller.CloseScreen(screen);

        Assert.Same(first, screen.LongestTweener);
        Assert.Same(screen, controller.GetLastOpenScreen());
    }

    /// <summary>
    /// Reads "duration" or "duration+delay", with the delay 0 when there is no plus. The caller
    /// must strip a trailing "!" first, as float.Parse would throw on it; the invariant culture
    /// keeps "0.4" readable on machines that use a decimal comma.
    /// </summary>
    private static UITweener Tweener(Node node, string timing)
    {
        string[] parts = timing.Split('+');
        var tweener = new UITweener
        {
            EnableAlpha = true,
            FadeDuration = float.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture),
            DelayAtStart = parts.Length > 1 ? float.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture) : 0f,
        };
        return node.AddComponent(tweener);
    }
}
