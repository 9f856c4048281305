using Starwick.Engine.Scenes;
using Starwick.Engine.UI;

namespace Starwick.Framework.UI.Layout;

/// <summary>A button built by <see cref="UiWidgets"/>: its edge, its face, its label, and the look it wears.</summary>
public sealed class StyledButton
{
    internal StyledButton(UIButton button, UIImage edge, UIImage face, UIText label, ButtonLook look)
    {
        Button = button;
        Edge = edge;
        Face = face;
        Label = label;
        SetLook(look);
    }

    public UIButton Button { get; }

    public UIImage Edge { get; }

    public UIImage Face { get; }

    public UIText Label { get; }

    public ButtonLook Look { get; private set; }

    public Node Node => Button.Node;

    /// <summary>Changes the colours, for example to mark the chosen option of a set.</summary>
    public void SetLook(ButtonLook look)
    {
        Look = look;
        bool primary = look == ButtonLook.Primary;
        Edge.Color = primary ? UiStyle.AccentEdge : UiStyle.SecondaryEdge;
        Face.Color = primary ? UiStyle.Accent : UiStyle.Secondary;
        Label.Color = primary ? UiStyle.AccentText : UiStyle.Text;
    }
}
