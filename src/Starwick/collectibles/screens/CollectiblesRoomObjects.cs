using Starwick.Collectibles.Room;
using Starwick.Engine.Cameras;
using Starwick.Engine.Scenes;
using Starwick.Framework.UI;

namespace Starwick.Collectibles.Screens;

/// <summary>The room in the world as <see cref="CollectiblesRoomWorld"/> made it: its root (off while closed), the node that scrolls, its framing, its opening animation and its items in catalogue order.</summary>
internal sealed record CollectiblesRoomObjects(Node Root, Node Room, CameraRig Camera, TweenGroup Rise, IReadOnlyList<CollectibleRoomItem> Items);
