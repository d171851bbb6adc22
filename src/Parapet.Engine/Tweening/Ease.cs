namespace Parapet.Engine;

/// <summary>The standard easing curves. "In" starts slowly, "Out" ends slowly, "InOut" does both.</summary>
public enum Ease
{
    Linear,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InQuart, OutQuart, InOutQuart,
    InQuint, OutQuint, InOutQuint,
    InSine, OutSine, InOutSine,
    InExpo, OutExpo, InOutExpo,
    InCirc, OutCirc, InOutCirc,

    /// <summary>Pulls back a little before going (overshoots below 0).</summary>
    InBack, OutBack, InOutBack,

    /// <summary>Springs around the end value (overshoots both ways).</summary>
    InElastic, OutElastic, InOutElastic,

    InBounce, OutBounce, InOutBounce,
}
