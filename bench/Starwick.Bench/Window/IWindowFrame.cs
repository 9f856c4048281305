namespace Starwick.Bench.Window;

/// <summary>One way of producing the reference frame in the bench window.</summary>
internal interface IWindowFrame : IDisposable
{
    /// <summary>Sprites and text lines drawn in the last frame.</summary>
    int Draws { get; }

    /// <summary>Textures the frame draws from.</summary>
    int Textures { get; }

    /// <summary>Moves everything on by a frame of game time.</summary>
    void Update(double seconds);

    /// <summary>Draws the frame into the canvas and the canvas into the back buffer (no present).</summary>
    void Draw();
}
