/*
 * Keeps one GPU texture per engine texture id, in a list indexed by that id beside a list of the
 * versions last uploaded. Get returns the stored texture while the versions agree; otherwise it
 * makes or refills one from the output of Premultiply. The scratch buffer is reused between
 * uploads, so its contents count only until the next one.
 */
using Microsoft.Xna.Framework.Graphics;
using EngineTexture = Starwick.Engine.Drawing.Texture;

namespace Starwick.Engine.MonoGame.Rendering;

/// <summary>
/// GPU copies of the engine's textures, made when first drawn and remade when their version
/// changes. Pixels are premultiplied on the way up, as the sprite batch blends premultiplied.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private readonly GraphicsDevice device;
    private readonly List<Texture2D?> uploaded = new();
    private readonly List<int> versions = new();
    private byte[] scratch = [];

    public TextureCache(GraphicsDevice device)
    {
        this.device = device;
    }

    public Texture2D Get(EngineTexture texture)
    {
        int id = texture.Id;
        // Both lists grow together, so an id is a valid index in each.
        while (uploaded.Count <= id)
        {
            uploaded.Add(null);
            versions.Add(-1);
        }

        Texture2D? gpu = uploaded[id];
        if (gpu is not null && versions[id] == texture.Version)
        {
            return gpu;
        }

        // A version change at the same size refills the existing texture; a size change disposes
        // it, so callers must not keep an earlier result.
        if (gpu is null || gpu.Width != texture.Width || gpu.Height != texture.Height)
        {
            gpu?.Dispose();
            gpu = new Texture2D(device, texture.Width, texture.Height, false, SurfaceFormat.Color);
            uploaded[id] = gpu;
        }

        // The length comes from the source, since scratch may be longer after a larger texture.
        gpu.SetData(Premultiply(texture.Pixels), 0, texture.Pixels.Length);
        versions[id] = texture.Version;
        return gpu;
    }

    public void Dispose()
    {
        foreach (Texture2D? texture in uploaded)
        {
            texture?.Dispose();
        }

        uploaded.Clear();
    }

    private byte[] Premultiply(byte[] pixels)
    {
        if (scratch.Length < pixels.Length)
        {
            scratch = new byte[pixels.Length];
        }

        for (int i = 0; i < pixels.Length; i += 4)
        {
            int a = pixels[i + 3];
            // Adding 127 rounds to nearest: 201 at alpha 128 gives 25855 / 255 = 101, where plain
            // division gives 100.
            scratch[i] = (byte)((pixels[i] * a + 127) / 255);
            scratch[i + 1] = (byte)((pixels[i + 1] * a + 127) / 255);
            scratch[i + 2] = (byte)((pixels[i + 2] * a + 127) / 255);
            scratch[i + 3] = (byte)a;
        }

        return scratch;
    }
}
