using Microsoft.Xna.Framework.Graphics;
using Starwick.Engine.Services;

namespace Starwick.Engine.MonoGame.Text;

/// <summary>Picks the font: the system's DejaVu Sans (or fontconfig's nearest), else our pixel font.</summary>
internal static class TextRendererFactory
{
    public const string PreferredFamily = "DejaVu Sans";

    /// <summary>Makes the text renderer; a TrueType one packs its first glyphs into the atlas's shared page.</summary>
    public static ITextRenderer Create(GraphicsDevice device, ILog log, Rendering.TextureAtlas atlas)
    {
        string? path = FontLocator.Find(PreferredFamily);
        if (path is not null)
        {
            // Any failure to read the file (unreadable, not a font stb_truetype knows) falls back.
            try
            {
                var text = new TrueTypeText(File.ReadAllBytes(path), atlas.SharedPage, Rendering.TextureAtlas.ShapeAreaOfSharedPage);
                log.Info($"Text uses the font {path}.");
                return text;
            }
            catch (Exception e)
            {
                log.Warning($"The font {path} could not be read ({e.Message}); text uses the built-in pixel font.");
                return new PixelFont(device);
            }
        }

        log.Warning("No TrueType font was found through fontconfig; text uses the built-in pixel font.");
        return new PixelFont(device);
    }
}
