using Starwick.Framework.Numbers;
using Starwick.Localization;

namespace Starwick.Framework.UI.Layout;

/// <summary>
/// What the screens of a scene share, got once where the scene is composed and handed to each
/// screen builder: the texts, the screen stack, the number notation and the reduced-motion choice.
/// </summary>
public sealed record ScreenKit(LocalizationConnector Localization, UIController Screens, NumberNotationChoice Notation, MotionPreference Motion);
