namespace Starwick.Shell.Keys;

/// <summary>One row of the key list: the key as printed on the keyboard (or the localization key of its name, for words such as Space), and the localization key of what it does.</summary>
public sealed record HotkeyRow(string KeyName, string LabelKey);
