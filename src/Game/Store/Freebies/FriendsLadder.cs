namespace Cloudacre.Game;

/// <summary>
/// Finds the level's rewards for friends, and the window that lists them, which registers as its level installs it.
/// </summary>
public static class FriendsLadder
{
    private static readonly Hook<Action> open = new("FriendsLadder.Open");

    private static readonly Hook<Action> remind = new("FriendsLadder.Remind");

    /// <param name="showRewards">Opens the window on the rewards.</param>
    /// <param name="remindOfRewards">Does the same when a reward waits, if the player has seen the window in this level.</param>
    public static void Register(Action showRewards, Action remindOfRewards)
    {
        open.Register(showRewards);
        remind.Register(remindOfRewards);
    }

    /// <summary>The level's ladder, if it has one.</summary>
    public static IFriendsLadder? Current =>
        Scene.All<IFriendsLadder>() is [var first, ..] ? first as IFriendsLadder : null;

    public static void Open() => open.Answer?.Invoke();

    public static void Remind() => remind.Answer?.Invoke();
}
