using Starwick.Engine.UI;
using Starwick.Framework.Numbers;

namespace Starwick.Shell;

/// <summary>One notation of the settings: the button that picks it, where its example amount is written, and how it shows that it is the chosen one.</summary>
public sealed record NotationOption(NumberNotation Notation, UIButton Button, UIText Example, Action<bool> ShowChosen);
