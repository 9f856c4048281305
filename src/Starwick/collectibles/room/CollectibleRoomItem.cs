using System.Numerics;
using Starwick.Engine.Physics;
using Starwick.Engine.Scenes;
using Starwick.Framework.Input;

namespace Starwick.Collectibles.Room;

/// <summary>
/// One collectible's place in the room. Its picture and its collider are there only once the
/// collectible was found; a tap shows it large, and each time it comes into view it counts as seen.
/// </summary>
public sealed class CollectibleRoomItem : TapReceiver
{
    private CollectibleData? collectibleData;
    private bool listening;

    public required string ItemId { get; init; }

    public required CollectiblesController Collectibles { get; init; }

    /// <summary>The drawn object, switched on while the collectible is held.</summary>
    public required Node Picture { get; init; }

    /// <summary>What the tap picks; on this node, switched with the picture.</summary>
    public required Collider2D Collider { get; init; }

    /// <summary>Shows a held collectible large (the reward screen); handed in by the scene.</summary>
    public Action<CollectibleData>? ShowCollectible { get; init; }

    public CollectibleData? CollectibleData => collectibleData;

    /// <summary>Whether the collectible stands in the room.</summary>
    public bool IsShown => Picture.ActiveSelf;

    /// <summary>One more sighting: the amount goes up by one, so a first sighting marks it as seen.</summary>
    public void SetAsSeen() => Collectibles.AddCollectable(ItemId);

    public override void OnPointerClick(Vector2 pointerPosition)
    {
        base.OnPointerClick(pointerPosition);
        if (collectibleData is not null && IsShown)
        {
            ShowCollectible?.Invoke(collectibleData);
        }
    }

    public void OnItemUnlocked(string item, int amount)
    {
        if (!string.Equals(item, ItemId, StringComparison.Ordinal) || amount <= 0)
        {
            return;
        }

        SetShown(true);
        StopListening();
    }

    protected override void OnAwake()
    {
        collectibleData = Collectibles.CurrentConfig?.GetCollectable(ItemId);
        Collectibles.OnUpdateCollectible += OnItemUnlocked;
        listening = true;
    }

    protected override void OnEnable()
    {
        bool held = Collectibles.GetCollectibleAmount(ItemId) > 0;
        SetShown(held);
        if (held)
        {
            StopListening();
        }
    }

    protected override void OnDestroy() => StopListening();

    private void SetShown(bool shown)
    {
        Picture.SetActive(shown);
        Collider.Enabled = shown;
    }

    private void StopListening()
    {
        if (listening)
        {
            Collectibles.OnUpdateCollectible -= OnItemUnlocked;
            listening = false;
        }
    }
}
