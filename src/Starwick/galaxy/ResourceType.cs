namespace Starwick.Galaxy;

/// <summary>The two currencies: the soft one (free resource) and the premium one.</summary>
public enum ResourceType
{
    Free = 0,
    Premium = 1,
}
