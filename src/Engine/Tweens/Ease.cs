namespace Engine.Tweens;

/// <summary>Easing curves: how a tween's progress maps to its value between start and end.</summary>
public enum Ease
{
    Linear,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InExpo, OutExpo, InOutExpo,
    InBack, OutBack, InOutBack,
    InElastic, OutElastic, InOutElastic,
    InBounce, OutBounce, InOutBounce,
}

/// <summary>How a tween repeats: from the start each time, or there and back.</summary>
public enum LoopType { Restart, Yoyo }
