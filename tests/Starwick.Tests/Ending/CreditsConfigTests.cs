/*
 * Checks the credits from their JSON file to the lines that are drawn. The reader turns the file
 * into a config, or into an empty one when the file is absent. The config writes one string of
 * line breaks and colour tags, and ColorTaggedText cuts that string back into lines of coloured
 * runs. The tests pin the exact text, since the two halves meet in that tag format.
 */
using Starwick.Ending;
using Starwick.Ending.Content;
using Starwick.Engine;
using Starwick.Engine.Services;
using Starwick.Framework.Content;

namespace Starwick.Tests.Ending;

public class CreditsConfigTests
{
    private static readonly Color Gold = Color.FromHex("#FFB547");
    private static readonly Color Snow = Color.FromHex("#FFFFFF80");

    /// <summary>
    /// Gives the shared spacing and colours that a credit uses unless it overrides them; the space
    /// below the header is left to the caller.
    /// </summary>
    private static CreditsConfig Config(int belowHeader, params Credit[] credits) => new()
    {
        SpaceAtStart = 2,
        SpaceAtEnd = 1,
        SpaceBelowHeader = belowHeader,
        SpaceBelowMember = 1,
        SpaceAtCreditEnd = 2,
        HeaderColor = Gold,
        MemberColor = Snow,
        Credits = credits,
    };

    [Fact]
    public void The_credits_are_coloured_headers_and_members_between_line_breaks()
    {
        // The four breaks at the end add up from one below Bo, two at the end of the credit and
        // one at the end of the credits.
        CreditsConfig config = Config(1, new Credit { Header = "Art", Members = ["Ana", "Bo"] });

        Assert.Equal(
            "\n\n<color=#FFB547FF>Art</color>\n<color=#FFFFFF80>Ana</color>\n<color=#FFFFFF80>Bo</color>\n\n\n\n",
            config.GetCredits());
    }

    [Fact]
    public void A_credit_with_its_own_spacing_and_colours_uses_them()
    {
        // With both overrides on, three breaks follow the header and none follow the member or the
        // credit. The one break left at the end is the config's own SpaceAtEnd, which a credit
        // does not override.
        CreditsConfig config = Config(1, new Credit
        {
            Header = "Thanks",
            Members = ["You"],
            OverrideColors = true,
            HeaderColor = new Color(1, 2, 3, 4),
            MemberColor = Color.Black,
            OverrideSpaces = true,
            SpaceBelowHeader = 3,
            SpaceBelowMember = 0,
            SpaceAtCreditEnd = 0,
        });

        Assert.Equal("\n\n<color=#01020304>Thanks</color>\n\n\n<color=#000000FF>You</color>\n", config.GetCredits());
    }

    [Fact]
    public void No_space_below_the_header_puts_the_first_member_on_its_line()
    {
        // With zero breaks the two tagged texts touch, so they must come back as two runs of one
        // line, each with its own colour.
        CreditsConfig config = Config(0, new Credit { Header = "Code", Members = ["Cy"] });

        List<List<(string Text, Color? Color)>> lines = ColorTaggedText.Lines(config.GetCredits());

        Assert.Contains(lines, line => line.Count == 2 && line[0] == ("Code", Gold) && line[1] == ("Cy", Snow));
    }

    /// <summary>
    /// A tag whose colour can't be parsed stays in the text as written, while its closing tag is
    /// still removed and the run has no colour.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain", false)]
    [InlineData("<color=#00FF00FF>green</color> after", "green| after", true)]
    [InlineData("<color=#nothex>odd</color>", "<color=#nothex>odd", false)]
    public void Colour_tags_split_a_line_into_runs(string text, string runs, bool firstColoured)
    {
        List<(string Text, Color? Color)> line = Assert.Single(ColorTaggedText.Lines(text));

        Assert.Equal(runs, string.Join("|", line.Select(r => r.Text)));
        Assert.Equal(firstColoured, line[0].Color is not null);
    }

    /// <summary>
    /// The last case shows that overrideSpaces makes the credit's own spacing fields required, and
    /// that the error gives the index of the credit in the list.
    /// </summary>
    [Theory]
    [InlineData("{\"headerColor\": \"#FFFFFF\", \"memberColor\": \"#FFFFFF\", \"credits\": []}", "credits", "must not be empty")]
    [InlineData("{\"memberColor\": \"#FFFFFF\", \"credits\": [{\"header\": \"A\", \"members\": []}]}", "headerColor", "missing required field")]
    [InlineData("{\"headerColor\": \"#FFFFFF\", \"memberColor\": \"#FFFFFF\", \"credits\": [{\"header\": \"A\", \"members\": [], \"overrideSpaces\": true}]}", "credits[0].spaceBelowHeader", "missing required field")]
    public void A_broken_credits_file_names_the_file_the_field_and_the_problem(string json, string field, string problem)
    {
        var texts = new InMemoryTextResources();
        texts.Add(CreditsContentReader.File, json);

        ContentException error = Assert.Throws<ContentException>(() => CreditsContentReader.Read(texts));

        Assert.Contains(CreditsContentReader.File, error.Message, StringComparison.Ordinal);
        Assert.Contains(field, error.Message, StringComparison.Ordinal);
        Assert.Contains(problem, error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// An absent file is accepted, unlike a file that is present but broken.
    /// </summary>
    [Fact]
    public void No_credits_file_gives_empty_credits()
    {
        Assert.Empty(CreditsContentReader.Read(new InMemoryTextResources()).Credits);
    }
}
