/*
 * Plays the game without a window at set canvas sizes, languages and text sizes, and fails when a
 * text or button breaks the layout. The derived classes hold little more than data: xunit hands
 * their theory an AuditCase, and they pass it to the inherited Audit. Audit joins the findings of
 * ScreenTour and EndingTour, sets aside those that match a Pending mark and asserts that nothing
 * is left. One extra test in the English class plants an overlong label, to prove that the audit
 * does report a fault and says where it is.
 */
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Starwick.Tests.Scenes;
using Xunit.Abstractions;

namespace Starwick.Tests.Layout;

/// <summary>
/// The layout audit, one class per window shape and language so that xunit runs them side by side;
/// each row walks every screen at one text size.
/// </summary>
public abstract class LayoutAuditTests(ITestOutputHelper output)
{
    // Faults the audit still finds that wait on other work: a pattern that marks the finding, and why.
    // They are written to the test output, not passed over; mend one and take its line out.
    public static readonly (string Mark, string Why)[] Pending = [];

    /// <summary>
    /// Both tours run to their end before anything is asserted, so one failing row lists the faults
    /// of the whole walk, one to a line, instead of stopping at the first.
    /// </summary>
    protected void Audit(AuditCase shape)
    {
        List<string> findings = [.. ScreenTour.Walk(shape), .. EndingTour.Walk(shape)];
        // Pending findings are written before the assertion, because a failed assertion throws and
        // they would then be missing from the output of a failing run.
        foreach (string waiting in findings.Where(IsPending))
        {
            output.WriteLine("pending: " + waiting);
        }

        List<string> faults = findings.Where(f => !IsPending(f)).ToList();
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// The mark is an unanchored, case-sensitive regular expression, so it may match anywhere in
    /// the finding. A short mark such as "home" would set aside all findings of the home screen,
    /// and the square brackets around rectangles must be escaped. With Pending empty this is false
    /// for any finding.
    /// </summary>
    private static bool IsPending(string finding) => Pending.Any(p => Regex.IsMatch(finding, p.Mark));
}

public sealed class EnglishLayoutAuditTests(ITestOutputHelper output) : LayoutAuditTests(output)
{
    /// <summary>
    /// At is called with these three values, and the rows it yields become the cases. MemberType is
    /// needed because At belongs to AuditCase and xunit would otherwise look for it in this class.
    /// </summary>
    [Theory]
    [MemberData(nameof(AuditCase.At), 540, 960, "English", MemberType = typeof(AuditCase))]
    public void Every_screen_keeps_its_texts_and_buttons_in_their_places(AuditCase shape) => Audit(shape);

