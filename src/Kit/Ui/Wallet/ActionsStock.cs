namespace Cloudacre.Game;

/// <summary>
/// Tells a player on a treasure island that the goods just received went to the stock at home, which is not the
/// island's own. There is one, which the sales manager hands out to the offers and every other giver reaches here.
/// </summary>
public sealed class ActionsStock
{
    [field: ThreadStatic]
    public static ActionsStock instance => field ??= new();

    /// <summary>What runs once the warning is closed; a warning shown over a waiting one takes its place.</summary>
    public Action? callback;

    /// <summary>The material whose picture the warning shows.</summary>
    public string stockImage = "139";

    private ActionsStock() { }

    /// <summary>Whether this sid, received here, goes to the stock at home.</summary>
    public static bool GoesHome(int sid) =>
        UserController.instance.isTreasureIsland == 1 && !Stock.instance.IsCurrency(sid);

    /// <summary>Shows the warning; <paramref name="then"/> runs once, when the player has closed it.</summary>
    public void CreateHoldWindow(Action? then = null)
    {
        callback = then;
        HoldWindow
            .Ask(
                Texts.Congratulations,
                Texts.SentHome,
                stockImage,
                new ButtonHoldWindow(Texts.Confirm, SimpleArgs.button.OK)
            )
            .Then(_ => Closed());
    }

    private void Closed()
    {
        var then = callback;
        callback = null;
        then?.Invoke();
    }
}
