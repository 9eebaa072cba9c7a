/*
 * Reduces the units of one notification kind to a single time. Fold filters the units through
 * CheckCondition, asks each for its time, drops the zeros and takes the latest or earliest, as
 * type says. UnitPushManager hands it the units filed for the kind and stores the result.
 */
namespace Cloudacre.Game;

/// <summary>Folds the ready times of many units into the one that is announced.</summary>
public readonly record struct PushTypeComparer(
    PushTypeComparerAlghoritm type,
    PushTypeCheckComparer checkCondition = PushTypeCheckComparer.NULL
)
{
    /// <summary>0 when none of the units has anything pending.</summary>
    public int Fold(string kind, IEnumerable<Node> units)
    {
        // Zeros go before the fold, or MIN over 0, 50 and 80 would give 0, not 50. DefaultIfEmpty
        // then supplies a single 0, since Max and Min throw on an empty sequence.
        var times = units
            .Where(CheckCondition)
            .Select(unit => unit.Get<IPushUnit>()?.CalculateTime(kind) ?? 0)
            .Where(time => time != 0)
            .DefaultIfEmpty();
        return type switch
        {
            PushTypeComparerAlghoritm.MAX => times.Max(),
            PushTypeComparerAlghoritm.MIN => times.Min(),
            _ => 0,
        };
    }

    /// <summary>
    /// The IsDestroyed arm stands first, so a destroyed node is turned away under every condition
    /// before its components are read.
    /// </summary>
    private bool CheckCondition(Node unit) =>
        checkCondition switch
        {
            _ when unit.IsDestroyed => false,
            PushTypeCheckComparer.MINING => unit.Get<Unit>() is { capacity: > 5 },
            PushTypeCheckComparer.CUKE => unit.Get<IPushUnit>() is { CropKind: 2 },
            PushTypeCheckComparer.TOMATO => unit.Get<IPushUnit>() is { CropKind: 3 },
            _ => true,
        };
}
