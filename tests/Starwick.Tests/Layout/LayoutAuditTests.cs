namespace Starwick.Tests.Layout;

public class LayoutAuditTests
{
    public static TheoryData<AuditCase> Arranged => AuditCase.At(AuditCase.ArrangedShapes);

    [Theory]
    [MemberData(nameof(Arranged))]
    public void Every_screen_keeps_its_texts_and_buttons_in_their_places(AuditCase shape)
    {
        List<string> findings = ScreenTour.Walk(shape);

        Assert.True(findings.Count == 0, string.Join("\n", findings));
    }
}
