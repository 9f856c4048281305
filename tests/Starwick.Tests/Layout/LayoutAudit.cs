using System.Globalization;
using System.Numerics;
using Starwick.Engine;
using Starwick.Engine.Drawing;
using Starwick.Engine.Scenes;
using Starwick.Engine.UI;
using Starwick.Testing;

namespace Starwick.Tests.Layout;

/// <summary>
/// Reads the last frame's draw list against the UI tree and names what a player would see go wrong:
/// a text that leaves its element or the window, one shrunk past reading, two texts that overlap, a text that runs under a
/// button or a picture beside it, a word split over two lines, two buttons on top of each other, a
/// button outside the window. What lies in a scroll view's content may stand outside the window
/// when scrolling brings it in: it must stay inside that content, and the scroll view inside the
/// window (a card's header, its title and close button, is shown first and checked as unscrolled).
/// Only what is in front counts: the top open screen's subtree, or, with
/// none open, every canvas and the texts drawn in the world.
/// </summary>
internal static class LayoutAudit
{
    // Layout works in fractions of a pixel; anything closer than this touches rather than overlaps.
    private const float Slack = 1.5f;

    public static List<string> Check(HeadlessHost host, string screen, Node? front)
    {
        var findings = new List<string>();
        var window = new Rect(0f, 0f, host.Runner.CanvasSize.X, host.Runner.CanvasSize.Y);
        IReadOnlyList<Node> roots = front is null ? Canvases(host.Scene) : [front];
        List<UIText> texts = Visible<UIText>(roots);
        List<DrawnLine> lines = Lines(host.DrawList, texts, includeWorld: front is null);

        foreach (DrawnLine line in lines)
        {
            string name = $"{screen}: \"{line.Text}\"";
            if (Unreachable(line.Owner?.Node, line.Rect, window) is { } where)
            {
                findings.Add($"{name} {Show(line.Rect)} leaves {where}");
            }

            if (line.Owner is { } owner)
            {
                Rect element = LaidOut(owner.Node);
                if (!Inside(line.Rect, element))
                {
                    findings.Add($"{name} {Show(line.Rect)} leaves its element {owner.Node.Name} {Show(element)}");
                }

                float smallest = owner.FontSize * host.Runner.TextScale * UIText.SmallestShrink;
                if (line.FontSize < smallest - 0.05f)
                {
                    findings.Add(string.Create(CultureInfo.InvariantCulture, $"{name} {Show(line.Rect)} is shrunk to {line.FontSize:0.#} px in its element {owner.Node.Name} {Show(element)}, below {smallest:0.#} px"));
                }

                if (owner.VisibleCharacters is null && !WholeWords(owner.Text, line.Text))
                {
                    findings.Add($"{name} {Show(line.Rect)} splits a word of \"{owner.Text}\"");
                }
            }
        }

        for (int i = 0; i < lines.Count; i++)
        {
            for (int j = i + 1; j < lines.Count; j++)
            {
                if ((lines[i].Owner is null || lines[i].Owner != lines[j].Owner) && Overlap(lines[i].Rect, lines[j].Rect))
                {
                    findings.Add($"{screen}: \"{lines[i].Text}\" {Show(lines[i].Rect)} overlaps \"{lines[j].Text}\" {Show(lines[j].Rect)}");
                }
            }
        }

        // A button the size of the window is a backdrop that closes the panel, not something to aim at.
        List<UIButton> buttons = Visible<UIButton>(roots)
            .Where(b => b.IsInteractable && !Inside(window, RectTransform.Of(b.Node).GetCanvasRect()))
            .ToList();
        for (int i = 0; i < buttons.Count; i++)
        {
            Rect a = RectTransform.Of(buttons[i].Node).GetCanvasRect();
            if (Unreachable(buttons[i].Node, a, window) is { } where)
            {
                findings.Add($"{screen}: the button {buttons[i].Node.Name} {Show(a)} is not wholly in {where}");
            }

            for (int j = i + 1; j < buttons.Count; j++)
            {
                Rect b = RectTransform.Of(buttons[j].Node).GetCanvasRect();
                if (!Nested(buttons[i].Node, buttons[j].Node) && Overlap(a, b))
                {
                    findings.Add($"{screen}: the button {buttons[i].Node.Name} {Show(a)} overlaps the button {buttons[j].Node.Name} {Show(b)}");
                }
            }

            foreach (DrawnLine line in lines)
            {
                if (line.Owner is { } owner && !Nested(owner.Node, buttons[i].Node) && Overlap(a, line.Rect))
                {
                    findings.Add($"{screen}: \"{line.Text}\" {Show(line.Rect)} runs under the button {buttons[i].Node.Name} {Show(a)}");
                }
            }
        }

        foreach (UIScrollView view in Visible<UIScrollView>(roots))
        {
            Rect viewport = RectTransform.Of(view.Node).GetCanvasRect();
            if (Unreachable(view.Node, viewport, window) is { } where)
            {
                findings.Add($"{screen}: the scroll view {view.Node.Name} {Show(viewport)} is not wholly in {where}");
            }
        }

        // A picture beside a text in the same card: one that holds the text is its background.
        foreach (UIImage image in Visible<UIImage>(roots).Where(i => i.Texture is not null))
        {
            Rect picture = RectTransform.Of(image.Node).GetCanvasRect();
            foreach (DrawnLine line in lines)
            {
                if (line.Owner is { } owner && !Nested(owner.Node, image.Node) && image.Node.Parent == owner.Node.Parent && Overlap(picture, line.Rect) && !Inside(line.Rect, picture))
                {
                    findings.Add($"{screen}: \"{line.Text}\" {Show(line.Rect)} overlaps the picture {image.Node.Name} {Show(picture)}");
                }
            }
        }

        return findings;
    }

