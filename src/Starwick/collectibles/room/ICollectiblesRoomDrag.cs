namespace Starwick.Collectibles.Room;

/// <summary>The collectibles room as the room step sees it: it tells when a drag starts in it.</summary>
public interface ICollectiblesRoomDrag
{
    event Action DragStarted;
}
