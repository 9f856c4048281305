using System.Globalization;
using Starwick.Engine.Windowing;

namespace Starwick.Tests.Layout;

/// <summary>One window shape, language and text size the layout audit plays the game at.</summary>
public sealed record AuditCase(int Width, int Height, string Language, int TextPercent)
{
    /// <summary>
    /// Shapes the audit is not asked to pass yet, each with what still fails in it; a shape passing
    /// every screen leaves this list for a test class of its own in <see cref="LayoutAuditTests"/>.
    /// </summary>
    public static readonly (int Width, int Height, string Why)[] PendingShapes =
    [
        (800, 800, "the square canvas keeps the portrait arrangement, whose planet is framed for a tall window: on the last planets the buildings' level badges stand under the starter offer's title and countdown and a floating \"1M\" lands on a badge; in the quests card a line drawn behind it (\"Misiones\" at the left edge) is taken for the card's next-set text"),
        (WindowCanvas.MinimumWidth, WindowCanvas.MinimumHeight, "the same square canvas as 800x800"),
    ];

    public static readonly string[] Languages = ["English", "Spanish"];

    public static readonly int[] TextPercents = [100, 125, 150];

    /// <summary>Every text size at one shape, in one language or in all.</summary>
    public static TheoryData<AuditCase> At(int width, int height, string? language = null)
    {
        var cases = new TheoryData<AuditCase>();
        foreach (string each in language is null ? Languages : [language])
        {
            foreach (int percent in TextPercents)
            {
                cases.Add(new AuditCase(width, height, each, percent));
            }
        }

        return cases;
    }

    /// <summary>Every text size and language at each shape still waiting.</summary>
    public static TheoryData<AuditCase> Pending()
    {
        var cases = new TheoryData<AuditCase>();
        foreach ((int width, int height, _) in PendingShapes)
        {
            foreach (string language in Languages)
            {
                foreach (int percent in TextPercents)
                {
                    cases.Add(new AuditCase(width, height, language, percent));
                }
            }
        }

        return cases;
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Width}x{Height} {Language} {TextPercent}%");
}
