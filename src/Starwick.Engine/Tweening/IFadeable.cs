namespace Starwick.Engine.Tweening;

/// <summary>Something with an opacity that a fade tween can drive.</summary>
public interface IFadeable
{
    /// <summary>Opacity, 0 transparent to 1 opaque.</summary>
    float Opacity { get; set; }
}
