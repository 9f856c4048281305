using Starwick.Engine;
using Starwick.Engine.Tweening;

namespace Starwick.Effects;

/// <summary>Tints pictures (shapes, face features) with a theme colour.</summary>
public sealed class ThemeElementSprite : ThemeElement
{
    public List<IColorable> Sprites { get; } = [];

    protected override void SetColor(Color color)
    {
        foreach (IColorable sprite in Sprites)
        {
            sprite.Color = color;
        }
    }
}
