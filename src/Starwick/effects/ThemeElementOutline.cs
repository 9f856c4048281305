/*
 * Passes the colour looked up by ThemeElement.ApplyColor to each listed outline; one added later
 * keeps its own until the next ApplyColor.
 */
using Starwick.Engine;
using Starwick.Engine.Drawing.Shapes;

namespace Starwick.Effects;

/// <summary>Tints outline shapes with a theme colour.</summary>
public sealed class ThemeElementOutline : ThemeElement
{
    public List<SplinePath> Outlines { get; } = [];

    protected override void SetColor(Color color)
    {
        foreach (SplinePath outline in Outlines)
        {
            outline.Color = color;
        }
    }
}
