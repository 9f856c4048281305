using System.Numerics;
using Starwick.Engine.Scenes;
using Starwick.Framework.Input.Interfaces;

namespace Starwick.Tests.Framework.Input;

/// <summary>A drag receiver that writes each step into a shared log and keeps the world points it heard.</summary>
internal sealed class DragProbe : Component, IDragReceiver
{
    public List<string> Log { get; set; } = new();

    public List<Vector3> Positions { get; } = new();

    public Node? GetSceneObject() => IsDestroyed ? null : Node;

    public void OnBeginDrag(Vector3 worldPosition) => Record("begin", worldPosition);

    public void OnDrag(Vector3 worldPosition) => Record("drag", worldPosition);

    public void OnEndDrag(Vector3 worldPosition) => Record("end", worldPosition);

    private void Record(string step, Vector3 worldPosition)
    {
        Log.Add(Node.Name + " " + step);
        Positions.Add(worldPosition);
    }
}
