using System.Numerics;
using Starwick.Engine.Scenes;

namespace Starwick.Engine.UI;

/// <summary>
/// Lays the active children out one after another, left to right or top to bottom, with spacing
/// between them. Along the stack each child takes its own size, and children with a flexible weight
/// share the room left over; across it they fill the stack or sit at its start, middle or end.
/// </summary>
public sealed class StackLayout : LayoutContainer
{
    private LayoutAxis direction = LayoutAxis.Vertical;
    private float spacing;
    private LayoutAlignment crossAlignment = LayoutAlignment.Stretch;
    private LayoutAlignment mainAlignment = LayoutAlignment.Start;

    // Each child is measured once per layout; the list is kept so that layouts allocate nothing.
    private readonly List<Vector2> measured = new();

    /// <summary>Top to bottom (the default) or left to right.</summary>
    public LayoutAxis Direction
    {
        get => direction;
        set => Set(ref direction, value);
    }

    /// <summary>Pixels between two children.</summary>
    public float Spacing
    {
        get => spacing;
        set => Set(ref spacing, value);
    }

    /// <summary>Where the children sit across the stack; they fill it by default.</summary>
    public LayoutAlignment CrossAlignment
    {
        get => crossAlignment;
        set => Set(ref crossAlignment, value);
    }

    /// <summary>Where the row of children sits along the stack when no child takes the room left over.</summary>
    public LayoutAlignment MainAlignment
    {
        get => mainAlignment;
        set => Set(ref mainAlignment, value);
    }

    /// <inheritdoc />
    protected override Vector2 MeasureContent(float availableWidth)
    {
        bool vertical = direction == LayoutAxis.Vertical;
        float along = 0f;
        float across = 0f;
        int count = 0;
        IReadOnlyList<Node> children = Node.Children;
        for (int i = 0; i < children.Count; i++)
        {
            Node child = children[i];
            if (!TakesPart(child))
            {
                continue;
            }

            // Across a vertical stack a child gets the stack's width; along a horizontal one its own.
            Vector2 size = PreferredSizeOf(child, vertical ? availableWidth : float.PositiveInfinity);
            along += vertical ? size.Y : size.X;
            across = Math.Max(across, vertical ? size.X : size.Y);
            count++;
        }

        along += Math.Max(0, count - 1) * spacing;
        if (!vertical && along > availableWidth)
        {
            across = AcrossShrunk(availableWidth, along);
            along = availableWidth;
        }

        return vertical ? new Vector2(across, along) : new Vector2(along, across);
    }

    // A row too wide for its room takes the excess from its flexible children, whose text then wraps;
    // the tallest child, measured at its shrunk width, gives the row's height.
    private float AcrossShrunk(float room, float wanted)
    {
        float weights = 0f;
        IReadOnlyList<Node> children = Node.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (TakesPart(children[i]))
            {
                weights += ShrinkWeight(FlexibilityOf(children[i], LayoutAxis.Horizontal), PreferredSizeOf(children[i], float.PositiveInfinity).X);
            }
        }

        float across = 0f;
        for (int i = 0; i < children.Count; i++)
        {
            Node child = children[i];
            if (!TakesPart(child))
            {
                continue;
            }

            Vector2 size = PreferredSizeOf(child, float.PositiveInfinity);
            float share = FlexibilityOf(child, LayoutAxis.Horizontal);
            if (weights > 0f && share > 0f)
            {
                size = PreferredSizeOf(child, Shrunk(size.X, wanted - room, ShrinkWeight(share, size.X), weights));
            }

            across = Math.Max(across, size.Y);
        }

        return across;
    }

    // Flexible children give up room in proportion to their weight and their width, so a short one
    // beside a long one keeps nearly all of its own.
    private static float ShrinkWeight(float share, float width) => share * Math.Max(0f, width);

    private static float Shrunk(float width, float excess, float weight, float weights) => Math.Max(0f, width - (excess * weight / weights));

    /// <inheritdoc />
    protected override void Arrange(Rect content)
    {
        bool vertical = direction == LayoutAxis.Vertical;
        float room = vertical ? content.Height : content.Width;
        float crossRoom = vertical ? content.Width : content.Height;
        float used = 0f;
        float weights = 0f;
        int count = 0;
        IReadOnlyList<Node> children = Node.Children;
        measured.Clear();
        for (int i = 0; i < children.Count; i++)
        {
            Node child = children[i];
            if (!TakesPart(child))
            {
                continue;
            }

            // A child that fills a vertical stack's width is measured at that width, so wrapped text gets its height.
            Vector2 size = PreferredSizeOf(child, vertical ? crossRoom : float.PositiveInfinity);
            measured.Add(size);
            used += vertical ? size.Y : size.X;
            weights += FlexibilityOf(child, direction);
            count++;
        }

        used += Math.Max(0, count - 1) * spacing;
        float excess = !vertical && weights > 0f ? used - room : 0f;
        if (excess > 0f)
        {
            float shrinkWeights = 0f;
            for (int i = 0, k = 0; i < children.Count; i++)
            {
                if (TakesPart(children[i]))
                {
                    shrinkWeights += ShrinkWeight(FlexibilityOf(children[i], direction), measured[k++].X);
                }
            }

            for (int i = 0, k = 0; i < children.Count && shrinkWeights > 0f; i++)
            {
                Node child = children[i];
                if (!TakesPart(child))
                {
                    continue;
                }

                float share = FlexibilityOf(child, direction);
                if (share > 0f)
                {
                    float width = Shrunk(measured[k].X, excess, ShrinkWeight(share, measured[k].X), shrinkWeights);
                    measured[k] = new Vector2(width, PreferredSizeOf(child, width).Y);
                }

                k++;
            }
        }

        float spare = Math.Max(0f, room - used);
        float cursor = weights > 0f ? 0f : mainAlignment switch
        {
            LayoutAlignment.Center => spare / 2f,
            LayoutAlignment.End => spare,
            _ => 0f,
        };

        for (int i = 0, k = 0; i < children.Count; i++)
        {
            Node child = children[i];
            if (!TakesPart(child))
            {
                continue;
            }

            Vector2 size = measured[k++];
            float along = (vertical ? size.Y : size.X) + (weights > 0f ? spare * FlexibilityOf(child, direction) / weights : 0f);
            float across = crossAlignment == LayoutAlignment.Stretch ? crossRoom : (vertical ? size.X : size.Y);
            float offset = crossAlignment switch
            {
                LayoutAlignment.Center => (crossRoom - across) / 2f,
                LayoutAlignment.End => crossRoom - across,
                _ => 0f,
            };

            Rect frame = vertical
                ? new Rect(content.X + offset, content.Y + cursor, across, along)
                : new Rect(content.X + cursor, content.Y + offset, along, across);
            Place(child, frame);
            cursor += along + spacing;
        }
    }
}
