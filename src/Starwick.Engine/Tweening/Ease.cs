namespace Starwick.Engine.Tweening;

/// <summary>
/// The standard easing curves. "In" starts slowly, "Out" ends slowly, "InOut" does both;
/// evaluate them with <see cref="Easing.Evaluate(Ease, float)"/>.
/// </summary>
public enum Ease
{
    /// <summary>Constant speed.</summary>
    Linear,

    /// <summary>Quarter sine wave, slow start.</summary>
    InSine,

    /// <summary>Quarter sine wave, slow end.</summary>
    OutSine,

    /// <summary>Half sine wave, slow start and end.</summary>
    InOutSine,

    /// <summary>Square of time, slow start.</summary>
    InQuad,

    /// <summary>Square of time, slow end.</summary>
    OutQuad,

    /// <summary>Square of time, slow start and end.</summary>
    InOutQuad,

    /// <summary>Cube of time, slow start.</summary>
    InCubic,

    /// <summary>Cube of time, slow end.</summary>
    OutCubic,

    /// <summary>Cube of time, slow start and end.</summary>
    InOutCubic,

    /// <summary>Fourth power of time, slow start.</summary>
    InQuart,

    /// <summary>Fourth power of time, slow end.</summary>
    OutQuart,

    /// <summary>Fourth power of time, slow start and end.</summary>
    InOutQuart,

    /// <summary>Exponential, very slow start.</summary>
    InExpo,

    /// <summary>Exponential, very slow end.</summary>
    OutExpo,

    /// <summary>Exponential, very slow start and end.</summary>
    InOutExpo,

    /// <summary>Pulls back below the start before moving.</summary>
    InBack,

    /// <summary>Overshoots the end and settles back.</summary>
    OutBack,

    /// <summary>Pulls back at the start and overshoots at the end.</summary>
    InOutBack,

    /// <summary>Growing oscillation into the move.</summary>
    InElastic,

    /// <summary>Springs past the end and oscillates down onto it.</summary>
    OutElastic,

    /// <summary>Elastic at both ends.</summary>
    InOutElastic,

    /// <summary>Bounces that grow into the move.</summary>
    InBounce,

    /// <summary>Lands on the end and bounces down onto it.</summary>
    OutBounce,

    /// <summary>Bounces at both ends.</summary>
    InOutBounce,

    /// <summary>Fifth power of time, slow start.</summary>
    InQuint,

    /// <summary>Fifth power of time, slow end.</summary>
    OutQuint,

    /// <summary>Fifth power of time, slow start and end.</summary>
    InOutQuint,

    /// <summary>Quarter circle, slow start.</summary>
    InCirc,

    /// <summary>Quarter circle, slow end.</summary>
    OutCirc,

    /// <summary>Quarter circles, slow start and end.</summary>
    InOutCirc,

    /// <summary>Runs to the end and back once per flash (the amplitude counts them), at constant speed.</summary>
    Flash,

    /// <summary>Flashes that start each run slowly.</summary>
    InFlash,

    /// <summary>Flashes that end each run slowly.</summary>
    OutFlash,

    /// <summary>Flashes slow at both ends of each run.</summary>
    InOutFlash,
}
