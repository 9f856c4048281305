using Starwick.Engine;

namespace Starwick.Ending;

/// <summary>One block of the credits: a header and its members, with colours and spacing of its own when it overrides them.</summary>
public sealed class Credit
{
    public bool OverrideSpaces { get; init; }

    public bool OverrideColors { get; init; }

    public Color HeaderColor { get; init; } = Color.White;

    public Color MemberColor { get; init; } = Color.White;

    public int SpaceAtCreditEnd { get; init; }

    public int SpaceBelowHeader { get; init; }

    public int SpaceBelowMember { get; init; }

    public string Header { get; init; } = string.Empty;

    public IReadOnlyList<string> Members { get; init; } = [];
}
