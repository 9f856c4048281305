using Starwick.Engine.Scenes;

namespace Starwick.Engine.UI;

/// <summary>
/// How a child takes part in its parent's layout container: a fixed width or height instead of its
/// own, minimums, a share of the room left over, or no part at all.
/// </summary>
public sealed class LayoutElement : Component
{
    private float? width;
    private float? height;
    private float minWidth;
    private float minHeight;
    private float flexibleWidth;
    private float flexibleHeight;
    private bool ignoreLayout;

    /// <summary>The width the element takes, instead of its own; none to use its own.</summary>
    public float? Width
    {
        get => width;
        set => Set(ref width, value);
    }

    /// <summary>The height the element takes, instead of its own; none to use its own.</summary>
    public float? Height
    {
        get => height;
        set => Set(ref height, value);
    }

    /// <summary>The element is never narrower than this.</summary>
    public float MinWidth
    {
        get => minWidth;
        set => Set(ref minWidth, value);
    }

    /// <summary>The element is never lower than this.</summary>
    public float MinHeight
    {
        get => minHeight;
        set => Set(ref minHeight, value);
    }

    /// <summary>The element's weight in sharing the width a horizontal stack has left over; 0 takes no share.</summary>
    public float FlexibleWidth
    {
        get => flexibleWidth;
        set => Set(ref flexibleWidth, value);
    }

    /// <summary>The element's weight in sharing the height a vertical stack has left over; 0 takes no share.</summary>
    public float FlexibleHeight
    {
        get => flexibleHeight;
        set => Set(ref flexibleHeight, value);
    }

    /// <summary>The container leaves the element alone: it keeps its anchors and takes no room.</summary>
    public bool IgnoreLayout
    {
        get => ignoreLayout;
        set
        {
            if (ignoreLayout == value)
            {
                return;
            }

            ignoreLayout = value;
            if (value && Node?.GetComponent<RectTransform>() is { } rect)
            {
                rect.ReleaseFromLayout();
            }

            Node?.Parent?.InvalidateLayout();
        }
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (ignoreLayout)
        {
            Node.GetComponent<RectTransform>()?.ReleaseFromLayout();
        }

        Node.Parent?.InvalidateLayout();
    }

    /// <inheritdoc />
    protected override void OnDisable() => Node.Parent?.InvalidateLayout();

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }

        field = value;
        Node?.Parent?.InvalidateLayout();
    }
}
