namespace Starwick.Framework.UI;

/// <summary>What a <see cref="TweenSettings"/> animates. <see cref="Alpha"/> animates nothing: it only stops the running tween.</summary>
public enum TweenType
{
    Scale = 0,
    Rotation = 1,
    Position = 2,
    Alpha = 3,
}
