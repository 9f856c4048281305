/*
 * Builds the collectibles room out of plain shapes and returns the nodes its view model and screen
 * need. Three nested nodes split the movement: the root is switched on and off, the room under it
 * scrolls, and the contents under that rise and sink. Build makes these first, then the scenery,
 * then an item for each catalogue entry that has a place. The scenery methods share no state; they
 * agree only through the measures in RoomLayout and the drawing orders they pass to Rect.
 * Positions are relative to the middle of the room.
 */
using System.Numerics;
using Starwick.Collectibles.Room;
using Starwick.Engine;
using Starwick.Engine.Cameras;
using Starwick.Engine.Drawing.Shapes;
using Starwick.Engine.Physics;
using Starwick.Engine.Scenes;
using Starwick.Engine.Services;
using Starwick.Framework.UI;
using Starwick.Scenes;

namespace Starwick.Collectibles.Screens;

/// <summary>
/// Builds the room in the world, switched off until it opens: its camera framing, the back wall
/// with the window band, the shelf and the plinths, a place for each collectible of the catalogue,
/// and the drifting decorations in a walled physics world of their own.
/// </summary>
internal static class CollectiblesRoomWorld
{
    public const int CameraPriority = 20;

    // The room's contents rise into place as it opens and sink as it closes.
    private const float RiseFrom = -0.8f;
    /// <summary>
    /// Opening and closing have separate lengths; SinkSeconds also reaches the view model through
    /// CloseSeconds.
    /// </summary>
    private const float RiseSeconds = 0.45f;
    private const float SinkSeconds = 0.3f;

    private static readonly Color Wall = Color.FromHex("#2A2457");
    private static readonly Color WallLow = Color.FromHex("#221D4A");
    private static readonly Color Trim = Color.FromHex("#5057B8");
    private static readonly Color Frame = Color.FromHex("#3B418F");
    private static readonly Color Wood = Color.FromHex("#8A5A8C");
    private static readonly Color WoodEdge = Color.FromHex("#B07AAE");
    private static readonly Color Floor = Color.FromHex("#3A2E63");
    private static readonly Color FloorEdge = Color.FromHex("#6A5AA8");
    private static readonly Color Plinth = Color.FromHex("#4B4494");
    private static readonly Color PlinthTop = Color.FromHex("#7B74D0");
    private static readonly Color Glow = Color.FromHex("#FFB54722");

    public static CollectiblesRoomObjects Build(Scene scene, CollectiblesController collectibles, CollectiblesConfig? catalogue, IRandomSource random, Action<CollectibleData> showCollectible)
    {
        Node root = scene.CreateNode("CollectiblesRoom");
        root.LocalPosition = RoomLayout.Origin;

        // Off from the start: the room's parts wake when it first opens, once the game has its catalogue.
        root.SetActive(false);
        // The rig hangs under the root, not under the room, so it stays put while the room scrolls
        // past it. It also goes on and off with the root.
        CameraRig rig = root.CreateChild("RoomCamera").AddComponent(new CameraRig { Priority = CameraPriority, OrthographicSize = RoomLayout.ViewSize });

        Node room = root.CreateChild("Room");
        room.Z = RoomLayout.Depth;
        // Covers the whole room and sits on the scrolling node, so it moves along with what is
        // drawn.
        room.AddComponent(new BoxCollider2D { Layer = WorldLayers.Room, Size = new Vector2(RoomLayout.Width, RoomLayout.Height) });
        // A node of its own for the rise, because the tween writes an absolute position. On the
        // room node it would overwrite the scroll.
        Node contents = room.CreateChild("Contents");
        TweenGroup rise = AddRise(contents);
        BuildWalls(contents);
        BuildWindow(contents, random);
        BuildShelf(contents);
        BuildFloor(contents);

        var items = new List<CollectibleRoomItem>();
        IReadOnlyList<CollectibleData> entries = catalogue?.CollectiblesInfo ?? [];
        // Each column offers two places, so the loop stops there however long the catalogue is.
        // Without a catalogue the list is empty and the room is built with no items.
        for (int i = 0; i < entries.Count && i < 2 * RoomLayout.Columns; i++)
        {
            items.Add(AddItem(contents, entries[i], RoomLayout.ItemPosition(i), collectibles, showCollectible));
        }

        return new CollectiblesRoomObjects(root, room, rig, rise, items);
    }

