namespace Velmo.Engine.Tweening;

/// <summary>Easing curves: how a tween's progress 0…1 maps to the share of the way travelled.</summary>
public enum Ease
{
    /// <summary>Constant speed.</summary>
    Linear,
    /// <summary>Quadratic, accelerating.</summary>
    InQuad,
    /// <summary>Quadratic, decelerating (the default).</summary>
    OutQuad,
    /// <summary>Quadratic, accelerating then decelerating.</summary>
    InOutQuad,
    /// <summary>Cubic, accelerating.</summary>
    InCubic,
    /// <summary>Cubic, decelerating.</summary>
    OutCubic,
    /// <summary>Cubic, accelerating then decelerating.</summary>
    InOutCubic,
    /// <summary>Quartic, accelerating.</summary>
    InQuart,
    /// <summary>Quartic, decelerating.</summary>
    OutQuart,
    /// <summary>Quartic, accelerating then decelerating.</summary>
    InOutQuart,
    /// <summary>Sine, accelerating.</summary>
    InSine,
    /// <summary>Sine, decelerating.</summary>
    OutSine,
    /// <summary>Sine, accelerating then decelerating.</summary>
    InOutSine,
    /// <summary>Exponential, accelerating.</summary>
    InExpo,
    /// <summary>Exponential, decelerating.</summary>
    OutExpo,
    /// <summary>Exponential, accelerating then decelerating.</summary>
    InOutExpo,
    /// <summary>Backs up a little before going.</summary>
    InBack,
    /// <summary>Overshoots a little, then settles.</summary>
    OutBack,
    /// <summary>Backs up at the start and overshoots at the end.</summary>
    InOutBack,
    /// <summary>Winds up with a spring-like wobble.</summary>
    InElastic,
    /// <summary>Arrives with a spring-like wobble.</summary>
    OutElastic,
    /// <summary>Wobbles at both ends.</summary>
    InOutElastic,
    /// <summary>Bounces before leaving.</summary>
    InBounce,
    /// <summary>Bounces on arrival.</summary>
    OutBounce,
    /// <summary>Bounces at both ends.</summary>
    InOutBounce,
}
