namespace Cloudacre.Game;

/// <summary>
/// Leads the player to where an item comes from, when a row, a price or a message asks. The base only asks: the
/// feature that knows the way registers it as its level installs itself.
/// </summary>
public static class ItemSearch
{
    [ThreadStatic]
    private static Action<string>? lead;

    [ThreadStatic]
    private static Action<int>? elsewhere;

    public static void Register(Action<string> leadTo, Action<int> notNearby) =>
        (lead, elsewhere) = (leadTo, notNearby);

    /// <param name="sid">The item's sid; an empty one leads nowhere.</param>
    public static void Find(string sid) => lead?.Invoke(sid);

    /// <summary>
    /// Says that the item is not to be had on this island; where another world has it, offers the way there.
    /// </summary>
    public static void NotNearby(int sid) => elsewhere?.Invoke(sid);
}
