/*
 * Checks that TextLocalized keeps a UIText in step with the language and with its own key, on
 * nodes in a headless scene. All labels share one connector, so a single LoadLocalization reaches
 * them together.
 */
using Starwick.Engine.Scenes;
using Starwick.Engine.Services;
using Starwick.Engine.UI;
using Starwick.Localization;
using Starwick.Testing;

namespace Starwick.Tests.Localization;

public class TextLocalizedTests
{
    private readonly HeadlessHost host = new();
    private readonly LocalizationConnector localization;

    public TextLocalizedTests()
    {
        // No locale and no stored language are given, so the first lookup loads English.
        localization = new LocalizationRig()
            .With("English", """{ "title": "Settings", "other": "Other" }""")
            .With("Spanish", """{ "title": "Ajustes", "other": "Otro" }""")
            .Create();
    }

    [Fact]
    public void Texts_follow_the_language_and_a_disabled_one_catches_up_when_enabled()
    {
        UIText shown = null!;
        UIText hidden = null!;
        // The callback fills both variables before Load returns; the lines below rely on that.
        host.Load("texts", scene =>
        {
            Node canvas = scene.CreateNode("Canvas");
            canvas.AddComponent<Canvas>();
            shown = Label(canvas, "Shown");
            hidden = Label(canvas, "Hidden");
        });
        Assert.Equal("Settings", shown.Text);
        hidden.Node.SetActive(false);

        localization.LoadLocalization("Spanish");

        Assert.Equal("Ajustes", shown.Text);
        // A label on an inactive node misses the change and keeps its old text until it is
        // enabled.
        Assert.Equal("Settings", hidden.Text);
        hidden.Node.SetActive(true);
        Assert.Equal("Ajustes", hidden.Text);
        // A new key shows at once, with no frame run in between.
        shown.Node.GetComponent<TextLocalized>()!.Key = "other";
        Assert.Equal("Otro", shown.Text);
    }

    [Fact]
    public void Without_a_text_element_it_asks_for_one()
    {
        host.Load("texts", scene => scene.CreateNode("Bare").AddComponent(new TextLocalized(localization, "title")));

        Assert.True(host.Log.Contains(LogLevel.Error, "Add a text component"));
    }

    /// <summary>
    /// The text element is added before TextLocalized, which logs an error when its node has none.
    /// </summary>
    private UIText Label(Node parent, string name)
    {
        Node node = RectTransform.CreateChild(parent, name).Node;
        UIText text = node.AddComponent<UIText>();
        node.AddComponent(new TextLocalized(localization, "title"));
        return text;
    }
}