    /// <summary>Whether a drawn line is made of whole words of its text: it starts and ends where the wrapper may break.</summary>
    public static bool WholeWords(string text, string line)
    {
        for (int at = text.IndexOf(line, StringComparison.Ordinal); at >= 0; at = text.IndexOf(line, at + 1, StringComparison.Ordinal))
        {
            int end = at + line.Length;
            bool starts = at == 0 || text[at - 1] is ' ' or '\n' || text[at - 1] is '/' or '\\';
            bool ends = end == text.Length || text[end] is ' ' or '\n' || text[end - 1] is '/' or '\\';
            if (starts && ends)
            {
                return true;
            }
        }

        return false;
    }

    // Where a rectangle of a node stands beyond the player's reach, or null: inside the window, or
    // inside the content of the nearest scroll view that scrolls along every axis it overflows its
    // viewport in, that viewport itself within reach. A card's header stands outside the scrolling.
    private static string? Unreachable(Node? node, Rect rect, Rect window)
    {
        if (node is not null && Scrolling(node) is { } view)
        {
            Rect content = view.Content!.GetCanvasRect();
            Rect viewport = RectTransform.Of(view.Node).GetCanvasRect();
            if (!Inside(rect, content))
            {
                return $"its scroll content {view.Content.Node.Name} {Show(content)}";
            }

            bool across = rect.X >= viewport.X - Slack && rect.Max.X <= viewport.Max.X + Slack;
            bool along = rect.Y >= viewport.Y - Slack && rect.Max.Y <= viewport.Max.Y + Slack;
            if ((!across && !view.Horizontal) || (!along && !view.Vertical))
            {
                return $"the viewport {view.Node.Name} {Show(viewport)}, which does not scroll that way";
            }

            return Unreachable(view.Node, viewport, window);
        }

        return Inside(rect, window) ? null : $"the window {Show(window)}";
    }

    private static UIScrollView? Scrolling(Node node)
    {
        for (Node? n = node.Parent; n is not null; n = n.Parent)
        {
            if (n.GetComponent<UIScrollView>() is { Enabled: true, Content: { } content } view && IsUnder(node, content.Node))
            {
                return InHeader(node, content.Node) ? null : view;
            }
        }

        return null;
    }

    private static bool InHeader(Node node, Node content)
    {
        for (Node? n = node; n is not null && n != content; n = n.Parent)
        {
            if (n.Parent == content && n.Name == "Header")
            {
                return true;
            }
        }

        return false;
    }

    private static IReadOnlyList<Node> Canvases(Scene scene) =>
        scene.Roots.Where(r => r.ActiveInHierarchy && r.GetComponent<Canvas>() is not null).ToList();

