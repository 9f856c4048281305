using System.Numerics;

namespace Starwick.Engine.Drawing;

/// <summary>A fixed-advance measurer for headless runs: every character is 0.55 of the size wide.</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    /// <inheritdoc />
    public Vector2 Measure(ReadOnlySpan<char> text, float fontSize) => new(text.Length * fontSize * 0.55f, LineHeight(fontSize));

    /// <inheritdoc />
    public float LineHeight(float fontSize) => fontSize * 1.2f;
}