    /// <summary>
    /// Moves the contents from RiseFrom up to zero, and back in reverse with its own duration and
    /// ease. The group returned here becomes the view model's Tweener.
    /// </summary>
    private static TweenGroup AddRise(Node contents)
    {
        var tweens = contents.AddComponent(new TweenUtilities());
        tweens.Tweens.Add(new TweenSettings
        {
            TweenType = TweenType.Position,
            InitialValue = new Vector3(0f, RiseFrom, 0f),
            EndValue = Vector3.Zero,
            TweenDuration = RiseSeconds,
            TweenDurationReverse = SinkSeconds,
            Ease = Engine.Tweening.Ease.OutCubic,
            EaseReverse = Engine.Tweening.Ease.InCubic,
        });
        TweenGroup group = contents.AddComponent(new TweenGroup());
        group.Tweeners.Add(tweens);
        return group;
    }

    /// <summary>
    /// Must match the reverse duration of the rise. The view model gets it beside the callback that
    /// closes the screen, and closing the screen switches the root off, so a shorter value could
    /// cut the sinking short.
    /// </summary>
    public static float CloseSeconds => SinkSeconds;

    /// <summary>
    /// Builds one item from a parent node with the collider and the logic, and a picture child that
    /// can be hidden. Keeping them apart lets the item stay active while its picture is off.
    /// </summary>
    private static CollectibleRoomItem AddItem(Node contents, CollectibleData data, Vector2 at, CollectiblesController collectibles, Action<CollectibleData> show)
    {
        Node node = contents.CreateChild("Item_" + data.Id);
        node.LocalPosition = at;
        node.Z = RoomLayout.ItemDepth;
        Node glow = node.CreateChild("Glow");
        glow.AddComponent(new CircleShape { Radius = RoomLayout.ItemSize * 0.62f, Color = Glow, Softness = 0.7f, Order = 4 });
        Node picture = node.CreateChild("Picture");
        // The scale is set on the picture alone, so the collider's radius on the parent node stays
        // in room units.
        picture.LocalScale = new Vector2(RoomLayout.ItemSize);
        picture.AddComponent(new CollectiblePictureView { Order = 5 }).Show(data);
        var collider = node.AddComponent(new CircleCollider2D { Layer = WorldLayers.Room, Radius = RoomLayout.ItemRadius });
        CollectibleRoomItem item = node.AddComponent(new CollectibleRoomItem
        {
            ItemId = data.Id,
            Collectibles = collectibles,
            Picture = picture,
            Collider = collider,
            ShowCollectible = show,
        });
        picture.AddComponent(new CollectibleItemRenderer { Collectible = item });

        // Nothing stands in the room until the item, when it first wakes, finds its collectible held.
        picture.SetActive(false);
        // Moved under the picture so that the glow appears and disappears with it, keeping the
        // place it was given under the item.
        glow.SetParent(picture, keepWorldPosition: true);
        return item;
    }

    /// <summary>
    /// Rect takes a centre and a size, so a band between two heights is given their average and
    /// their difference. A band from 3 to 5, for example, is centred at 4 and is 2 high. The wall
    /// leaves out the stretch between WindowTop and WindowBottom, where the window goes.
    /// </summary>
    private static void BuildWalls(Node contents)
    {
        float w = RoomLayout.Width;
        float top = RoomLayout.ViewSize;
        Rect(contents, "WallTop", new Vector2(0f, (top + RoomLayout.WindowTop) / 2f), new Vector2(w, top - RoomLayout.WindowTop), Wall, 0);
        Rect(contents, "WallMiddle", new Vector2(0f, (RoomLayout.WindowBottom + RoomLayout.FloorTop) / 2f), new Vector2(w, RoomLayout.WindowBottom - RoomLayout.FloorTop), WallLow, 0);
        Rect(contents, "TrimTop", new Vector2(0f, RoomLayout.WindowTop), new Vector2(w, 0.08f), Trim, 1);
        Rect(contents, "TrimBottom", new Vector2(0f, RoomLayout.WindowBottom), new Vector2(w, 0.12f), Trim, 1);
    }

