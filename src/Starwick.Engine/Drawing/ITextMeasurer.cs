using System.Numerics;

namespace Starwick.Engine.Drawing;

/// <summary>Measures text as the backend's font will draw it, so that layout can align and wrap.</summary>
public interface ITextMeasurer
{
    /// <summary>Width and height of one line at a pixel size.</summary>
    Vector2 Measure(ReadOnlySpan<char> text, float fontSize);

    /// <summary>Distance between two baselines at a pixel size.</summary>
    float LineHeight(float fontSize);
}
