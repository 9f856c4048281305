using Starwick.Engine.Scenes;

namespace Starwick.Galaxy;

/// <summary>A decoration under an active building; it only knows its owner.</summary>
public sealed class BuildingModule : Component
{
    public Building? Owner { get; private set; }

    public void Initialize(Building owner) => Owner = owner;
}
