namespace Cloudacre.Game;

/// <summary>
/// Brings the action hand out beside a unit that it feeds, holding a fixed amount of a material, and shows on it that
/// the stock has run short; the hand registers itself as its level installs it.
/// </summary>
public static class HandFeed
{
    private static readonly Hook<Action<Unit, string, int, Vector3?>> bring = new("HandFeed.BringOut");

    private static readonly Hook<Action> shortOf = new("HandFeed.MarkShort");

    public static void Register(Action<Unit, string, int, Vector3?> bringOut, Action markShort)
    {
        bring.Register(bringOut);
        shortOf.Register(markShort);
    }

    /// <summary>Shows the hand beside the unit with the material and its count.</summary>
    /// <param name="at">Where the hand goes in the unit's own space, for a kind that places it itself.</param>
    public static void BringOut(Unit unit, string sid, int count, Vector3? at = null) =>
        bring.Answer?.Invoke(unit, sid, count, at);

    /// <summary>Turns the hand's material red, as the stock no longer holds what it gives.</summary>
    public static void MarkShort() => shortOf.Answer?.Invoke();
}
