using Starwick.Engine.Scenes;

namespace Starwick.Engine.Tests.Scenes;

/// <summary>Runs an action every update; a small fixture for scene tests.</summary>
internal sealed class ActionOnUpdate(Action action) : Component
{
    protected override void OnUpdate() => action();
}
