namespace Cloudacre.Game;

/// <summary>One material that a unit kind yields, and the way it does: <paramref name="Through"/> names the recipe or
/// the seed that it comes by, where it comes by one, and <paramref name="IsRolled"/> tells a treasure's item from what
/// is made.</summary>
public readonly record struct Yield(
    string Material,
    string Producer,
    YieldWay Way,
    string? Through = null,
    bool IsRolled = false
);
