namespace Cloudacre.Engine;

/// <summary>What a tween changes. A node runs one tween of each kind: a new one replaces the old.</summary>
public enum TweenKind
{
    Move,
    Scale,
    Rotate,
    Color,
    PunchPosition,
    PunchScale,
    PunchRotation,

    /// <summary>Changes whatever its callback does; these never replace each other.</summary>
    Value,
}
