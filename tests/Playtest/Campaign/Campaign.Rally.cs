namespace Cloudacre.Playtest;

// The Sky Rally at its mast: friends chosen to back the cards that the stock lacks, short hops flown past their
// obstacles, and the week's chest opened with the tokens that the flights pay.
public sealed partial class Campaign
{
    private const int RallyMast = 5900;

    /// <summary>The gems that skip the dearest obstacle: a flight is begun only with these for each it may have to skip.</summary>
    private const int DearestSkip = 4;

    private static RushWindow RallyWindow => WindowManager.instance.rushWindow;

    /// <summary>The rally's entry, whose chest holds the days of its three weeks.</summary>
    private static Json Rally => Catalogue(RallyMast);

    /// <summary>The weeks of the rally, as the season's data dates them, first to last.</summary>
    private static IEnumerable<(int Start, int End)> RallyWeeks() =>
        Enumerable
            .Range(1, 3)
            .Select(week => Rally["chest"][$"{week}"])
            .Select(chest => (chest.IntOr("tstartAndroid"), chest.IntOr("tendAndroid")));

    /// <summary>Works on one of the rally quest's missions at the mast at home: a friend, a flight or the chest.</summary>
    private void PlayTheRally(string step)
    {
        if (World != Home)
            return;
        if (!InFlock)
        {
            Attempt("join Flock from the friends' strip", () => player.JoinFlock());
            return;
        }
        if (Units.Of(RallyMast).Find().Count == 0)
        {
            BuyUnit(RallyMast);
            return;
        }
        if (!RallyWeeks().Any(week => week.Start < Countdown.Now && Countdown.Now < week.End))
        {
            Note("the rally's weeks are over for this season");
            return;
        }
        switch (step)
        {
            case "chooseFriend":
                Attempt("choose friends for the rally's cards", () => AtTheMast(BackTheCards));
                break;
            case "finish":
                Attempt("fly the rally's short hop", () => AtTheMast(FlyTheShortHop));
                break;
            case "chestbuy" when Holds(RallyWindowChestMaterial) >= RallyChestPrice:
                Attempt("open the rally's chest", () => AtTheMast(OpenTheChest));
                break;
            case "chestbuy":
                Note("too few rally tokens for the chest");
                break;
        }
    }

    private static int RallyWindowChestMaterial => int.Parse(Rally["rooms"]["1"]["reward"].KeyAt(0));

    private static int RallyChestPrice => Rally["chest"]["1"]["cost"].At(0).Int;

    /// <summary>Opens the mast's window, does what is asked there and closes it again.</summary>
    private void AtTheMast(Action errand)
    {
        player.Click(Units.Of(RallyMast)).Expect(Target.Of<RushWindow>()).Wait(1);
        try
        {
            errand();
        }
        finally
        {
            CloseWindows();
            // What the rally tells the quests comes a moment later, and a quest done then shows its reward.
            player.Wait(2).DismissWindows();
        }
    }

    /// <summary>Cards of the rally that the stock lacks and no friend backs.</summary>
    private static List<int> UnbackedCards()
    {
        var backed = RushProgress.Read(RushProgress.ChoosedFriends).Values.ToHashSet();
        return
        [
            .. Rally["cards"].Values.Select(card => card.Int).Where(card => Holds(card) == 0 && !backed.Contains(card)),
        ];
    }

    /// <summary>Chooses a free friend for each card that the stock lacks, as long as the list offers one.</summary>
    private void BackTheCards()
    {
        var cards = RallyWindow.Cards;
        foreach (var card in UnbackedCards())
        {
            player.Click(
                Target
                    .Of<Button>(button => button.Node.Name == "OnChooseFriendButton")
                    .In(Target.Of<SetCardItem>(item => item.sid == card))
            );
            player.Wait(0.5);
            var free = cards
                .ChooseFriendGrid.Content.Children.Select(row => row.Get<RushChooseFriend>())
                .FirstOrDefault(row => row is { state: StateChooseFriend.Free });
            if (free is null)
            {
                player.Click(Target.Of<Button>(button => button.Node.Name == "CloseChooseFriend"));
                return;
            }
            player.Click(Target.Of<Button>(button => button.Node.Name == "OnChooseButton").In(free)).Wait(0.5);
        }
    }

    /// <summary>
    /// Flies the short hop, striking each obstacle with its card or skipping it for gems, and takes the flight's
    /// reward. It is begun only with the gems to skip as many obstacles as may find no card.
    /// </summary>
    private void FlyTheShortHop()
    {
        BackTheCards();
        var hops = Rally["rooms"]["1"].IntOr("count");
        var needed = DearestSkip * Math.Min(hops, UnbackedCards().Count);
        if (Holds(Sid.Gems) < needed)
        {
            Note($"the short hop waits for {needed} gems, or for friends to back its cards");
            return;
        }
        if (RallyWindow.state != CurSateOfRush.Cards)
            player.Click("Tab0").Wait(0.5);
        player.Click(RallyWindow.Cards.PlayButton).Expect(Target.Of<RushChooseFly>()).Wait(0.5);
        player.Click(Target.Of<Button>(button => button.Node.Name == "OnSmall"));
        var fly = RallyWindow.Flying;
        for (var obstacle = 0; obstacle < hops; obstacle++)
        {
            player.Until(() => fly.hitButton.Node.IsActive || fly.skipButton.Node.IsActive, seconds: 20);
            player.Click(fly.hitButton.Node.IsActive ? fly.hitButton : fly.skipButton).Wait(0.5);
        }
        // A level that the last obstacle's pay brings opens its window, which closes the others: the flight, over by
        // then, ends with the rally's window, and its reward comes once the level's has closed.
        if (WindowManager.instance.GetLastOpenWindow()?.Get<LevelUpWindow>() is not null)
            player.DismissWindows();
        player.Expect(Target.Of<RushRewardWindow>()).Wait(1);
        player.Click(Target.Named("CloseWindow").In(Target.Of<RushRewardWindow>())).Wait(1);
    }

    /// <summary>Opens the week's chest once, for the tokens that the flights paid.</summary>
    private void OpenTheChest()
    {
        if (RallyWindow.state != CurSateOfRush.Box)
            player.Click("Tab1").Wait(1);
        var box = RallyWindow.Box;
        if (!box.openButton.Node.IsActive)
        {
            Note("the rally's chest offers no opening");
            return;
        }
        // The opening is told to the quests a few seconds after it, by the mast.
        player.Click(box.openButton).Wait(5);
    }
}
