using System.Numerics;
using Starwick.Engine.Scenes;

namespace Starwick.Framework.Input.Interfaces;

/// <summary>A world object that follows drags; positions are world points with z = 0.</summary>
public interface IDragReceiver
{
    /// <summary>The receiver's scene object, or none once it is destroyed.</summary>
    Node? GetSceneObject();

    void OnBeginDrag(Vector3 worldPosition);

    void OnDrag(Vector3 worldPosition);

    void OnEndDrag(Vector3 worldPosition);
}
