namespace Starwick.Engine.Tweening;

/// <summary>What a single tween drives.</summary>
internal enum LeafKind
{
    WorldPosition,
    LocalPosition,
    Rotation,
    Scale,
    Opacity,
    Color,
    Float,
    Vector,
}
