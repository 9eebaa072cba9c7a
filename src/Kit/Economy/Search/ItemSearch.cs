namespace Cloudacre.Game;

/// <summary>
/// Leads the player to where an item comes from, when a row, a price or a message asks. The base only asks: the
/// feature that knows the way registers it as its level installs itself.
/// </summary>
public static class ItemSearch
{
    [ThreadStatic]
    private static Action<string>? lead;

    public static void Register(Action<string> leadTo) => lead = leadTo;

    /// <param name="sid">The item's sid; an empty one leads nowhere.</param>
    public static void Find(string sid) => lead?.Invoke(sid);
}
