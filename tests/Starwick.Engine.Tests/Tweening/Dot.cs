/*
 * Gives tween tests a Drawable whose opacity and colour can change while it draws nothing.
 */
using Starwick.Engine.Drawing;

namespace Starwick.Engine.Tests.Tweening;

internal sealed class Dot : Drawable
{
    public override void Draw(DrawContext context)
    {
    }
}
