using Starwick.Engine.Scenes;

namespace Starwick.Framework.Input;

/// <summary>A pinch input without behaviour, so that the input manager's pinch switch has a component to turn.</summary>
public sealed class PinchInput : Component
{
}
