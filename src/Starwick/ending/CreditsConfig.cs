/*
 * Builds the credits as one tagged string, which ViewCredits requests each time its sequence
 * starts. GetCredits walks the blocks in order, picks each one's own or the shared colours and
 * spacing, and appends to a single StringBuilder through Coloured and Breaks. Nothing is cached
 * between calls.
 */
using System.Globalization;
using System.Text;
using Starwick.Engine;

namespace Starwick.Ending;

/// <summary>
/// The credits: blocks of a header and members, and the blank lines around them. The whole text is
/// one rich text whose colour tags colour each header and member.
/// </summary>
public sealed class CreditsConfig
{
    public int SpaceAtStart { get; init; }

    public int SpaceAtEnd { get; init; }

    /// <summary>
    /// Counts line breaks, not blank lines: 0 keeps the first member on the header's line, 1 puts
    /// it on the next, 2 leaves one blank line between.
    /// </summary>
    public int SpaceBelowHeader { get; init; }

    public int SpaceBelowMember { get; init; }

    public int SpaceAtCreditEnd { get; init; }

    public Color HeaderColor { get; init; } = Color.White;

    public Color MemberColor { get; init; } = Color.White;

    public IReadOnlyList<Credit> Credits { get; init; } = [];

    /// <summary>"#RRGGBBAA" with each channel in two upper-case hexadecimal digits.</summary>
    public static string Hex(Color color) =>
        string.Create(CultureInfo.InvariantCulture, $"{color.R:X2}{color.G:X2}{color.B:X2}{color.A:X2}");

    public string GetCredits()
    {
        var text = new StringBuilder();
        Breaks(text, SpaceAtStart);
        foreach (Credit credit in Credits)
        {
            Color header = credit.OverrideColors ? credit.HeaderColor : HeaderColor;
            Color member = credit.OverrideColors ? credit.MemberColor : MemberColor;
            // An override replaces all three spacings together, so one left unset in the credit
            // counts as 0 and doesn't fall back to the shared value.
            int belowHeader = credit.OverrideSpaces ? credit.SpaceBelowHeader : SpaceBelowHeader;
            int belowMember = credit.OverrideSpaces ? credit.SpaceBelowMember : SpaceBelowMember;
            int atEnd = credit.OverrideSpaces ? credit.SpaceAtCreditEnd : SpaceAtCreditEnd;
            Coloured(text, header, credit.Header);
            Breaks(text, belowHeader);
            foreach (string name in credit.Members)
            {
                Coloured(text, member, name);
                Breaks(text, belowMember);
            }

            // Adds to the breaks already written after the last member: 1 there and 2 here give
            // three breaks, so two blank lines.
            Breaks(text, atEnd);
        }

        Breaks(text, SpaceAtEnd);
        return text.ToString();
    }

    /// <summary>
    /// Hex returns bare digits, so the # belongs to the opening tag here.
    /// </summary>
    private static void Coloured(StringBuilder text, Color color, string value) =>
        text.Append("<color=#").Append(Hex(color)).Append('>').Append(value).Append("</color>");

    private static void Breaks(StringBuilder text, int count)
    {
        for (int i = 0; i < count; i++)
        {
            text.Append('\n');
        }
    }
}