    private static List<T> Visible<T>(IReadOnlyList<Node> roots)
        where T : Component
    {
        var found = new List<T>();
        var all = new List<T>();
        foreach (Node root in roots)
        {
            all.Clear();
            root.GetComponentsInChildren(all);
            found.AddRange(all.Where(c => c.Enabled && c.Node.ActiveInHierarchy && Alpha(c.Node) > 0.05f));
        }

        return found;
    }

    // Every text line drawn, visible part only (scroll views clip), tied to the canvas element that drew it:
    // the visible text whose string holds the line and whose element it touches, nearest to it. Lines no element in front drew are
    // the world's (kept on the home screen) or lie behind the front screen (dropped).
    private static List<DrawnLine> Lines(DrawList list, List<UIText> texts, bool includeWorld)
    {
        var lines = new List<DrawnLine>();
        foreach (DrawCommand command in list.Commands)
        {
            if (command.Kind != DrawKind.Text || command.Color.A == 0)
            {
                continue;
            }

            string line = list.GetText(command).ToString();
            var rect = new Rect(command.Position.X, command.Position.Y, command.Size.X, command.Size.Y);
            if (command.ClipIndex >= 0)
            {
                rect = Intersect(rect, list.GetClip(command.ClipIndex));
                if (rect.Width <= Slack || rect.Height <= Slack)
                {
                    continue;
                }
            }

            // Texts drawn below the canvases' layer belong to the world, however near a label they stand.
            UIText? owner = command.Layer < SortingLayers.UI ? null : texts
                .Where(t => t.Text.Contains(line, StringComparison.Ordinal) && Touch(rect, RectTransform.Of(t.Node).GetCanvasRect()))
                .OrderBy(t => Vector2.Distance(RectTransform.Of(t.Node).GetCanvasRect().Center, rect.Center))
                .FirstOrDefault();
            if (owner is not null || includeWorld)
            {
                lines.Add(new DrawnLine(line, rect, command.FontSize, owner));
            }
        }

        return lines;
    }

    private static float Alpha(Node node)
    {
        float alpha = 1f;
        for (Node? n = node; n is not null; n = n.Parent)
        {
            if (n.GetComponent<OpacityGroup>() is { IsActiveAndEnabled: true } group)
            {
                alpha *= group.Alpha;
            }
        }

        return alpha;
    }

    // Glyphs stand upright in a turned element, so its text is laid out in its own rectangle round its centre.
    private static Rect LaidOut(Node node)
    {
        Rect canvas = RectTransform.Of(node).GetCanvasRect();
        if (MathF.Abs(node.WorldRotation % 360f) < 0.01f)
        {
            return canvas;
        }

        return Rect.FromCenter(canvas.Center, RectTransform.Of(node).LocalRect.Size * Vector2.Abs(node.WorldScale));
    }

    private static bool Nested(Node a, Node b) => IsUnder(a, b) || IsUnder(b, a);

    private static bool IsUnder(Node node, Node ancestor)
    {
        for (Node? n = node; n is not null; n = n.Parent)
        {
            if (n == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    private static bool Inside(Rect inner, Rect outer) =>
        inner.X >= outer.X - Slack && inner.Y >= outer.Y - Slack && inner.Max.X <= outer.Max.X + Slack && inner.Max.Y <= outer.Max.Y + Slack;

    private static bool Overlap(Rect a, Rect b) =>
        Math.Min(a.Max.X, b.Max.X) - Math.Max(a.X, b.X) > Slack && Math.Min(a.Max.Y, b.Max.Y) - Math.Max(a.Y, b.Y) > Slack;

    private static bool Touch(Rect a, Rect b) =>
        a.X <= b.Max.X + Slack && b.X <= a.Max.X + Slack && a.Y <= b.Max.Y + Slack && b.Y <= a.Max.Y + Slack;

    private static Rect Intersect(Rect a, Rect b)
    {
        float x = Math.Max(a.X, b.X);
        float y = Math.Max(a.Y, b.Y);
        return new Rect(x, y, Math.Max(0f, Math.Min(a.Max.X, b.Max.X) - x), Math.Max(0f, Math.Min(a.Max.Y, b.Max.Y) - y));
    }

    private static string Show(Rect r) => string.Create(CultureInfo.InvariantCulture, $"[{r.X:0.#},{r.Y:0.#} {r.Width:0.#}x{r.Height:0.#}]");

    private sealed record DrawnLine(string Text, Rect Rect, float FontSize, UIText? Owner);
}
