using Starwick.Engine.Scenes;

namespace Starwick.Expeditions.Views;

/// <summary>The scene elements of one look of an expedition card, shown and hidden together.</summary>
public class ViewExpeditionCardData
{
    /// <summary>Switched off when the look shows (what the other looks left on).</summary>
    public List<Node> ObjectsToDisableOnShow { get; } = new();

    /// <summary>Switched on when the look shows.</summary>
    public List<Node> ObjectsToEnableOnShow { get; } = new();

    public virtual void ShowData()
    {
        foreach (Node node in ObjectsToDisableOnShow)
        {
            node.SetActive(false);
        }

        foreach (Node node in ObjectsToEnableOnShow)
        {
            node.SetActive(true);
        }
    }

    public virtual void HideData()
    {
    }
}
