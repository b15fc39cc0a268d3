namespace Gullhaven.Engine.Tweens;

/// <summary>How a tween repeats.</summary>
public enum LoopType
{
    /// <summary>Each repetition starts over from the start value.</summary>
    Restart,

    /// <summary>Forward, then backward, then forward again.</summary>
    Yoyo,

    /// <summary>Each repetition goes on from where the last one ended, adding the same change.</summary>
    Incremental,
}

/// <summary>How a rotation tween given in Euler degrees turns.</summary>
public enum RotateMode
{
    /// <summary>The shortest way to the end angles (never more than 180 degrees on an axis).</summary>
    Shortest,

    /// <summary>Through the given angles as they stand, so 360 turns once around.</summary>
    FullTurns,
}

/// <summary>How a path tween joins its points.</summary>
public enum PathType
{
    Linear,
    CatmullRom,
}

/// <summary>What a tween animates; the manager applies each kind without delegates of its own.</summary>
internal enum TweenKind
{
    Float,
    Vector2,
    Vector3,
    Color,
    Position,
    LocalPosition,
    Scale,
    Rotation,
    LocalRotation,
    Euler,
    LocalEuler,
    LookAt,
    Jump,
    LocalJump,
    PunchPosition,
    PunchScale,
    PunchRotation,
    ShakePosition,
    ShakeScale,
    ShakeRotation,
    Path,
    LocalPath,
    Interval,
    Sequence,
}
