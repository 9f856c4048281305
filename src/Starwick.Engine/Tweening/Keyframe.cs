namespace Starwick.Engine.Tweening;

/// <summary>
/// One key of an <see cref="AnimationCurve"/>: a value at a time, with the slope the curve has
/// arriving at the key (<paramref name="InTangent"/>) and leaving it (<paramref name="OutTangent"/>).
/// </summary>
/// <param name="Time">Where the key sits on the curve's time axis.</param>
/// <param name="Value">The curve's value at that time.</param>
/// <param name="InTangent">Slope (value per unit of time) on the left of the key.</param>
/// <param name="OutTangent">Slope (value per unit of time) on the right of the key.</param>
public readonly record struct Keyframe(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);