    // The window band shows the stars behind the room; its frame splits it into panes, one a column.
    private static void BuildWindow(Node contents, IRandomSource random)
    {
        float middle = (RoomLayout.WindowTop + RoomLayout.WindowBottom) / 2f;
        float height = RoomLayout.WindowTop - RoomLayout.WindowBottom;
        Rect(contents, "WindowTint", new Vector2(0f, middle), new Vector2(RoomLayout.Width, height), Color.FromHex("#5057B818"), 0);
        // Runs up to and including Columns, because panes need a frame on both sides: four
        // columns, for example, would take five mullions. The first stands on the room's left
        // edge.
        for (int column = 0; column <= RoomLayout.Columns; column++)
        {
            float x = (-RoomLayout.Width / 2f) + (column * RoomLayout.ColumnSpacing);
            Rect(contents, "Mullion" + column, new Vector2(x, middle), new Vector2(0.12f, height), Frame, 1);
        }

        Node window = contents.CreateChild("Window");
        window.LocalPosition = new Vector2(0f, middle);
        // The decorations get a physics world of their own, apart from the colliders of the room
        // and its items. The walls are centred on the window node, so its local position must stay
        // the middle of the band.
        PhysicsWorld2D air = window.AddComponent(new PhysicsWorld2D());
        air.SetWalls(new Engine.Rect(-RoomLayout.Width / 2f, -height / 2f, RoomLayout.Width, height));
        RoomDecorations.Build(window, random);
    }

    private static void BuildShelf(Node contents)
    {
        // ShelfTop is the upper surface, so the board's centre lies half its thickness lower.
        float y = RoomLayout.ShelfTop - (RoomLayout.ShelfThickness / 2f);
        Rect(contents, "Shelf", new Vector2(0f, y), new Vector2(RoomLayout.Width - 0.4f, RoomLayout.ShelfThickness), Wood, 3, 0.05f);
        Rect(contents, "ShelfEdge", new Vector2(0f, RoomLayout.ShelfTop - 0.02f), new Vector2(RoomLayout.Width - 0.4f, 0.05f), WoodEdge, 3);
        for (int column = 0; column < RoomLayout.Columns; column++)
        {
            // Half a column to the right of a column's middle is the line between it and the next.
            // The last column has no neighbour there, so it gets no bracket.
            float x = RoomLayout.ColumnX(column) + (RoomLayout.ColumnSpacing / 2f);
            if (column < RoomLayout.Columns - 1)
            {
                Rect(contents, "Bracket" + column, new Vector2(x, y - 0.3f), new Vector2(0.14f, 0.5f), Wood, 3, 0.04f);
            }
        }
    }

    private static void BuildFloor(Node contents)
    {
        // The view reaches ViewSize above and below the middle, so the floor is drawn down to its
        // lower edge.
        float bottom = -RoomLayout.ViewSize;
        Rect(contents, "Floor", new Vector2(0f, (RoomLayout.FloorTop + bottom) / 2f), new Vector2(RoomLayout.Width, RoomLayout.FloorTop - bottom), Floor, 1);
        Rect(contents, "FloorEdge", new Vector2(0f, RoomLayout.FloorTop), new Vector2(RoomLayout.Width, 0.08f), FloorEdge, 2);
        // Three boards to a column. Counting starts at 1 and stops before 3 * Columns, so no line
        // falls on the room's left edge. Board 3 starts one ColumnSpacing from that edge, in line
        // with mullion 1.
        for (int board = 1; board < 3 * RoomLayout.Columns; board++)
        {
            float x = (-RoomLayout.Width / 2f) + (board * RoomLayout.ColumnSpacing / 3f);
            Node line = contents.CreateChild("Board" + board);
            line.AddComponent(new LineShape { From = new Vector2(x, RoomLayout.FloorTop - 0.1f), To = new Vector2(x - 0.5f, bottom), Width = 0.03f, Color = Color.FromHex("#2C2350"), Order = 2 });
        }

        for (int column = 0; column < RoomLayout.Columns; column++)
        {
            float x = RoomLayout.ColumnX(column);
            // The plinth stands on the floor, so its centre is half its height above FloorTop; its
            // top slab is centred on the upper edge and juts out 0.08 on each side.
            float middle = RoomLayout.FloorTop + (RoomLayout.PlinthHeight / 2f);
            Rect(contents, "Plinth" + column, new Vector2(x, middle), new Vector2(RoomLayout.PlinthWidth, RoomLayout.PlinthHeight), Plinth, 3, 0.06f);
            Rect(contents, "PlinthTop" + column, new Vector2(x, RoomLayout.FloorTop + RoomLayout.PlinthHeight), new Vector2(RoomLayout.PlinthWidth + 0.16f, 0.12f), PlinthTop, 3, 0.05f);
        }
    }

    private static void Rect(Node parent, string name, Vector2 at, Vector2 size, Color color, int order, float corner = 0f)
    {
        Node node = parent.CreateChild(name);
        node.LocalPosition = at;
        node.AddComponent(new RoundedRectShape { Size = size, CornerRadius = corner, Color = color, Order = order });
    }
}
