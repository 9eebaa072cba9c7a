namespace Cloudacre.Game;

/// <summary>
/// Tells a player on a treasure island that the goods just received went to the stock at home, which is not the
/// island's own.
/// </summary>
public static class StockWarning
{
    /// <summary>Whether this sid, received here, goes to the stock at home.</summary>
    public static bool GoesHome(int sid) =>
        UserController.instance.isTreasureIsland == 1 && !Stock.instance.IsCurrency(sid);

    /// <summary>Shows the warning; <paramref name="then"/> runs once, when the player has closed it.</summary>
    public static void CreateHoldWindow(Action? then = null) =>
        HoldWindow
            .Ask(
                Texts.Congratulations,
                Texts.SentHome,
                "139",
                new ButtonHoldWindow(Texts.Confirm, SimpleArgs.button.OK)
            )
            .Then(_ => then?.Invoke());
}
