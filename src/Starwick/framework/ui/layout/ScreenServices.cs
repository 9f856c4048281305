using Starwick.Engine.Scenes;
using Starwick.Engine.Services;

namespace Starwick.Framework.UI.Layout;

/// <summary>The services of the scene a widget is built in, for builders that hand them to views.</summary>
internal static class ScreenServices
{
    public static ServiceRegistry Of(Node node) =>
        node.Scene?.Services ?? throw new InvalidOperationException($"'{node.Name}' must be in a scene before its views are built.");
}
