namespace Cloudacre.Game;

/// <summary>
/// Brings the action hand out with its fire beside a unit that it lights (an <see cref="ILitByHand"/>), and knows
/// whether one such unit is going off just now; the hand registers itself as its level installs it.
/// </summary>
public static class HandFire
{
    private static readonly Hook<Action<Unit, int>> bring = new("HandFire.BringOut");

    /// <summary>A unit that the hand lit is going off, and another waits until it is done.</summary>
    [field: ThreadStatic]
    public static bool IsBlowing { get; set; }

    public static void Register(Action<Unit, int> bringOut)
    {
        bring.Register(bringOut);
        IsBlowing = false;
    }

    /// <summary>Shows the hand beside the unit with the picture of an item as its fire.</summary>
    public static void BringOut(Unit unit, int pictureSid) => bring.Answer?.Invoke(unit, pictureSid);
}
