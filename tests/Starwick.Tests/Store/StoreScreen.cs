using Starwick.Engine.Scenes;
using Starwick.Store;
using Starwick.Tests.Scenes;

namespace Starwick.Tests.Store;

/// <summary>Finds the store and upgrade screens of a running game by their buttons on the home bar.</summary>
internal static class StoreScreen
{
    public static ViewBuildingsCatalogue Of(GameSession game) =>
        Find(game.Host.Scene.FindRoot("HUD")!, "StoreButton").GetComponent<ViewBuildingsCatalogue>()!;

    public static Node Find(Node root, string name) =>
        FindOrNull(root, name) ?? throw new InvalidOperationException($"No node named {name}.");

    private static Node? FindOrNull(Node node, string name) =>
        node.Name == name ? node : node.Children.Select(c => FindOrNull(c, name)).FirstOrDefault(n => n is not null);
}
