/*
 * Draws a face feature by turning each picture into a subtree of shape nodes the first time it is
 * shown, then switching subtrees on and off. Show looks the picture up in the cache, calls Paint
 * if it is missing, and activates that picture's node alone. Paint also records each tinted shape
 * with its untinted colour, which lets the Color setter recolour pictures already built, hidden
 * ones included.
 */
using System.Numerics;
using Starwick.Engine;
using Starwick.Engine.Drawing;
using Starwick.Engine.Drawing.Shapes;
using Starwick.Engine.Scenes;
using Starwick.Engine.Tweening;
using Starwick.Galaxy;

namespace Starwick.Effects;

/// <summary>
/// Where one face feature is drawn. Showing a picture draws its shapes (made once, as child nodes
/// of shape components) and hides the others. Its colour tints the pictures' shapes, not their highlights.
/// </summary>
public sealed class FaceSprite : Component, IColorable
{
    private readonly Dictionary<FacePicture, Node> painted = new();
    /// <summary>
    /// Holds the tinted shapes of the painted pictures; highlights are left out, which keeps the
    /// tint off them.
    /// </summary>
    private readonly List<(Drawable Shape, Color Base)> shapes = [];
    private Color color = Color.White;

    /// <summary>The picture shown, if any.</summary>
    public FacePicture? Picture { get; private set; }

    /// <summary>Drawing order of the first shape; later shapes draw in front.</summary>
    public int Order { get; init; }

    public Color Color
    {
        get => color;
        set
        {
            color = value;
            foreach ((Drawable shape, Color baseColor) in shapes)
            {
                // Multiplies from the stored base, not the shape's present colour, so repeated
                // tints do not build up.
                shape.Color = baseColor.Multiply(value);
            }
        }
    }

    public void Show(FacePicture picture)
    {
        ArgumentNullException.ThrowIfNull(picture);
        if (!painted.ContainsKey(picture))
        {
            painted[picture] = Paint(picture);
        }

        foreach ((FacePicture each, Node node) in painted)
        {
            node.SetActive(ReferenceEquals(each, picture));
        }

        Picture = picture;
    }

    /// <summary>
    /// Numbers shapes and then highlights in one run, so highlights lie in front: with Order 5 and
    /// two shapes, the shapes get 5 and 6 and the first highlight 7.
    /// </summary>
    private Node Paint(FacePicture picture)
    {
        Node root = Node.CreateChild(picture.Name);
        int order = Order;
        foreach (RecipeShape shape in picture.Shapes)
        {
            Drawable drawable = Add(root, shape, order++);
            // The tint may have been set before this picture was painted, so it is applied here
            // too.
            drawable.Color = shape.Color.Multiply(color);
            shapes.Add((drawable, shape.Color));
        }

        foreach (RecipeShape highlight in picture.Highlights)
        {
            Add(root, highlight, order++).Color = highlight.Color;
        }

        return root;
    }

    private static Drawable Add(Node root, RecipeShape shape, int order)
    {
        Node child = root.CreateChild(shape.Kind.ToString());
        child.LocalPosition = shape.Offset;
        child.LocalRotation = shape.Rotation;
        Drawable drawable = Make(child, shape);
        drawable.Order = order;
        return drawable;
    }

    private static Drawable Make(Node node, RecipeShape shape)
    {
        Vector2 size = shape.Size;
        // Circles and rings take their radius from the width, and this scale squeezes the height
        // to match: a size of 4 by 2 gives radius 2 and a y scale of 0.5. The width must not be
        // zero for them.
        var ellipse = new Vector2(1f, size.Y / size.X);
        switch (shape.Kind)
        {
            case RecipeShapeKind.Circle:
                node.LocalScale = ellipse;
                return node.AddComponent(new CircleShape { Radius = size.X / 2f });
            case RecipeShapeKind.Ring:
                node.LocalScale = ellipse;
                return node.AddComponent(new RingShape { Radius = size.X / 2f, Width = size.X / 2f * shape.Thickness });
            case RecipeShapeKind.RoundedRect:
                return node.AddComponent(new RoundedRectShape { Size = size, CornerRadius = shape.CornerRadius });
            case RecipeShapeKind.Polygon:
                // Fewer than three points cannot enclose an area, so the side count gives a
                // regular outline instead.
                PolygonOutline outline = shape.Points.Count >= 3 ? new PolygonOutline(shape.Points) : PolygonOutline.Regular(shape.Sides);
                return node.AddComponent(new PolygonShape { Outline = outline, Size = size });
            default:
                // Any other kind becomes a line centred on the node, as long as the size's X and
                // as thick as its Y.
                var half = new Vector2(size.X / 2f, 0f);
                return node.AddComponent(new LineShape { From = -half, To = half, Width = size.Y });
        }
    }
}
