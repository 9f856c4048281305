using Microsoft.Xna.Framework.Graphics;
using Starwick.Engine.Fonts;
using Starwick.Engine.Services;

namespace Starwick.Engine.MonoGame.Text;

/// <summary>Picks the font: the system's DejaVu Sans (or fontconfig's nearest), else our pixel font.</summary>
internal static class TextRendererFactory
{
    public const string PreferredFamily = "DejaVu Sans";

    /// <summary>The settings key that remembers the font file fontconfig gave, so that later starts need not ask it.</summary>
    public const string FontFileKey = "fontFile";

    /// <summary>
    /// Makes the text renderer; a TrueType one packs its first glyphs into the atlas's shared page.
    /// With settings, the font file found last time is used while it is there and sound, and a new
    /// one is remembered. No file reaches the rasteriser unchecked.
    /// </summary>
    public static ITextRenderer Create(GraphicsDevice device, ILog log, Rendering.TextureAtlas atlas, ISettingsStorage? settings = null)
    {
        bool asked = false;
        foreach (FontCandidate candidate in FontCandidates.Of(settings, FontFileKey, () => Ask(ref asked), log))
        {
            if (TryLoad(candidate, atlas, log) is { } text)
            {
                if (!candidate.Remembered)
                {
                    settings?.SetString(FontFileKey, candidate.Path);
                }

                return text;
            }

            if (candidate.Remembered && settings is not null)
            {
                FontCandidates.Forget(settings, FontFileKey, candidate.Path, log);
            }
        }

        log.Warning(asked
            ? "No TrueType font was found through fontconfig; text uses the built-in pixel font."
            : "No TrueType font could be used; text uses the built-in pixel font.");
        return new PixelFont(device);
    }

    private static string? Ask(ref bool asked)
    {
        asked = true;
        return FontLocator.Find(PreferredFamily);
    }

    // A checked file the rasteriser still refuses is logged and gives none.
    private static TrueTypeText? TryLoad(FontCandidate candidate, Rendering.TextureAtlas atlas, ILog log)
    {
        try
        {
            var text = new TrueTypeText(candidate.Bytes, atlas.SharedPage, Rendering.TextureAtlas.ShapeAreaOfSharedPage);
            log.Info($"Text uses the font {candidate.Path}.");
            return text;
        }
        catch (Exception e)
        {
            log.Warning($"The font {candidate.Path} could not be read ({e.Message}).");
            return null;
        }
    }
}
