namespace Cloudacre.Playtest;

// The mini-games: the wheel of fortune and the orchard catch as a quest asks for them, and, past the story, the wheel's
// free spin and the confectioner's bakes every day, with her prizes bought from what the bakes win.
public sealed partial class Campaign
{
    private const int WheelOfFortune = 689;

    private const int Confectioner = 2251;

    /// <summary>Spins of the wheel, free or for a gem.</summary>
    private int wheelSpins;

    /// <summary>Bakes won at the confectioner's, every level of each of her clickers.</summary>
    private int bakes;

    /// <summary>The confectioner's prizes bought with what her bakes won.</summary>
    private int bakersPrizes;

    /// <summary>Spins a wheel that stands at home: the day's free spin, or one for a gem unless only a free one will do.</summary>
    private void Spin(int wheel, bool freeOnly = false)
    {
        if (Units.Of(wheel).Find().Count == 0)
        {
            Note($"no wheel of sid {wheel} stands here");
            return;
        }
        Attempt(
            freeOnly ? "spin the wheel's free spin" : "spin the wheel",
            () =>
            {
                player.Click(Units.Of(wheel)).Wait(0.6);
                var window = WindowManager.instance.gambleWindow;
                var free = window.freeSpinButton.Node.IsActive;
                if (free || !freeOnly)
                {
                    player.Click(free ? window.freeSpinButton : window.paidSpinButton);
                    player.Wait(5.5);
                    wheelSpins++;
                }
                CloseWindows();
            }
        );
    }

    /// <summary>
    /// The day's pastimes at home: the wheel's free spin, put up first where none stands, and the confectioner's bakes,
    /// every level of the day while a prize of hers is still to be had, and then the first of the day.
    /// </summary>
    private void PlayThePastimes()
    {
        if (World != Home)
            return;
        if (Units.Of(WheelOfFortune).Find().Count == 0)
            BuyUnit(WheelOfFortune);
        Spin(WheelOfFortune, freeOnly: true);
        var prizesLeft = BakersPrizes().Any(prize => Owned(prize.Sid) == 0);
        for (
            var (bake, missed) = (0, 0);
            bake < (prizesLeft ? 12 : 1) && missed < 2 && NextBake() is { } clicker;
            bake++
        )
        {
            // A won level's reward, or the quest that it finishes, may still stand open.
            CloseWindows();
            var before = bakes;
            Bake(Confectioner, clicker);
            missed = bakes == before ? missed + 1 : 0;
        }
        BuyTheBakersPrizes();
    }

    /// <summary>Her clickers' prizes, one for each currency that they pay: the good priced in it that stands apart.</summary>
    private static IEnumerable<(int Clicker, int Sid, int Currency, int Price)> BakersPrizes()
    {
        var clickers = ClickerManager.instance.clickerData.clickers;
        for (var index = 0; index < clickers.Count; index++)
        {
            var currency = clickers[index].clickerValute;
            if (int.TryParse(ClickerManager.instance.LoadDataForTopGolden($"{currency}"), out var sid) && sid > 0)
                yield return (index, sid, currency, Catalogue(sid)["price"][$"{currency}"].Int);
        }
    }

    /// <summary>The first of her clickers that has a level left to bake today, by its place in her window.</summary>
    private static int? NextBake()
    {
        var manager = ClickerManager.instance;
        var clickers = manager.clickerData.clickers;
        for (var index = 0; index < clickers.Count; index++)
        {
            var save = manager.GetSaveData().clickersSave.GetValueOrDefault(clickers[index].sid);
            if (save is null || save.currentLevel < clickers[index].maxLevel)
                return index;
        }
        return null;
    }

    /// <summary>
    /// Buys each of her prizes that the farm lacks once the bakes have won its price: a clicker done for the day opens
    /// her shop of its currency.
    /// </summary>
    private void BuyTheBakersPrizes()
    {
        foreach (var (clicker, sid, currency, price) in BakersPrizes().ToList())
        {
            if (Owned(sid) > 0 || Holds(currency) < price || NextBake() is { } next && next <= clicker)
                continue;
            var before = Owned(sid);
            BuyGoods(
                "the confectioner's",
                $"sid {currency}",
                [(sid, 1, price)],
                () =>
                    player
                        .Click(Units.Of(Confectioner))
                        .Click($"Clicker{ClickerManager.instance.clickerData.clickers[clicker].sid}")
                        .Until(() => WindowManager.instance.uniqueShopWindow.IsOpen, seconds: 3, "her shop")
                        .Wait(0.5),
                player.BuyAtKing,
                () => player.Click(Target.Named("Close").In(WindowManager.instance.uniqueShopWindow)).Wait(0.5)
            );
            if (Owned(sid) > before)
                bakersPrizes++;
        }
    }

    /// <summary>Plays the orchard catch's next room while its day lasts, buying a ticket where the run needs one.</summary>
    private void PlayTheCatch()
    {
        var catcher = CatcherMiniGame.instance;
        if (!catcher.isActiveNow)
        {
            Note("the orchard catch is closed today");
            return;
        }
        Attempt(
            "play a room of the orchard catch",
            () =>
            {
                player.Click("EventButton").Wait(1);
                var door = WindowManager.instance.catcherEnterWindow;
                if (catcher.saveData.canEnter != 1 && !Stock.instance.CheckMaterial(catcher.data!.ticketSid))
                    player.Click(door.ticketBuyButton);
                player.Click(door.startButton).Wait(1);
                var game = WindowManager.instance.catcherGameWindow;
                if (game.IsOpen)
                    player.Click(game.infoWindow.startLevelButton).CatchRoom().Wait(2);
                // The room's end panel, won or lost, leads back to the door; the door then closes as any window does.
                if (game.IsOpen && player.Sees("Back"))
                    player.Click("Back").Wait(1);
                else if (game.IsOpen && player.CanClick(game.closeButtonGO))
                {
                    player.Click(game.closeButtonGO).Wait(0.5);
                    if (player.Sees("Leave"))
                        player.Click("Leave").Wait(1);
                }
                CloseWindows();
            }
        );
    }
}