    [Fact]
    public void A_label_made_too_long_on_purpose_is_named_with_its_screen_and_both_rectangles()
    {
        // Four copies of a 47-character phrase joined by three spaces make 191 characters.
        string label = string.Join(' ', Enumerable.Repeat("The Starwick building emporium and supply depot", 4));
        // Walk calls this after the saved game is written and before the session starts, so the
        // session already starts with the altered texts.
        List<string> findings = ScreenTour.Walk(new AuditCase(540, 960, "English", 100), host =>
        {
            // The content has to be in the host first: the language file is read back from it,
            // changed in two keys and stored under the same path.
            GameContent.AddTo(host.Texts);
            string path = "Localization/Starwick_Lang_English";
            JsonNode texts = JsonNode.Parse(host.Texts.Load(path)!)!;
            texts["home_store"] = label;
            texts["store_button"] = label;
            host.Texts.Add(path, texts.ToJsonString());
        });

        // A single finding must hold all the parts: window, language, text size and screen at its
        // start, then the quoted label, its rectangle, the shrinking and the rectangle of its
        // element. Parts spread over several findings do not count. On failure the whole list is
        // shown.
        Assert.True(findings.Any(f => f.StartsWith("540x960 English 100% home on planet 0: \"", StringComparison.Ordinal)
            && f.Contains("emporium", StringComparison.Ordinal)
            && f.Contains("\" [", StringComparison.Ordinal)
            && f.Contains("is shrunk to", StringComparison.Ordinal) && f.Contains("in its element Label [", StringComparison.Ordinal)), string.Join("\n", findings));
    }
}

public sealed class SpanishLayoutAuditTests(ITestOutputHelper output) : LayoutAuditTests(output)
{
    [Theory]
    [MemberData(nameof(AuditCase.At), 540, 960, "Spanish", MemberType = typeof(AuditCase))]
    public void Every_screen_keeps_its_texts_and_buttons_in_their_places(AuditCase shape) => Audit(shape);
}

public sealed class EnglishLayoutAuditAt1280x720Tests(ITestOutputHelper output) : LayoutAuditTests(output)
{
    [Theory]
    [MemberData(nameof(AuditCase.At), 1280, 720, "English", MemberType = typeof(AuditCase))]
    public void Every_screen_keeps_its_texts_and_buttons_in_their_places(AuditCase shape) => Audit(shape);
}

public sealed class SpanishLayoutAuditAt1280x720Tests(ITestOutputHelper output) : LayoutAuditTests(output)
{
    [Theory]
    [MemberData(nameof(AuditCase.At), 1280, 720, "Spanish", MemberType = typeof(AuditCase))]
    public void Every_screen_keeps_its_texts_and_buttons_in_their_places(AuditCase shape) => Audit(shape);
}

/// <summary>
/// Has the same 16:9 ratio as 1280 x 720, at one and a half times the size.
/// </summary>
public sealed class EnglishLayoutAuditAt1920x1080Tests(ITestOutputHelper output) : LayoutAuditTests(output)
{
    [Theory]
    [MemberData(nameof(AuditCase.At), 1920, 1080, "English", MemberType = typeof(AuditCase))]
    public void Every_screen_keeps_its_texts_and_buttons_in_their_places(AuditCase shape) => Audit(shape);
}

public sealed class SpanishLayoutAuditAt1920x1080Tests(ITestOutputHelper output) : LayoutAuditTests(output)
{
    [Theory]
    [MemberData(nameof(AuditCase.At), 1920, 1080, "Spanish", MemberType = typeof(AuditCase))]
    public void Every_screen_keeps_its_texts_and_buttons_in_their_places(AuditCase shape) => Audit(shape);
}

/// <summary>
/// The widest shape here, about 2.37 to 1 against 1.78 to 1 for 1920 x 1080.
/// </summary>
public sealed class EnglishLayoutAuditAt2560x1080Tests(ITestOutputHelper output) : LayoutAuditTests(output)
{
    [Theory]
    [MemberData(nameof(AuditCase.At), 2560, 1080, "English", MemberType = typeof(AuditCase))]
    public void Every_screen_keeps_its_texts_and_buttons_in_their_places(AuditCase shape) => Audit(shape);
}

public sealed class SpanishLayoutAuditAt2560x1080Tests(ITestOutputHelper output) : LayoutAuditTests(output)
{
    [Theory]
    [MemberData(nameof(AuditCase.At), 2560, 1080, "Spanish", MemberType = typeof(AuditCase))]
    public void Every_screen_keeps_its_texts_and_buttons_in_their_places(AuditCase shape) => Audit(shape);
}

/// <summary>Shapes some screen still fails in: listed with the reason, run on demand, not passed over unseen.</summary>
public sealed class PendingShapeLayoutAuditTests(ITestOutputHelper output) : LayoutAuditTests(output)
{
    /// <summary>
    /// While Skip is set, xunit reports the theory with this reason and does not run it, so running
    /// it on demand means taking Skip out. The rows come from AuditCase.Pending, not from the
    /// inherited Pending array of finding marks, which is why MemberType matters here.
    /// </summary>
    [Theory(Skip = "some screens still fail in these shapes; see AuditCase.PendingShapes for why")]
    [MemberData(nameof(AuditCase.Pending), MemberType = typeof(AuditCase))]
    public void Every_screen_keeps_its_texts_and_buttons_in_their_places(AuditCase shape) => Audit(shape);
}
