using Microsoft.Xna.Framework.Graphics;
using Starwick.Engine.Drawing;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Starwick.Engine.MonoGame.Text;

/// <summary>A font the renderer draws with; its measurements are the ones layout uses.</summary>
internal interface ITextRenderer : ITextMeasurer
{
    /// <summary>Draws one line with its top-left corner at a point, in a premultiplied colour.</summary>
    void Draw(SpriteBatch batch, ReadOnlySpan<char> text, XnaVector2 topLeft, float fontSize, XnaColor color);
}
