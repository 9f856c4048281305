/*
 * Feeds altered save texts to SaveTransfer.Read and checks that it reports a problem instead of
 * throwing or giving a preview. Exported plays a short game and returns its text together with the
 * scene's transfer component. The tests decode that text, change one record and encode it again,
 * so the wrapping stays valid and only the record is wrong. An unaltered export is read as well,
 * to show that the refusals come from the changes.
 */
using System.Text.Json.Nodes;
using Starwick.Save.Transfer;
using Starwick.Shell.Statistics;
using Starwick.Testing;

namespace Starwick.Tests.Scenes;

/// <summary>Crafted saves pasted in: each record is checked as a loaded one is, the preview never throws, and nothing changes.</summary>
public sealed class ImportFromOutsideTests
{
    /// <summary>
    /// Each row holds the reason, the name of the record and the edit made to its JSON. The two
    /// building rows change the first saved building, so they need an export with at least one.
    /// </summary>
    public static TheoryData<string, string, Action<JsonNode>> Crafted => new()
    {
        { "play time past any duration", StatisticsController.FileName, r => r["PlaySeconds"] = 1e300 },
        { "a negative balance", "EconomySave", r => r["FreeResources"] = -5.0 },
        { "a negative premium balance", "EconomySave", r => r["PremiumResources"] = -0.5 },
        { "a negative sum earned", StatisticsController.FileName, r => r["SoftCurrencyEarned"] = -1.0 },
        { "a building kind the galaxy lacks", "GalaxySave", r => r["SavedBuildingsList"]![0]!["Id"] = 9999 },
        { "a slot outside its ring", "GalaxySave", r => r["SavedBuildingsList"]![0]!["SlotId"] = 9999 },
    };

    [Theory]
    [MemberData(nameof(Crafted))]
    public void A_record_a_load_would_refuse_makes_the_import_refused_naming_the_record(string why, string file, Action<JsonNode> craft)
    {
        (SaveTransfer transfer, string text) = Exported();
        SaveText.Decode(text, out SaveBundle? bundle);
        JsonNode record = JsonNode.Parse(bundle!.Records[file])!;
        // The edit works in place on the parsed record, which must then be written back as text
        // because the bundle stores records as strings.
        craft(record);
        bundle.Records[file] = record.ToJsonString();

        SaveTextProblem problem = transfer.Read(SaveText.Encode(bundle), out ImportPreview? preview);

        // The reason is passed as the message, so a failing row says which bad value was let
        // through.
        Assert.True(problem == SaveTextProblem.BadRecord, why);
        Assert.Null(preview);
        Assert.StartsWith(file + ":", transfer.LastProblemDetail, StringComparison.Ordinal);
    }

    [Fact]
    public void A_text_of_many_megabytes_with_a_right_checksum_is_refused_unread()
    {
        (SaveTransfer transfer, string text) = Exported();
        SaveText.Decode(text, out SaveBundle? bundle);
        // 6 << 20 is 6,291,456 spaces. Leading blanks are legal JSON, so the record's content
        // stays valid and its size is the only ground for refusal.
        bundle!.Records["GalaxySave"] = new string(' ', 6 << 20) + bundle.Records["GalaxySave"];
        string huge = SaveText.Encode(bundle);

        // The time limit makes a slow read of the huge text fail the test instead of holding up
        // the run.
        SaveTextProblem problem = Bounded.Run(() => transfer.Read(huge, out _), TimeSpan.FromSeconds(5));

        Assert.Equal(SaveTextProblem.TooLarge, problem);
    }

    [Fact]
    public void The_exported_save_itself_still_reads()
    {
        (SaveTransfer transfer, string text) = Exported();

        Assert.Equal(SaveTextProblem.None, transfer.Read(text, out ImportPreview? preview));
        Assert.NotNull(preview);
    }

    private static (SaveTransfer Transfer, string Text) Exported()
    {
        GameSession game = GameSession.Start();
        // Time for packages to arrive, then opening them, gives the galaxy record the buildings
        // that the crafted rows edit.
        game.Host.RunFor(12);
        game.OpenAllPackages();
        game.Host.RunFor(2);
        SaveTransfer transfer = game.Host.Scene.FindRoot("SaveTransfer")!.GetComponent<SaveTransfer>()!;
        transfer.Export();
        return (transfer, game.Host.Clipboard.GetText());
    }
}
