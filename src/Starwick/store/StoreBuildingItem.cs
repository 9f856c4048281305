namespace Starwick.Store;

/// <summary>One kind for sale; its id is the kind's id and its index in the price formulas.</summary>
public sealed class StoreBuildingItem
{
    public StoreBuildingItem(int id, ItemRecord? record = null)
    {
        Id = id;
        Record = record ?? new ItemRecord();
    }

    public int Id { get; }

    public ItemRecord Record { get; }
}
