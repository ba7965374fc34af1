namespace CubeMerge.Engine.Tweens;

/// <summary>Easing curves of a tween. <see cref="Tween.DefaultEase"/> is <see cref="OutQuad"/>.</summary>
public enum Ease : byte
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InOutSine,
    OutBack,
}

/// <summary>How a looping tween begins its next round.</summary>
public enum LoopType : byte
{
    /// <summary>Jump back to the starting value and play forward again.</summary>
    Restart,

    /// <summary>Play backward to the starting value, then forward again.</summary>
    Yoyo,
}
