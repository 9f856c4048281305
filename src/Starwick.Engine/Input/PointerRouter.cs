using Starwick.Engine.Scenes;

namespace Starwick.Engine.Input;

/// <summary>Turns the frame's raw pointer reports into pointer events for the UI first, then the world.</summary>
public sealed class PointerRouter
{
    internal void Route(Scene scene, InputQueue queue)
    {
        _ = scene;
        _ = queue;
    }
}
