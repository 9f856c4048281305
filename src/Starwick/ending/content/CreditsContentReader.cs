/*
 * Turns the credits file into a CreditsConfig. Read takes the file-wide spacing and colours, then
 * hands each entry of the list to ReadCredit, which may take spacing and colours of its own. Both
 * finish by refusing fields they did not ask for, and each spacing value passes through the range
 * check in Lines.
 */
using Starwick.Engine.Services;
using Starwick.Framework.Content;
using Starwick.Galaxy.Content;

namespace Starwick.Ending.Content;

/// <summary>Reads the credits file: the blank lines around the blocks, the colours, and the blocks of a header and its members.</summary>
public static class CreditsContentReader
{
    public const string File = "credits.json";

    /// <summary>The credits, or none when the content has no credits file.</summary>
    public static CreditsConfig Read(ITextResources resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        // Only a missing file gives default credits; a file that is present must pass the checks
        // below, colours and a non-empty list included.
        if (resources.Load(File) is null)
        {
            return new CreditsConfig();
        }

        ContentObject fields = GalaxyContentLoader.Parse(resources, File).AsObject();
        var config = new CreditsConfig
        {
            SpaceAtStart = fields.Optional("spaceAtStart", Lines, 0),
            SpaceAtEnd = fields.Optional("spaceAtEnd", Lines, 0),
            SpaceBelowHeader = fields.Optional("spaceBelowHeader", Lines, 1),
            SpaceBelowMember = fields.Optional("spaceBelowMember", Lines, 1),
            SpaceAtCreditEnd = fields.Optional("spaceAtCreditEnd", Lines, 1),
            HeaderColor = fields.Required("headerColor", n => n.AsColor()),
            MemberColor = fields.Required("memberColor", n => n.AsColor()),
            Credits = fields.Required("credits", n => n.AsNonEmptyList(ReadCredit)),
        };
        fields.EnsureNoOtherFields();
        return config;
    }

    private static Credit ReadCredit(ContentNode node)
    {
        ContentObject fields = node.AsObject();
        // Each flag makes its whole group required. With overrideSpaces true all three spaces must
        // be given; with it false they stay 0 and are not read, so one given anyway is left for
        // the final check to refuse.
        bool spaces = fields.Optional("overrideSpaces", n => n.AsBool(), false);
        bool colors = fields.Optional("overrideColors", n => n.AsBool(), false);
        var credit = new Credit
        {
            Header = fields.Required("header", n => n.AsNonEmptyString()),
            Members = fields.Required("members", n => n.AsList(m => m.AsNonEmptyString())),
            OverrideSpaces = spaces,
            OverrideColors = colors,
            SpaceBelowHeader = spaces ? fields.Required("spaceBelowHeader", Lines) : 0,
            SpaceBelowMember = spaces ? fields.Required("spaceBelowMember", Lines) : 0,
            SpaceAtCreditEnd = spaces ? fields.Required("spaceAtCreditEnd", Lines) : 0,
            HeaderColor = colors ? fields.Required("headerColor", n => n.AsColor()) : default,
            MemberColor = colors ? fields.Required("memberColor", n => n.AsColor()) : default,
        };
        fields.EnsureNoOtherFields();
        return credit;
    }

    /// <summary>
    /// Bounds a count of blank lines to 0 through 100.
    /// </summary>
    private static int Lines(ContentNode node) => node.AsInt(0, 100);
}
