namespace Fernhollow.Framework.UI;

/// <summary>
/// The easing of a <see cref="TweenSettings"/> tween, evaluated by <see cref="TweenEasing"/>.
/// <see cref="Unset"/> eases as <see cref="OutQuad"/>, the usual default of UI motion.
/// </summary>
public enum TweenEase
{
    Unset = 0,
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InQuart,
    OutQuart,
    InOutQuart,
    InQuint,
    OutQuint,
    InOutQuint,
    InExpo,
    OutExpo,
    InOutExpo,
    InCirc,
    OutCirc,
    InOutCirc,
    InElastic,
    OutElastic,
    InOutElastic,
    InBack,
    OutBack,
    InOutBack,
    InBounce,
    OutBounce,
    InOutBounce,
    Flash,
    InFlash,
    OutFlash,
    InOutFlash,
}
