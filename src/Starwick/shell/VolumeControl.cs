using Starwick.Engine.UI;

namespace Starwick.Shell;

/// <summary>One volume slider of the settings: minus and plus, the track that takes clicks and drags, the percentage, and the lit part of the track (its right anchor is the volume, so both ends stay round).</summary>
public sealed record VolumeControl(UIButton Down, UIButton Up, UISliderTrack Track, UIText Value, RectTransform Level);
