using System.Globalization;
using Starwick.Engine.Windowing;

namespace Starwick.Tests.Layout;

/// <summary>One window shape, language and text size the layout audit plays the game at.</summary>
public sealed record AuditCase(int Width, int Height, string Language, int TextPercent)
{
    /// <summary>Shapes whose own arrangement the game has; every screen must pass the audit in them.</summary>
    public static readonly (int Width, int Height)[] ArrangedShapes = [(540, 960)];

    /// <summary>
    /// The wide shapes, the square one and the smallest window the game allows: the canvas takes
    /// their shape, but most panels are still taller than a 540-high canvas and do not scroll yet, so
    /// the audit is not asked to pass them. Move a shape to <see cref="ArrangedShapes"/> once every
    /// screen passes in it.
    /// </summary>
    public static readonly (int Width, int Height)[] PendingShapes = [(800, 800), (1280, 720), (1920, 1080), (2560, 1080), (WindowCanvas.MinimumWidth, WindowCanvas.MinimumHeight)];

    public static readonly string[] Languages = ["English", "Spanish"];

    public static readonly int[] TextPercents = [100, 125, 150];

    /// <summary>Every text size at each of the shapes, in the given languages (all unless told).</summary>
    public static TheoryData<AuditCase> At((int Width, int Height)[] shapes, params string[] languages)
    {
        var cases = new TheoryData<AuditCase>();
        foreach ((int width, int height) in shapes)
        {
            foreach (string language in languages.Length > 0 ? languages : Languages)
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
