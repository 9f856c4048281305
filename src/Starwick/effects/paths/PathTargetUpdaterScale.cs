using System.Numerics;
using Starwick.Engine.Scenes;

namespace Starwick.Effects.Paths;

/// <summary>Grows or shrinks the moving object from one scale to another as it travels.</summary>
public sealed class PathTargetUpdaterScale : Component, IPathTargetUpdater
{
    public Vector2 InitialScale { get; set; } = Vector2.One;

    public Vector2 FinalScale { get; set; } = Vector2.One;

    public void UpdateTarget(float percentage)
    {
        float p = Math.Clamp(percentage, 0f, 1f);
        Node.LocalScale = InitialScale + (p * (FinalScale - InitialScale));
    }
}
