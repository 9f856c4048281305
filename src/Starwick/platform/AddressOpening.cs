namespace Starwick.Platform;

/// <summary>
/// How an attempt to open a web address goes: decided at once (refused, or the opener could not
/// start) or later, when the opener has ended. It is asked on the game's thread, frame after frame,
/// until it has an answer, and keeps the first answer it gets.
/// </summary>
public sealed class AddressOpening
{
    private readonly Func<bool?> poll;
    private bool? outcome;

    /// <param name="address">The address as it would be opened; empty when it was refused.</param>
    /// <param name="poll">True once opened, false once it failed, none while that is not known yet.</param>
    public AddressOpening(string address, Func<bool?> poll)
    {
        Address = address ?? throw new ArgumentNullException(nameof(address));
        this.poll = poll ?? throw new ArgumentNullException(nameof(poll));
    }

    /// <summary>The address to show the player when it cannot be opened; empty for one that was refused.</summary>
    public string Address { get; }

    /// <summary>True once the browser has it, false once that failed, none while the opener is still at work.</summary>
    public bool? Opened => outcome ??= poll();

    public static AddressOpening Decided(string address, bool opened) => new(address, () => opened);
}
