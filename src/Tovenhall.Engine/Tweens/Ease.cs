namespace Tovenhall.Engine.Tweens;

/// <summary>How a change is spread over its time. "In" starts gently, "Out" ends gently.</summary>
public enum Ease
{
    Linear,

    /// <summary>Keeps the old value and jumps at the end.</summary>
    Step,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InExpo,
    OutExpo,
    InBack,
    OutBack,
    InOutBack,
    OutElastic,
    OutBounce,
}
