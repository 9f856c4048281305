/*
 * Holds opacity and colour in plain properties, fully opaque white at first.
 */
using Starwick.Engine.Tweening;

namespace Starwick.Engine.Tests.Tweening;

internal sealed class Fader : IFadeable, IColorable
{
    public float Opacity { get; set; } = 1f;

    public Color Color { get; set; } = Color.White;
}
