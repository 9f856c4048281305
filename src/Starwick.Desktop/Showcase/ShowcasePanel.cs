/*
 * Builds a modal card once and then drives it between open and closed. Create assembles the node
 * tree, hands the component the opacity group and card it will animate, and leaves the root
 * inactive. Open, Close and Toggle all turn on IsOpen, which flips at the call, while Animate
 * moves alpha and scale towards the new state over the following frames. The root node is
 * therefore still active for a short while after IsOpen has become false.
 */
using System.Numerics;
using Starwick.Engine;
using Starwick.Engine.Scenes;
using Starwick.Engine.Tweening;
using Starwick.Engine.UI;

namespace Starwick.Desktop.Showcase;

/// <summary>
/// The information panel over a dimmed screen. It fades in while its card grows to full size, and
/// closes the same way backwards: from its close button, a tap on the dim, or the back key.
/// </summary>
internal sealed class ShowcasePanel : Component
{
    /// <summary>
    /// The time for a full fade between alpha 0 and 1; Animate shortens it when there is less to
    /// cover.
    /// </summary>
    public const float Seconds = 0.3f;
    private const float ClosedScale = 0.85f;
    private OpacityGroup group = null!;
    private Node card = null!;
    private Tween fade;
    private Tween grow;

    public bool IsOpen { get; private set; }

    /// <summary>
    /// Raised on opening and on closing, after IsOpen has changed, so a handler can read the new
    /// state from it. Calls that change nothing don't raise it.
    /// </summary>
    public event Action? Toggled;

    public static ShowcasePanel Create(Node canvas)
    {
        RectTransform root = RectTransform.CreateChild(canvas, "Panel");
        OpacityGroup group = root.Node.AddComponent(new OpacityGroup { Alpha = 0f });

        Node dim = RectTransform.CreateChild(root.Node, "Dim").Node;
        dim.AddComponent(new UIImage { Color = new Color(0, 0, 8, 150) });
        UIButton dimButton = dim.AddComponent(new UIButton { PressedTint = Color.White });

        RectTransform card = RectTransform.CreateChild(root.Node, "Card");
        card.Place(new Vector2(0.5f, 0.5f), new Vector2(450f, 420f), new Vector2(0f, -20f));
        card.Node.AddComponent(new UIImage { Color = new Color(120, 150, 255, 160), CornerRadius = 26f });
        RectTransform inner = RectTransform.CreateChild(card.Node, "Inner");
        // The inset of 3 lets the outer card show as a thin border, and the corner radius of 23 is
        // the outer 26 less that inset, which keeps the two curves parallel.
        inner.Stretch(3f);
        inner.Node.AddComponent(new UIImage { Color = new Color(20, 24, 52, 250), CornerRadius = 23f });

        AddText(card.Node, "Title", "Kepler-7", 36f, new Color(235, 240, 255), new Vector2(0.5f, 0f), new Vector2(400f, 50f), new Vector2(0f, 22f));
        RectTransform rule = RectTransform.CreateChild(card.Node, "Rule");
        rule.Place(new Vector2(0.5f, 0f), new Vector2(380f, 2f), new Vector2(0f, 84f));
        rule.Node.AddComponent(new UIImage { Color = new Color(120, 150, 255, 120) });
        string body = "Production: 12.5 / s\nSlots filled: 3 of 8\nNext merge: tier 4\n\n¡Hola! ¿Listo para fusionar? Ñandú, pingüino, canción.";
        UIText text = AddText(card.Node, "Body", body, 21f, new Color(200, 210, 240), new Vector2(0.5f, 0f), new Vector2(380f, 200f), new Vector2(0f, 104f));
        text.HorizontalAlignment = UIHorizontalAlignment.Left;
        text.VerticalAlignment = UIVerticalAlignment.Top;
        text.Wrap = true;

        RectTransform close = RectTransform.CreateChild(card.Node, "Close");
        close.Place(new Vector2(0.5f, 1f), new Vector2(200f, 56f), new Vector2(0f, -26f));
        close.Node.AddComponent(new UIImage { Color = new Color(84, 104, 232), CornerRadius = 28f });
        UIButton closeButton = close.Node.AddComponent(new UIButton());
        AddText(close.Node, "Label", "Close", 24f, Color.White, new Vector2(0.5f, 0.5f), new Vector2(200f, 56f), Vector2.Zero);

        ShowcasePanel panel = root.Node.AddComponent(new ShowcasePanel());
        // These two fields are filled only after the component is attached, so OnAwake must not
        // use them.
        panel.group = group;
        panel.card = card.Node;
        // The card starts at the closed scale, so the first opening grows from 0.85 just as later
        // ones do.
        card.Node.LocalScale = new Vector2(ClosedScale);
        closeButton.Clicked += panel.Close;
        dimButton.Clicked += panel.Close;
        root.Node.SetActive(false);
        return panel;
    }

    public void Toggle()
    {
        if (IsOpen)
        {
            Close();
        }
        else
        {
            Open();
        }
    }

    public void Open()
    {
        if (IsOpen)
        {
            return;
        }

        IsOpen = true;
        Node.SetActive(true);
        Animate(1f, 1f, Ease.OutBack, null);
        Toggled?.Invoke();
    }

    /// <summary>
    /// Does nothing on a closed panel, so the back key can stay wired to it at all times.
    /// </summary>
    public void Close()
    {
        if (!IsOpen)
        {
            return;
        }

        IsOpen = false;
        // The node is switched off only when the fade completes; doing it here at once would hide
        // the closing animation.
        Animate(0f, ClosedScale, Ease.InCubic, () => Node.SetActive(false));
        Toggled?.Invoke();
    }

    protected override void OnAwake() => AttachedScene.Runner.Pointers.BackPressed += Close;

    /// <summary>
    /// The event belongs to the runner's pointers, not to this node, so a panel that stayed
    /// subscribed would still be called after its destruction.
    /// </summary>
    protected override void OnDestroy() => AttachedScene.Runner.Pointers.BackPressed -= Close;

    private static UIText AddText(Node parent, string name, string value, float size, Color color, Vector2 anchor, Vector2 box, Vector2 position)
    {
        RectTransform rect = RectTransform.CreateChild(parent, name);
        rect.Place(anchor, box, position);
        return rect.Node.AddComponent(new UIText { Text = value, FontSize = size, Color = color });
    }

    // Both tweens run the same length; a reversal midway carries on from where the panel is.
    private void Animate(float alpha, float scale, Ease ease, Action? done)
    {
        // The old tweens go first, so that two never pull the same alpha or scale in different
        // directions. On the first call both fields hold their default value, which Kill has to
        // accept.
        fade.Kill();
        grow.Kill();
        // The length follows the alpha still to cover: closing from 0.4 takes 0.3 × 0.4 = 0.12 s.
        // The floor of 0.2 keeps even a tiny change at 0.06 s.
        float seconds = Seconds * Math.Max(0.2f, MathF.Abs(alpha - group.Alpha));
        fade = AttachedScene.Tweens.Fade(group, alpha, seconds).SetEase(Ease.OutCubic);
        grow = AttachedScene.Tweens.Scale(card, new Vector2(scale), seconds).SetEase(ease);
        if (done is not null)
        {
            fade.OnComplete(done);
        }
    }
}
