
/*
 * Builds the graph of dialogue lines from an ending file in two passes. ReadLine and ReadAnswer
 * create the items, file each line under its id and queue every "next" as a link instead of
 * following it. Once all lines exist, Read resolves the queue through Find, so a line may point
 * forward, backward or to itself. The dictionary and the queue are shared by the whole read and
 * dropped when it ends.
 */
using Starwick.Framework.Content;

namespace Starwick.Ending.Content;

/// <summary>
/// Reads an ending file: the dialogue's timings and its lines. Lines have ids; a line names the
/// line after it (<c>next</c>) or lists answers that each name one; a missing <c>next</c> ends
/// the dialogue there.
/// </summary>
internal static class EndingContentReader
{

    public static EndingConfig Read(ContentNode root)
    {
        ContentObject fields = root.AsObject();
        // A duration left out of the file keeps the value a fresh EndingConfig has, so the
        // defaults live in one place.
        var defaults = new EndingConfig();
        float textIn = fields.Optional("textFadeinDuration", n => n.AsNonNegativeFloat(), defaults.TextFadeinDuration);
        float textOut = fields.Optional("textFadeoutDuration", n => n.AsNonNegativeFloat(), defaults.TextFadeoutDuration);
        float starIn = fields.Optional("starFadeinDuration", n => n.AsNonNegativeFloat(), defaults.StarFadeinDuration);
        float starOut = fields.Optional("starFadeOutDuration", n => n.AsNonNegativeFloat(), defaults.StarFadeOutDuration);
        // The rotation must be above zero, while the other durations may be zero.
        float starTurn = fields.Optional("starRotationDuration", n => n.AsPositiveFloat(), defaults.StarRotationDuration);
        float between = fields.Optional("delayBetweenDialogues", n => n.AsNonNegativeFloat(), defaults.DelayBetweenDialogues);
        ContentNode rootNode = fields.Required("dialogueRoot");
        var lines = new Dictionary<string, DialogueItem>(StringComparer.Ordinal);
        // Each entry keeps the node that names the target, so that a bad id is reported at its
        // place in the file, and the setter that receives the line found.
        var links = new List<(ContentNode Node, Action<DialogueItem> Link)>();
        fields.Required("dialogue", n => n.AsNonEmptyList(entry => ReadLine(entry, lines, links)));
        fields.EnsureNoOtherFields();
        // Runs only after the whole list is read. If line "a" names "b" and "b" comes later,
        // looking it up inside ReadLine would fail.
        foreach ((ContentNode node, Action<DialogueItem> link) in links)
        {
            link(Find(node, lines));
        }

        return new EndingConfig
        {
            DialogueRoot = Find(rootNode, lines),
            TextFadeinDuration = textIn,
            TextFadeoutDuration = textOut,
            StarFadeinDuration = starIn,
            StarFadeOutDuration = starOut,
            StarRotationDuration = starTurn,
            DelayBetweenDialogues = between,
        };
    }

    private static DialogueItem ReadLine(ContentNode entry, Dictionary<string, DialogueItem> lines, List<(ContentNode, Action<DialogueItem>)> links)
    {
        ContentObject fields = entry.AsObject();
        ContentNode idNode = fields.Required("id");
        string id = idNode.AsIdentifier();
        var line = new DialogueItem(fields.Required("text", n => n.AsNonEmptyString()));
        // Ids are compared by exact case, so "Start" and "start" are two lines; a repeat fails
        // instead of replacing the first.
        if (!lines.TryAdd(id, line))
        {
            throw idNode.Fail($"the line '{id}' is given twice");
        }

        if (fields.Has("answers"))
        {
            if (fields.Has("next"))
            {
                throw fields.Required("next").Fail("a line with answers takes its next line from the answers");
            }

            ContentNode answers = fields.Required("answers");
            // ReadAnswer attaches each answer to the line itself; the list returned here serves
            // only for the count.
            if (answers.AsNonEmptyList(a => ReadAnswer(a, line, links)).Count > DialogueItem.MaxAnswers)
            {
                throw answers.Fail($"a line shows at most {DialogueItem.MaxAnswers} answers");
            }
        }
        else if (fields.Has("next"))
        {
            ContentNode next = fields.Required("next");
            links.Add((next, target => line.NextDialogue = target));
        }

        fields.EnsureNoOtherFields();
        return line;
    }

    private static DialogueAnswerItem ReadAnswer(ContentNode entry, DialogueItem line, List<(ContentNode, Action<DialogueItem>)> links)
    {
        ContentObject fields = entry.AsObject();
        var answer = new DialogueAnswerItem(fields.Required("text", n => n.AsNonEmptyString()));
        if (fields.Has("next"))
        {
            ContentNode next = fields.Required("next");
            links.Add((next, target => answer.NextDialogue = target));
        }

        fields.EnsureNoOtherFields();
        line.AddAnswer(answer);
        return answer;
    }

    /// <summary>
    /// Serves both the root and the queued links; an unknown id fails at the node that named it.
    /// </summary>
    private static DialogueItem Find(ContentNode idNode, Dictionary<string, DialogueItem> lines)
    {
        string id = idNode.AsIdentifier();
        return lines.TryGetValue(id, out DialogueItem? line) ? line : throw idNode.Fail($"no line has the id '{id}'");
    }
}
