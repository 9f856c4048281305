
using Starwick.Framework.Patterns;

namespace Starwick.Quests.Rewards.Views;

/// <summary>Reaches the one reward screen from the views that show a reward (the expedition's return, the collectibles room).</summary>
public sealed class ViewRewardVisualizerConnector : SystemConnector<ViewRewardVisualizer>
{
}
