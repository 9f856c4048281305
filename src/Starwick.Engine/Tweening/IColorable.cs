namespace Starwick.Engine.Tweening;

/// <summary>Something with a tint that a colour tween can drive.</summary>
public interface IColorable
{
    /// <summary>The tint.</summary>
    Color Color { get; set; }
}
