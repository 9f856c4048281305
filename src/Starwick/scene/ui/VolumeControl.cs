using Starwick.Engine.UI;

namespace Starwick.SceneSetup.UI;

/// <summary>One volume slider of the settings: minus and plus, the percentage, and the lit part of its track (its right anchor is the volume, so both ends stay round).</summary>
public sealed record VolumeControl(UIButton Down, UIButton Up, UIText Value, RectTransform Level);
