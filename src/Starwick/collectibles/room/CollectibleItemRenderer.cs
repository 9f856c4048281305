using Starwick.Engine.Drawing;
using Starwick.Engine.Scenes;

namespace Starwick.Collectibles.Room;

/// <summary>On a room item's drawn object: each time the drawing comes into the camera's view, the item counts as seen once more.</summary>
public sealed class CollectibleItemRenderer : Component
{
    private Drawable? drawing;

    /// <summary>The item; found on the same object when not set.</summary>
    public CollectibleRoomItem? Collectible { get; set; }

    protected override void OnAwake()
    {
        Collectible ??= Node.GetComponent<CollectibleRoomItem>();
        if (Collectible is null)
        {
            AttachedScene.Log.Error(Node.Name + " doesn't contain a referencte to the Collectible");
        }

        drawing = Node.GetComponent<Drawable>();
        if (drawing is not null)
        {
            drawing.BecameVisible += OnBecameVisible;
        }
    }

    protected override void OnDestroy()
    {
        if (drawing is not null)
        {
            drawing.BecameVisible -= OnBecameVisible;
        }
    }

    private void OnBecameVisible() => Collectible?.SetAsSeen();
}
