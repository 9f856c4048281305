using Starwick.Engine.Scenes;
using Starwick.Engine.UI;
using Starwick.Framework.Numbers;
using Starwick.Framework.UI;
using Starwick.Galaxy;
using Starwick.Localization;
using Starwick.Shell.Statistics;

namespace Starwick.Save.Transfer;

/// <summary>
/// The screens of the saves the player owns: a notice that tells how an export or an import went,
/// the preview of a pasted save with its question, and the two questions of a reset.
/// </summary>
public sealed class ViewSaveTransfer : Component
{
    /// <summary>The scene's screen stack, which opens and closes this view's screens.</summary>
    public required UIController Screens { get; init; }

    private ImportPreview? pending;

    public required SaveTransfer Transfer { get; init; }

    public required LocalizationConnector Localization { get; init; }

    public required NumberNotationChoice Notation { get; init; }

    public required GalaxyController Galaxy { get; init; }

    public required UIScreen Notice { get; init; }

    public required UIText NoticeText { get; init; }

    public required UIScreen Preview { get; init; }

    public required UIText PreviewSoft { get; init; }

    public required UIText PreviewPremium { get; init; }

    public required UIText PreviewHighest { get; init; }

    public required UIText PreviewPlanets { get; init; }

    public required UIText PreviewPlayTime { get; init; }

    public required UIScreen ResetFirst { get; init; }

    public required UIScreen ResetSecond { get; init; }

    /// <summary>Exports and tells where the text went.</summary>
    public void Export()
    {
        (bool copied, string? file) = Transfer.Export();
        string text = copied && file is not null ? Text("saves_exported_both").Replace("{0}", file, StringComparison.Ordinal)
            : copied ? Text("saves_exported_clipboard")
            : file is not null ? Text("saves_exported_file").Replace("{0}", file, StringComparison.Ordinal)
            : Text("saves_export_failed");
        Tell(text);
    }

    /// <summary>Reads the clipboard and shows what it would bring, or why it cannot be imported.</summary>
    public void ReadImport() => Transfer.ReadClipboard(ShowRead);

    private void ShowRead(SaveTextProblem problem, ImportPreview? preview)
    {
        if (problem == SaveTextProblem.BadRecord && Transfer.LastProblemRecord.Length > 0)
        {
            Tell(Text("saves_import_badrecord_named").Replace("{0}", Transfer.LastProblemRecord, StringComparison.Ordinal));
            return;
        }

        if (problem != SaveTextProblem.None || preview is null)
        {
            Tell(Text("saves_import_" + problem.ToString().ToLowerInvariant()));
            return;
        }

        pending = preview;
        PreviewSoft.SetText(Notation.Format(preview.SoftBalance));
        PreviewPremium.SetText(Notation.Format(preview.PremiumBalance));
        PreviewHighest.SetText(Galaxy.GetBuildingDataById(preview.HighestKind) is { } kind ? BuildingNames.Of(Localization, kind) : string.Empty);
        PreviewPlanets.SetText(preview.PlanetsReached.ToString(System.Globalization.CultureInfo.InvariantCulture));
        PreviewPlayTime.SetText(DurationText.Of(preview.PlayTime));
        Screens.OpenScreen(Preview);
    }

    /// <summary>The answer yes to the preview: the game starts again from the pasted save.</summary>
    public void ConfirmImport()
    {
        if (pending is not { } preview)
        {
            return;
        }

        pending = null;
        Screens.CloseScreen(Preview);
        switch (Transfer.Import(preview))
        {
            case ImportOutcome.NotCopied:
                Tell(Text("saves_copy_failed"));
                break;
            case ImportOutcome.NotWritten:
                Tell(Text("saves_import_notwritten"));
                break;
        }
    }

    public void CancelImport()
    {
        pending = null;
        Screens.CloseScreen(Preview);
    }

    /// <summary>The first question of a reset.</summary>
    public void AskReset() => Screens.OpenScreen(ResetFirst);

    /// <summary>Yes to the first question: the second one.</summary>
    public void ConfirmResetOnce()
    {
        Screens.CloseScreen(ResetFirst);
        Screens.OpenScreen(ResetSecond);
    }

    /// <summary>Yes to the second question: a new game, the old folder kept.</summary>
    public void ConfirmResetTwice()
    {
        Screens.CloseScreen(ResetSecond);
        if (!Transfer.Reset())
        {
            Tell(Text("saves_copy_failed"));
        }
    }

    public void CancelReset()
    {
        Screens.CloseScreen(ResetFirst);
        Screens.CloseScreen(ResetSecond);
    }

    private string Text(string key) => Localization.GetLocalizedText(key);

    private void Tell(string text)
    {
        NoticeText.SetText(text);
        Screens.OpenScreen(Notice);
    }
}
