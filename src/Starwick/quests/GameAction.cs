namespace Starwick.Quests;

/// <summary>The kinds of action a quest counts.</summary>
public enum GameAction
{
    None = 0,
    Login = 1,
    BuildingUnlocked = 2,
    BuildingsCreated = 3,
    AsteroidsDestroyed = 4,
    ResourcesCollected = 5,
    TotalResourceCollected = 6,
    ExplorationsCompleted = 7,
    WatchAdd = 8,
    ResourcesSpent = 9,
    BuildingMerged = 10,
}
