namespace Starwick.Engine.Drawing;

/// <summary>
/// Pixels made by the game or the shape rasteriser (RGBA, straight alpha, row by row from the top).
/// The backend uploads a texture once and again whenever its version changes. A shape's pixels may
/// still be in the making on the thread pool; the first read of them waits until they are there.
/// </summary>
public sealed class Texture
{
    private Task<byte[]>? making;
    private byte[]? pixels;

    internal Texture(int id, int width, int height, byte[] pixels)
    {
        if (pixels.Length != width * height * 4)
        {
            throw new ArgumentException($"A {width}x{height} texture needs {width * height * 4} bytes, not {pixels.Length}.", nameof(pixels));
        }

        Id = id;
        Width = width;
        Height = height;
        this.pixels = pixels;
    }

    internal Texture(int id, int width, int height, Task<byte[]> making)
    {
        Id = id;
        Width = width;
        Height = height;
        this.making = making;
    }

    /// <summary>Identifier in the texture store; 0 is the white pixel.</summary>
    public int Id { get; }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>RGBA bytes, straight alpha.</summary>
    public byte[] Pixels
    {
        get
        {
            if (pixels is null)
            {
                pixels = making!.GetAwaiter().GetResult();
                making = null;
            }

            return pixels;
        }
    }

    /// <summary>Raised by <see cref="MarkChanged"/>; the backend re-uploads when it differs from its copy.</summary>
    public int Version { get; private set; }

    /// <summary>Tells the backend that the pixels were changed in place.</summary>
    public void MarkChanged() => Version++;
}
