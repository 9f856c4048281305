using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XnaGame = Microsoft.Xna.Framework.Game;

namespace Starwick.Bench.Window;

/// <summary>
/// The least a MonoGame program does to show a frame: open a 540x960 window, clear it once, present
/// and quit. Timed from outside as a whole process, it is the yardstick for the game's start to first frame.
/// </summary>
internal sealed class BareWindow : XnaGame
{
    private bool drawn;

    public BareWindow()
    {
        _ = new GraphicsDeviceManager(this) { PreferredBackBufferWidth = 540, PreferredBackBufferHeight = 960 };
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(new Color(8, 10, 28));
        base.Draw(gameTime);
        if (drawn)
        {
            Exit();
        }

        drawn = true;
    }
}
