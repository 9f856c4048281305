using Starwick.Engine.Scenes;
using Starwick.Engine.Services;

namespace Starwick.Framework.Utilities;

/// <summary>Shows one of its objects, chosen uniformly at random, each time it is enabled.</summary>
public sealed class RandomSelector : Component
{
    private readonly List<Node> _objectsToSelect;
    private readonly IRandomSource random;

    public RandomSelector(IEnumerable<Node> objectsToSelect, IRandomSource random)
    {
        ArgumentNullException.ThrowIfNull(objectsToSelect);
        ArgumentNullException.ThrowIfNull(random);
        _objectsToSelect = new List<Node>(objectsToSelect);
        this.random = random;
    }

    /// <summary>Hides every listed object, then shows one drawn from the random source.</summary>
    public void SelectRandomObject()
    {
        if (_objectsToSelect.Count == 0)
        {
            return;
        }

        foreach (Node obj in _objectsToSelect)
        {
            obj.SetActive(false);
        }

        int chosen = random.Range(0, _objectsToSelect.Count);
        _objectsToSelect[chosen].SetActive(true);
    }

    protected override void OnEnable() => SelectRandomObject();
}
