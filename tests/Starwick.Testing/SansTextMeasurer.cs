using System.Numerics;
using Starwick.Engine.Drawing;

namespace Starwick.Testing;

/// <summary>
/// Measures as the desktop's usual sans-serif (DejaVu Sans) does: each character's own advance, whole
/// pixel sizes, a line of 1.164 of the size. Layout checks use it so that a text too long for its
/// place in the game is too long here as well; characters it does not know count as wide ones.
/// </summary>
public sealed class SansTextMeasurer : ITextMeasurer
{
    private const float LineFactor = 1.164f;
    private const int UnknownAdvance = 700;

    // Advances in thousandths of the size, for the characters from the space to the tilde.
    private static readonly int[] AsciiAdvances =
    [
        318, 401, 460, 838, 636, 950, 780, 275, 390, 390, 500, 838, 318, 361, 318, 337,
        636, 636, 636, 636, 636, 636, 636, 636, 636, 636, 337, 337, 838, 838, 838, 531,
        1000, 684, 686, 698, 770, 632, 575, 775, 752, 295, 295, 656, 557, 863, 748, 787,
        603, 787, 695, 635, 611, 732, 684, 989, 685, 611, 685, 390, 337, 390, 838, 500,
        500, 613, 635, 550, 635, 615, 352, 635, 634, 278, 278, 579, 278, 974, 634, 612,
        635, 635, 411, 521, 392, 634, 592, 818, 592, 592, 525, 636, 337, 636, 838,
    ];

    private static readonly Dictionary<char, int> OtherAdvances = new()
    {
        ['á'] = 613, ['é'] = 615, ['í'] = 278, ['ó'] = 612, ['ú'] = 634, ['ü'] = 634, ['ñ'] = 634, ['Á'] = 684, ['É'] = 632, ['Í'] = 295, ['Ó'] = 787, ['Ú'] = 732, ['Ü'] = 732, ['Ñ'] = 748, ['¿'] = 531, ['¡'] = 401, ['€'] = 636, ['×'] = 838, ['·'] = 318, ['–'] = 500, ['—'] = 1000, ['…'] = 1000, ['ç'] = 550, ['✦'] = 838,
    };

    /// <inheritdoc />
    public Vector2 Measure(ReadOnlySpan<char> text, float fontSize)
    {
        float size = Whole(fontSize);
        int thousandths = 0;
        foreach (char c in text)
        {
            thousandths += c is >= ' ' and <= '~' ? AsciiAdvances[c - ' '] : OtherAdvances.GetValueOrDefault(c, UnknownAdvance);
        }

        return new Vector2(thousandths * size / 1000f, LineHeight(fontSize));
    }

    /// <inheritdoc />
    public float LineHeight(float fontSize) => Whole(fontSize) * LineFactor;

    // The desktop renders whole pixel sizes only.
    private static float Whole(float fontSize) => Math.Max(1f, MathF.Round(fontSize));
}
